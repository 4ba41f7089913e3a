using System.Numerics;

namespace Platform;

/// <summary>The pointer button of an event. The engine's input reports the primary button only.</summary>
public enum PointerButton
{
    /// <summary>The primary button (left mouse button or a touch).</summary>
    Left = 0,
}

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

/// <summary>Receives presses that land on the object or on a descendant that has no press handler of its own.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a press that this object received, wherever the release happens.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a click: a press and a release that both land on this object (or on descendants that pass them up).</summary>
public interface IPointerClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
