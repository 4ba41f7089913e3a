namespace Platform.Ads;

/// <summary>
/// A test card shown when the application opens or returns, closed by its "Continue to app" button. Each
/// <see cref="Load"/> answers once, through its completion, with a new loaded ad or an error. <see cref="Show"/> is
/// followed by <see cref="Presented"/> and, when the player continues, <see cref="Dismissed"/>; a show that cannot
/// happen raises <see cref="FailedToPresent"/> only. A shown ad is used up. Every callback arrives from the SDK's pump
/// on the main thread, never inside a call into the SDK; none arrives after <see cref="Destroy"/>.
/// </summary>
public sealed class AppOpenAd
{
    private readonly FullScreenCore m_Core;

    private AppOpenAd(string adUnitId, ScreenOrientation orientation)
    {
        Orientation = orientation;
        m_Core = new FullScreenCore(FullScreenKind.AppOpen, adUnitId, this)
        {
            Opened = () => AdCallbacks.Raise(m_Core!, this, static a => a.Presented),
            Closed = () => AdCallbacks.Raise(m_Core!, this, static a => a.Dismissed),
            FailedToShow = e => AdCallbacks.Raise(m_Core!, this, static a => a.FailedToPresent, e),
        };
    }

    /// <summary>The ad opened on screen.</summary>
    public event Action? Presented;
    /// <summary>A show failed; the ad did not open.</summary>
    public event Action<AdError>? FailedToPresent;
    /// <summary>The player closed the ad.</summary>
    public event Action? Dismissed;

    /// <summary>The ad unit id.</summary>
    public string AdUnitId => m_Core.UnitId ?? "";

    /// <summary>The orientation the ad was loaded for.</summary>
    public ScreenOrientation Orientation { get; }

    /// <summary>Whether the ad is loaded and not yet shown.</summary>
    public bool IsLoaded => m_Core.IsLoaded;

    /// <summary>Whether <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed => m_Core.IsDestroyed;

    internal FullScreenCore Core => m_Core;

    /// <summary>
    /// Loads a new app-open ad for an ad unit and orientation. <paramref name="completion"/> runs once, after the
    /// latency: with the new ad and no error, or with no ad and the error.
    /// </summary>
    public static void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var sdk = AdsSystem.Current;
        var error = sdk.DecideLoad(AdKinds.AppOpen, adUnitId, request);
        AppOpenAd? ad = null;
        if (error is null)
        {
            ad = new AppOpenAd(adUnitId, orientation);
            ad.m_Core.IsLoaded = true;
            ad.m_Core.Creative = sdk.PickCreative();
            ad.m_Core.NonPersonalised = request.IsNonPersonalised;
        }
        sdk.Later(null, () =>
        {
            try { completion(ad, error); } catch (Exception e) { EngineLog.Exception(e); }
        }, sdk.Settings.LoadLatency);
    }

    /// <summary>Shows the ad (see the class for what follows).</summary>
    public void Show() => m_Core.Show();

    /// <summary>Releases the ad: it leaves the screen if shown, and no callback arrives any more.</summary>
    public void Destroy() => m_Core.Destroy();
}
