namespace Platform.Consent;

/// <summary>The consent package's state for one run of the engine: its settings, its store, the dialogs on screen and their layer.</summary>
internal sealed class ConsentSystem : EngineSystem
{
    private readonly OverlaySystem m_Overlay;
    private readonly ConsentLayer m_Layer;
    private ConsentStore? m_Store;

    public ConsentSystem()
    {
        Settings = ConsentSettings.Load();
        m_Layer = new ConsentLayer(this);
        m_Overlay = OverlaySystem.Current;
        m_Overlay.Add(m_Layer);
    }

    public static ConsentSystem Current => Engine.GetSystem<ConsentSystem>();

    public ConsentSettings Settings { get; }

    /// <summary>The layer that draws the dialogs.</summary>
    public ConsentLayer Layer => m_Layer;

    /// <summary>The store, opened at its first use.</summary>
    public ConsentStore Store => m_Store ??= new ConsentStore();

    /// <summary>The dialogs on screen, the last one on top.</summary>
    public List<ConsentDialog> Showing { get; } = [];

    public void Open(ConsentDialog dialog)
    {
        if (!Showing.Contains(dialog)) { Showing.Add(dialog); }
    }

    public void Dismiss(ConsentDialog dialog) => Showing.Remove(dialog);

    protected internal override void Shutdown()
    {
        Showing.Clear();
        m_Overlay.Remove(m_Layer);
    }
}
