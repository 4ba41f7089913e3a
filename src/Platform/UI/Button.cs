// A button: a click runs its callbacks while it is interactable.

namespace Platform;

/// <summary>A button: a click on it runs <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) { OnClick.Invoke(); }
    }
}
