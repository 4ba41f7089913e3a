using Brannic.Business.Ads.Internal;
using Brannic.Engine.Framework;
using Platform;
using AdBanner = Brannic.Business.Ads.Internal.Banner;
using AdMobBanner = Brannic.Business.Ads.Internal.AdMob.Banner;

namespace Brannic.Business.Ads;

/// <summary>
/// The one object through which the game uses advertising. It loads all ads from the scene's network list once the
/// consent flow has finished (retrying every 60 seconds of game time while offline), answers whether an
/// interstitial, a rewarded video or an app-open ad is ready and shows them by their rules, and shows or hides the
/// banner. Its handlers reset the interval rules, pause the game (engine and tween time) while an app-open ad or an
/// interstitial is open, and raise the static events; an interstitial that was handed over but failed to present
/// is told too, so whoever waits for it to end hears of it. Every operation has a defined answer before the first
/// load has completed. Main thread only.
/// </summary>
public sealed class AdHub
{
    public const float c_TryLoadInternal = 60f;

    private static AdHub? s_Singleton;

    private readonly AdEventParam m_AdEventParam = new();
    private AdNetworkParam[]? m_AdNetworkParams;
    private EngineTimer? m_LoadTimer;
    private AdNetworkLoader? m_AdNetworkLoader;
    /// <summary>Loads begun so far: a load that finishes building after a newer one began is overtaken.</summary>
    private int m_LoadCount;

    public static event Action? AppOpenOpening;
    public static event Action? AppOpenClosed;
    public static event Action? InterstitilaOpening;
    public static event Action? InterstitilaClosed;
    /// <summary>An interstitial that <see cref="ShowInterstitial"/> handed over failed to present: it never opened and will not close.</summary>
    public static event Action? InterstitialFailedToShow;
    public static event Action? RewardOpening;
    public static event Action<uint>? Rewarded;
    public static event Action? RewardClosed;

    static AdHub() => ProcessState.OnReset(ResetStatics);

    private AdHub()
    {
        InitAdEventParam();
        InitRule();
    }

    public static AdHub Singleton => s_Singleton ??= new AdHub();

    /// <summary>The loader built by the last completed load; null before.</summary>
    internal AdNetworkLoader? AdNetworkLoader => m_AdNetworkLoader;

    internal AdEventParam EventParam => m_AdEventParam;

    internal bool IsWaitingForNetwork => m_LoadTimer.IsAlive();

    private void InitAdEventParam()
    {
        m_AdEventParam.AppOpenOpening = AppOpenOpeningEventHandler;
        m_AdEventParam.AppOpenClosed = AppOpenClosedEventHandler;
        m_AdEventParam.InterstitialOpening = InterstitialOpeningEventHanlder;
        m_AdEventParam.InterstitialClosed = InterstitialClosedEventHanlder;
        m_AdEventParam.InterstitialFailedToPresent = InterstitialFailedToPresentHandler;
        m_AdEventParam.RewardOpening = RewardOpeningHandler;
        m_AdEventParam.Rewarded = RewardEventHanlder;
        m_AdEventParam.RewardClosed = RewardClosedHandler;
    }

    private static void InitRule()
    {
        AdRule.InterstitialRule.Init();
        AdRule.AppOpenRule.Init();
    }

    // Handlers of the full-screen placements.

    public static void AppOpenOpeningEventHandler()
    {
        AppOpenOpening?.Invoke();
        SystemUtility.PauseGame(true);
    }

    public static void AppOpenClosedEventHandler()
    {
        ResetAppOpenRule();
        ResetInterstitialRule();
        AppOpenClosed?.Invoke();
        SystemUtility.PauseGame(false);
    }

    public static void InterstitialOpeningEventHanlder()
    {
        InterstitilaOpening?.Invoke();
        SystemUtility.PauseGame(true);
    }

    public static void InterstitialClosedEventHanlder()
    {
        ResetInterstitialRule();
        InterstitilaClosed?.Invoke();
        SystemUtility.PauseGame(false);
    }

    public static void InterstitialFailedToPresentHandler() => InterstitialFailedToShow?.Invoke();

    public static void RewardOpeningHandler() => RewardOpening?.Invoke();

    public static void RewardEventHanlder(uint amount) => Rewarded?.Invoke(amount);

    public static void RewardClosedHandler()
    {
        ResetInterstitialRule();
        RewardClosed?.Invoke();
    }

    public static void ResetAppOpenRule() => AdRule.AppOpenRule.Reset();

    public static void ResetInterstitialRule() => AdRule.InterstitialRule.Reset();

    // Loading.

    /// <summary>Loads all ads from the stop marker's settings; the banner statics are set from the marker first.</summary>
    public void Load(AdPrivacy? adPrivacy, UIBannerStop? bannerStop)
    {
        if (!bannerStop.IsAlive()) { return; }
        var list = ImproveAdNetworkParams(bannerStop);
        if (list is null) { return; }
        Load(bannerStop.IsTesting, adPrivacy, list);
    }

    private static AdNetworkParam[]? ImproveAdNetworkParams(UIBannerStop bannerStop)
    {
        ImproveBannerParams(bannerStop);
        return bannerStop.AdNetworkParams;
    }

    private static void ImproveBannerParams(UIBannerStop bannerStop)
    {
        AdBanner.StopScreenY = bannerStop.GetScreenY();
        AdBanner.BannerPosition = GetBannerPosition(AdBanner.StopScreenY);
    }

    /// <summary>
    /// Sets the test mode and the consent answers before anything is built, then loads now when the network is
    /// reachable, or else on the first tick of a 60-second retry timer that finds it. A load replaces a pending
    /// retry timer, so at most one is ever running.
    /// </summary>
    public void Load(bool isTesting, AdPrivacy? adPrivacy, AdNetworkParam[]? adNetworkParams)
    {
        Ad.IsTesting = isTesting;
        Ad.Privacy = adPrivacy;
        m_AdNetworkParams = adNetworkParams;
        StopLoadTimer();
        if (Net.IsReachable())
        {
            Load().ForgetToLog();
            return;
        }
        m_LoadTimer = EngineTimer.Create(c_TryLoadInternal, c_TryLoadInternal, OnLoadTimerElapsed);
    }

    private void OnLoadTimerElapsed()
    {
        if (!Net.IsReachable()) { return; }
        StopLoadTimer();
        Load().ForgetToLog();
    }

    private void StopLoadTimer()
    {
        if (m_LoadTimer.IsAlive()) { m_LoadTimer.Stop(); }
        m_LoadTimer = null;
    }

    /// <summary>
    /// Builds a new network loader and starts every format. The loaders of the previous load are let go of first (an
    /// ad of theirs on screen ends its show with every callback, the others are destroyed), so replaced placements do
    /// not stay alive unreachable; a load overtaken by a newer one while it was still building lets go of all it built
    /// instead of taking the hub's place.
    /// </summary>
    private async Task Load()
    {
        var list = m_AdNetworkParams;
        if (list is null) { return; }
        int load = ++m_LoadCount;
        if (m_AdNetworkLoader is not null)
        {
            m_AdNetworkLoader.RetireOwnLoaders();
            m_AdNetworkLoader = null;
        }
        var scheduler = new AdScheduler();
        var loader = await scheduler.CreateAdNetworkLoader(list, m_AdEventParam);
        if (load != m_LoadCount)
        {
            loader?.Discard();
            return;
        }
        m_AdNetworkLoader = loader;
        m_AdNetworkLoader?.Load();
    }

    // Operations.

    public bool IsInterstitialReady => m_AdNetworkLoader?.IsInterstitialReady ?? false;

    public bool CanInterstitialShow(bool isUnconditional)
    {
        if (!IsInterstitialReady) { return false; }
        return isUnconditional || AdRule.InterstitialRule.CanShow();
    }

    public bool ShowInterstitial(bool isUnconditional) =>
        CanInterstitialShow(isUnconditional) && m_AdNetworkLoader!.ShowInterstitial();

    public bool IsRewardReady => m_AdNetworkLoader?.IsRewardReady ?? false;

    public bool ShowReward() => IsRewardReady && m_AdNetworkLoader!.ShowReward();

    public bool IsInterstitialOrRewardLoaded
    {
        get
        {
            bool interstitial = IsInterstitialReady;
            bool reward = IsRewardReady;
            return interstitial || reward;
        }
    }

    public void DestroyAllAds() => m_AdNetworkLoader?.DestroyAllAds();

    public bool IsAppOpenReady => AppOpenLoader.Singleton.IsReady;

    public bool ShowAppOpen() => AdRule.AppOpenRule.CanShow() && AppOpenLoader.Singleton.Show();

    public void CancelAppOpenShow() => AppOpenLoader.Singleton.CancelShow();

    public void ShowBanner() => BannerLoader.Singleton.Show();

    public void HideBanner() => BannerLoader.Singleton.Hide();

    public void DestroyBanner() => BannerLoader.Singleton.DestroyAndClose();

    public float PixelDPRatio => AdMobBanner.PixelDPRatio;

    public uint MinMobileBannerPixelHeight => AdMobBanner.sr_MinMobilePixelHeight;

    public uint MaxMobileBannerPixelHeight => AdMobBanner.sr_MaxMobilePixelHeight;

    /// <summary>Bottom when the stop line lies below the integer half of the screen height, else top.</summary>
    public static BannerPosition GetBannerPosition(float stopScreenY) =>
        stopScreenY < Screen.Height / 2 ? BannerPosition.Bottom : BannerPosition.Top;

    public static bool IsInUpper(float stopScreenY) => !(stopScreenY < Screen.Height / 2);

    private static void ResetStatics()
    {
        s_Singleton = null;
        AppOpenOpening = null;
        AppOpenClosed = null;
        InterstitilaOpening = null;
        InterstitilaClosed = null;
        InterstitialFailedToShow = null;
        RewardOpening = null;
        Rewarded = null;
        RewardClosed = null;
    }
}
