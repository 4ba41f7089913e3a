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
    public bool IsDestroyed { get; private set; }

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

    internal bool IsLoadedAd { get; private set; }
    internal bool IsPending { get; private set; }
    internal AdCreative? Creative { get; private set; }
    internal bool NonPersonalised { get; private set; }
    internal void RaiseOpening() => AdCallbacks.Raise(this, this, static b => b.Opening);
    internal void RaiseClosed() => AdCallbacks.Raise(this, this, static b => b.Closed);

    private bool m_Shown = true;

    /// <summary>Loads an ad with a request; answered once by <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) { return; }
        var sdk = AdsSystem.Current;
        if (IsPending)
        {
            sdk.Later(this, () => AdCallbacks.Raise(this, this, static b => b.FailedToLoad, new AdError(AdErrorCode.LoadInProgress, "a load of this banner is still waiting for its answer")));
            return;
        }
        IsPending = true;
        var error = AdSize is null
            ? new AdError(AdErrorCode.InvalidRequest, "the banner has no size")
            : sdk.DecideLoad(AdKinds.Banner, AdUnitId, request);
        var creative = error is null ? sdk.PickCreative() : null;
        bool npa = request?.IsNonPersonalised == true;
        sdk.Later(this, () =>
        {
            IsPending = false;
            IsLoadedAd = error is null;
            Creative = creative;
            NonPersonalised = npa;
            if (error is null) { AdCallbacks.Raise(this, this, static b => b.Loaded); }
            else { AdCallbacks.Raise(this, this, static b => b.FailedToLoad, error); }
        }, sdk.Settings.LoadLatency);
    }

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
        if (IsDestroyed) { return; }
        IsDestroyed = true;
        IsLoadedAd = false;
        IsPending = false;
        AdsSystem.Current.Remove(this);
    }
}
