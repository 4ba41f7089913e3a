namespace Platform;

/// <summary>
/// A control the player presses (button, toggle). It takes the presses and releases that land on it, so they do not
/// pass to the objects above it, and reacts only while <see cref="IsInteractable"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Whether the control reacts to the pointer.</summary>
    public bool Interactable = true;

    /// <summary>Interactable, enabled and active.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData) { }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) { }
}
