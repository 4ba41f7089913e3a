// The pointer buttons an event can carry; the engine's input reports the primary one only.

namespace Platform;

/// <summary>The pointer button of an event. The engine's input reports the primary button only.</summary>
public enum PointerButton
{
    /// <summary>The primary button (left mouse button or a touch).</summary>
    Left = 0,
}
