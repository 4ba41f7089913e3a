// A switch: a click flips it while it is interactable, and every change of its value runs its callbacks.

namespace Platform;

/// <summary>
/// A switch: a click flips <see cref="IsOn"/> while it is interactable. Every change of <see cref="IsOn"/>, by click
/// or by code, runs <see cref="OnValueChanged"/> with the new value; setting the current value runs nothing.
/// <see cref="Graphic"/> (the check mark) is drawn only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SceneField] private bool m_IsOn;
    [SceneField] private Graphic? m_Graphic;

    /// <summary>Runs with the new value after each change.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic drawn only while the toggle is on (its own settings are left alone).</summary>
    public Graphic? Graphic
    {
        get => m_Graphic;
        set
        {
            if (m_Graphic == value) { return; }
            if (m_Graphic.IsAlive()) { m_Graphic.m_ShownAlpha = 1f; }
            m_Graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>Whether the toggle is on.</summary>
    public bool IsOn
    {
        get => m_IsOn;
        set
        {
            if (m_IsOn == value) { return; }
            m_IsOn = value;
            ShowGraphic();
            OnValueChanged.Invoke(value);
        }
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) { IsOn = !IsOn; }
    }

    /// <inheritdoc/>
    protected override void Awake() => ShowGraphic();

    private void ShowGraphic()
    {
        if (m_Graphic.IsAlive()) { m_Graphic.m_ShownAlpha = m_IsOn ? 1f : 0f; }
    }
}
