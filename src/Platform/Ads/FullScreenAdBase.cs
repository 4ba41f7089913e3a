namespace Platform.Ads;

/// <summary>
/// What the interstitial and the rewarded ad have in common: an ad object for one ad unit that is loaded with
/// <see cref="LoadAd"/> (answered once by <see cref="Loaded"/> or <see cref="FailedToLoad"/>), then shown with
/// <see cref="Show"/> (<see cref="Opening"/>, then <see cref="Closed"/>; a show that cannot happen raises
/// <see cref="FailedToShow"/> only). A shown ad is used up. Every callback arrives from the SDK's pump on the main
/// thread, never inside a call into the SDK; none arrives after <see cref="Destroy"/>.
/// </summary>
public abstract class FullScreenAdBase
{
    private readonly FullScreenCore m_Core;

    private protected FullScreenAdBase(FullScreenKind kind, string adUnitId)
    {
        m_Core = new FullScreenCore(kind, adUnitId, this)
        {
            Opened = () => AdCallbacks.Raise(m_Core!, this, static a => a.Opening),
            Closed = () => AdCallbacks.Raise(m_Core!, this, static a => a.Closed),
            FailedToShow = e => AdCallbacks.Raise(m_Core!, this, static a => a.FailedToShow, e),
            RewardEarned = OnRewardEarned,
        };
    }

    /// <summary>A load succeeded.</summary>
    public event Action? Loaded;
    /// <summary>A load failed.</summary>
    public event Action<AdError>? FailedToLoad;
    /// <summary>The ad opened on screen.</summary>
    public event Action? Opening;
    /// <summary>The player closed the ad.</summary>
    public event Action? Closed;
    /// <summary>A show failed; the ad did not open.</summary>
    public event Action<AdError>? FailedToShow;

    /// <summary>The ad unit id.</summary>
    public string AdUnitId => m_Core.UnitId ?? "";

    /// <summary>Whether an ad is loaded and not yet shown.</summary>
    public bool IsLoaded => m_Core.IsLoaded;

    /// <summary>Whether <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed => m_Core.IsDestroyed;

    internal FullScreenCore Core => m_Core;

    /// <summary>Loads an ad with a request; answered once by <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request) =>
        m_Core.Load(request, () => AdCallbacks.Raise(m_Core, this, static a => a.Loaded), e => AdCallbacks.Raise(m_Core, this, static a => a.FailedToLoad, e));

    /// <summary>Shows the loaded ad (see the class for what follows).</summary>
    public void Show() => m_Core.Show();

    /// <summary>Releases the ad: it leaves the screen if shown, and no callback arrives any more.</summary>
    public void Destroy() => m_Core.Destroy();

    /// <summary>Delivers a reward the show earned; only a rewarded ad earns one.</summary>
    private protected virtual void OnRewardEarned(AdReward reward) { }
}
