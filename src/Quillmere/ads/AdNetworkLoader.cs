namespace Brannic.Business.Ads.Internal;

/// <summary>
/// What one load of the ad hub built: its own interstitial and rewarded loaders, and the banner and app-open
/// placements it handed to the process-wide banner and app-open loaders. When it starts loading, its placements take
/// the place of those of earlier loads in the process-wide loaders.
/// </summary>
public sealed class AdNetworkLoader
{
    private readonly InterstitialLoader m_InterstitialLoader = new();
    private readonly RewardLoader m_RewardLoader = new();
    private readonly List<Banner> m_Banners = [];
    private readonly List<AppOpen> m_AppOpens = [];

    internal InterstitialLoader InterstitialLoader => m_InterstitialLoader;
    internal RewardLoader RewardLoader => m_RewardLoader;

    public void SplitAdNetwork(AdNetwork? adNetwork)
    {
        if (adNetwork is null) { return; }
        if (adNetwork.Banner is { } banner) { m_Banners.Add(banner); }
        if (adNetwork.AppOpen is { } appOpen) { m_AppOpens.Add(appOpen); }
        BannerLoader.Singleton.SplitAdNetwork(adNetwork);
        m_InterstitialLoader.SplitAdNetwork(adNetwork);
        AppOpenLoader.Singleton.SplitAdNetwork(adNetwork);
        m_RewardLoader.SplitAdNetwork(adNetwork);
    }

    /// <summary>
    /// Starts loading every format, and the banner rotation when there is more than one banner. The banners and
    /// app-open ads of earlier loads leave the process-wide loaders first: the working ones stay until one of this
    /// load's takes their place, one on screen until its show has ended.
    /// </summary>
    public void Load()
    {
        BannerLoader.Singleton.Renew(m_Banners);
        AppOpenLoader.Singleton.Renew(m_AppOpens);
        BannerLoader.Singleton.Load();
        BannerLoader.Singleton.Update();
        m_InterstitialLoader.Load();
        AppOpenLoader.Singleton.Load();
        m_RewardLoader.Load();
    }

    public bool IsInterstitialReady => m_InterstitialLoader.WorkingAd is { IsReady: true };

    public bool ShowInterstitial() => m_InterstitialLoader.WorkingAd?.Show() ?? false;

    public bool IsRewardReady => m_RewardLoader.WorkingAd is { IsReady: true };

    public bool ShowReward() => m_RewardLoader.WorkingAd?.Show() ?? false;

    public void DestroyAllAds()
    {
        BannerLoader.Singleton.Destroy();
        m_InterstitialLoader.Destroy();
        AppOpenLoader.Singleton.Destroy();
        m_RewardLoader.Destroy();
    }

    /// <summary>
    /// Lets go of the ads of this load's own loaders when a new load replaces them: an interstitial or rewarded video
    /// on screen ends its show with every callback first, the others are destroyed now.
    /// </summary>
    internal void RetireOwnLoaders()
    {
        m_InterstitialLoader.Retire();
        m_RewardLoader.Retire();
    }

    /// <summary>Lets go of everything this load built, for a load overtaken by a newer one while it was building.</summary>
    internal void Discard()
    {
        RetireOwnLoaders();
        BannerLoader.Singleton.Withdraw(m_Banners);
        AppOpenLoader.Singleton.Withdraw(m_AppOpens);
    }
}
