namespace Platform.Ads;

/// <summary>
/// A test banner strip of a given size at a screen edge. A view is shown unless hidden; it appears on screen while it
/// holds a loaded ad and is shown (<see cref="IsOnScreen"/>). Each <see cref="LoadAd"/> is answered once, by
/// <see cref="Loaded"/> or <see cref="FailedToLoad"/>, after the latency; a load that fails leaves no ad in the view.
/// A click on the banner raises <see cref="Opening"/> and opens the advertiser's (pretend) page; coming back raises
/// <see cref="Closed"/>. Presses on the banner never reach the game or its UI. Every callback arrives from the SDK's
/// pump on the main thread, never inside a call into the SDK; none arrives after <see cref="Destroy"/>.
/// </summary>
public sealed class BannerView : IAdTarget
{
    /// <summary>A banner view for an ad unit, of a size, at a position (a blank id or no size makes every load fail).</summary>
    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        AdSize = adSize;
        Position = position;
        m_Load = new AdLoadState(AdKinds.Banner, AdUnitId, "banner") { OwnCheck = CheckSize };
        m_RaiseLoaded = () => AdCallbacks.Raise(this, this, static b => b.Loaded);
        m_RaiseFailed = e => AdCallbacks.Raise(this, this, static b => b.FailedToLoad, e);
        AdsSystem.Current.Add(this);
    }

    /// <summary>A load succeeded.</summary>
    public event Action? Loaded;
    /// <summary>A load failed.</summary>
    public event Action<AdError>? FailedToLoad;
    /// <summary>The player clicked the banner and left for the advertiser's page.</summary>
    public event Action? Opening;
    /// <summary>The player came back from the advertiser's page.</summary>
    public event Action? Closed;

    /// <summary>The ad unit id.</summary>
    public string AdUnitId { get; }

    /// <summary>The size in density-independent units.</summary>
    public AdSize AdSize { get; }

    /// <summary>Where the banner sits.</summary>
    public AdPosition Position { get; }

    /// <summary>Whether <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed => m_Load.IsDestroyed;

    /// <summary>Whether the banner is on screen: loaded, shown and not destroyed.</summary>
    public bool IsOnScreen => IsLoadedAd && m_Shown && !IsDestroyed;

    /// <summary>The banner's area in logical screen pixels, origin top-left (its size times the device scale at its edge).</summary>
    public RectF PixelRect
    {
        get
        {
            float scale = MobileAds.GetDeviceScale();
            float w = (AdSize?.Width ?? 0) * scale, h = (AdSize?.Height ?? 0) * scale;
            return Position switch
            {
                AdPosition.Bottom => new RectF((Screen.Width - w) / 2f, Screen.Height - h, w, h),
                AdPosition.TopLeft => new RectF(0f, 0f, w, h),
                _ => new RectF((Screen.Width - w) / 2f, 0f, w, h),
            };
        }
    }

    internal bool IsLoadedAd => m_Load.IsLoaded;
    internal bool IsPending => m_Load.IsPending;
    internal AdCreative? Creative => m_Load.Creative;
    internal bool NonPersonalised => m_Load.NonPersonalised;
    internal void RaiseOpening() => AdCallbacks.Raise(this, this, static b => b.Opening);
    internal void RaiseClosed() => AdCallbacks.Raise(this, this, static b => b.Closed);

    private readonly AdLoadState m_Load;
    private readonly Action m_RaiseLoaded;
    private readonly Action<AdError> m_RaiseFailed;
    private bool m_Shown = true;

    /// <summary>Loads an ad with a request; answered once by <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request) => m_Load.Load(request, m_RaiseLoaded, m_RaiseFailed);

    /// <summary>Shows the banner (it appears once it holds a loaded ad).</summary>
    public void Show()
    {
        if (!IsDestroyed) { m_Shown = true; }
    }

    /// <summary>Hides the banner; it keeps its ad.</summary>
    public void Hide() => m_Shown = false;

    /// <summary>Removes the banner from the screen for good; no callback arrives any more.</summary>
    public void Destroy()
    {
        if (m_Load.Destroy()) { AdsSystem.Current.Remove(this); }
    }

    /// <summary>A banner with no size has nothing to load into.</summary>
    private AdError? CheckSize() => AdSize is null ? new AdError(AdErrorCode.InvalidRequest, "the banner has no size") : null;
}
