using System.Numerics;

namespace Platform;

/// <summary>What a backend reports of the pointer and keys for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position in logical screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition;
    /// <summary>Whether the primary button is held.</summary>
    public bool PointerHeld;
    /// <summary>Whether the back key (Esc) went down this frame.</summary>
    public bool BackPressed;
}
