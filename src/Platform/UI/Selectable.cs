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
