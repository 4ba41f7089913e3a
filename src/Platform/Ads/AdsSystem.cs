namespace Platform.Ads;

/// <summary>
/// The state of the simulated ads SDK for one run of the engine: its settings and clocks, the callback queue and its
/// pump (once per frame before the updates, on real time, also at time scale 0), the banners, the one full-screen ad
/// on screen, the advertiser's page, and the layer that draws them above the game.
/// </summary>
internal sealed class AdsSystem : EngineSystem
{
    private readonly OverlaySystem m_Overlay;
    private readonly AdsLayer m_Layer;
    private bool m_Pumping;

    public AdsSystem()
    {
        Settings = AdsSettingsFile.Load();
        m_Layer = new AdsLayer(this);
        m_Overlay = OverlaySystem.Current;
        m_Overlay.Add(m_Layer);
    }

    public static AdsSystem Current => Engine.GetSystem<AdsSystem>();

    /// <summary>After the overlay layers took the frame's presses.</summary>
    public override int Order => 1001;

    public AdsSettings Settings { get; }
    public CallbackQueue Queue { get; } = new();
    public List<BannerView> Banners { get; } = [];
    public Queue<ShowOutcome> Script { get; } = new();
    public Func<double>? Clock { get; set; }
    public Func<DateTime>? UtcClock { get; set; }
    public bool ManualPump { get; set; }
    public bool IsInitialized { get; set; }
    public FullScreenPresentation? OnScreen { get; private set; }
    public LandingPage? Landing { get; private set; }
    public int Clicks { get; private set; }

    /// <summary>The SDK's real-time clock in seconds.</summary>
    public double Now => Clock?.Invoke() ?? Time.UnscaledSinceStart;

    /// <summary>Queues a callback due after a delay of the SDK's clock.</summary>
    public void Later(IAdTarget? target, Action deliver, double delay = 0) => Queue.Enqueue(Now + delay, target, deliver);

    public void Add(BannerView banner) => Banners.Add(banner);

    public void Remove(BannerView banner)
    {
        Banners.Remove(banner);
        if (Landing?.Owner == banner) { Landing = null; }
    }

    /// <summary>Why a load of a format fails now, or null when it finds an ad.</summary>
    public AdError? DecideLoad(AdKinds format, string? unitId, AdRequest? request)
    {
        if (string.IsNullOrWhiteSpace(unitId)) { return new AdError(AdErrorCode.InvalidRequest, "the ad unit id is blank"); }
        if (request is null) { return new AdError(AdErrorCode.InvalidRequest, "the load has no ad request"); }
        if (!Settings.IsReachable) { return new AdError(AdErrorCode.NetworkError, "the network is not reachable"); }
        if ((Settings.FailLoad & format) != 0) { return new AdError(AdErrorCode.InternalError, "the ads settings make every load of this format fail"); }
        if (Settings.FillRate < 1 && Settings.Random.NextDouble() >= Settings.FillRate) { return new AdError(AdErrorCode.NoFill, "no ad to show"); }
        return null;
    }

    public AdCreative PickCreative() => AdCreative.All[Settings.Random.Next(AdCreative.All.Length)];

    /// <summary>The show rules: one full-screen ad on screen at a time; only a loaded ad opens; a show of the ad on screen does nothing.</summary>
    public void Show(FullScreenCore ad)
    {
        if (ad.IsDestroyed || OnScreen?.Ad == ad) { return; }
        if (OnScreen is not null)
        {
            FailShow(ad, AdErrorCode.AnotherAdOnScreen, "another full-screen ad is on screen");
            return;
        }
        if (!ad.IsLoaded)
        {
            FailShow(ad, AdErrorCode.NotReady, "the ad is not loaded");
            return;
        }
        var script = Script.Count > 0 ? Script.Dequeue() : (ShowOutcome?)null;
        if (script == ShowOutcome.FailToShow || (Settings.FailShow & ad.Format) != 0)
        {
            ad.IsLoaded = false;
            FailShow(ad, AdErrorCode.InternalError, "the show failed");
            return;
        }
        ad.IsLoaded = false;
        OnScreen = new FullScreenPresentation(this, ad, script);
        Later(ad, ad.Opened);
    }

    private void FailShow(FullScreenCore ad, AdErrorCode code, string message)
    {
        var error = new AdError(code, message);
        Later(ad, () => ad.FailedToShow(error));
    }

    /// <summary>Takes the full-screen ad off the screen and queues its closed callback.</summary>
    public void EndShow(FullScreenPresentation presentation)
    {
        if (OnScreen != presentation) { return; }
        OnScreen = null;
        if (Landing?.Owner == presentation) { Landing = null; }
        Later(presentation.Ad, presentation.Ad.Closed);
    }

    /// <summary>A destroyed full-screen ad leaves the screen without callbacks.</summary>
    public void Forget(FullScreenCore ad)
    {
        if (OnScreen?.Ad != ad) { return; }
        if (Landing?.Owner == OnScreen) { Landing = null; }
        OnScreen = null;
    }

    /// <summary>A click: the advertiser's page opens (a banner's click also raises its opening).</summary>
    public void OpenLanding(object owner, AdCreative? creative)
    {
        if (Landing is not null) { return; }
        Clicks++;
        Landing = new LandingPage(owner, creative);
        if (owner is BannerView banner) { Later(banner, banner.RaiseOpening); }
    }

    /// <summary>Back from the advertiser's page (a banner's page raises its closed).</summary>
    public void CloseLanding()
    {
        var landing = Landing;
        if (landing is null) { return; }
        Landing = null;
        if (landing.Owner is BannerView banner) { Later(banner, banner.RaiseClosed); }
    }

    public int Pump()
    {
        if (m_Pumping) { return 0; }
        m_Pumping = true;
        try
        {
            double now = Now;
            OnScreen?.Update(now);
            return Queue.Drain(now);
        }
        finally { m_Pumping = false; }
    }

    protected internal override void PreUpdate()
    {
        if (!ManualPump) { Pump(); }
    }

    protected internal override void Shutdown()
    {
        Queue.Clear();
        Banners.Clear();
        Script.Clear();
        OnScreen = null;
        Landing = null;
        m_Overlay.Remove(m_Layer);
    }
}
