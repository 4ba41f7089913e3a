using System.Numerics;

namespace Platform;

/// <summary>
/// The event system's record of one press, from the press to the release; the same record is handed to the
/// press, release and click handlers of that press. Positions are logical screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's current position (at the release, the release point).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Where the press happened.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>
    /// The camera of the canvas that was pressed: its <see cref="Canvas.EventCamera"/> for a canvas drawn through a
    /// camera; null for a screen overlay canvas and for a press that hit no UI.
    /// </summary>
    public Camera? PressCamera { get; set; }

    /// <summary>The object that received the press (the nearest one with a press handler, else with a click handler), or null.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The button.</summary>
    public PointerButton Button { get; set; }
}
