namespace Platform;

/// <summary>
/// Switches on the UI's pointer events: while at least one enabled event system exists in the loaded scenes, each
/// frame (before the updates) the primary pointer is hit-tested against the canvases, top-most first, and presses,
/// releases and clicks are sent to the handlers (<see cref="IPointerDownHandler"/>, <see cref="IPointerUpHandler"/>,
/// <see cref="IPointerClickHandler"/>):
/// <list type="bullet">
/// <item>a press goes to the nearest object, from the top-most raycast target under the pointer up through its
/// ancestors, that has an enabled press handler; a press on a raycast target without one goes nowhere, and never
/// to a canvas behind it;</item>
/// <item>the release goes to the object that received the press, wherever it happens, unless that object has been
/// deactivated or destroyed;</item>
/// <item>a click follows the release when the release lands on the same click handler as the press.</item>
/// </list>
/// Every handler component of the receiving object gets the event.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Whether the pointer is over a raycast target of a canvas (false while no event system is enabled).</summary>
    public static bool IsPointerOverUI => UISystem.Current.IsPointerOverUI();

    /// <inheritdoc/>
    protected override void OnEnable() => UISystem.Current.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UISystem.Current.Remove(this);
}
