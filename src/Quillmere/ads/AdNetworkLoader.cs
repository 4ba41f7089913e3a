namespace Brannic.Business.Ads.Internal;

/// <summary>
/// What one load of the ad hub built: its own interstitial and rewarded loaders, next to the process-wide banner
/// and app-open loaders, which collect the placements of every load.
/// </summary>
public sealed class AdNetworkLoader
{
    private readonly InterstitialLoader m_InterstitialLoader = new();
    private readonly RewardLoader m_RewardLoader = new();

    internal InterstitialLoader InterstitialLoader => m_InterstitialLoader;
    internal RewardLoader RewardLoader => m_RewardLoader;

    public void SplitAdNetwork(AdNetwork? adNetwork)
    {
        if (adNetwork is null) { return; }
        BannerLoader.Singleton.SplitAdNetwork(adNetwork);
        m_InterstitialLoader.SplitAdNetwork(adNetwork);
        AppOpenLoader.Singleton.SplitAdNetwork(adNetwork);
        m_RewardLoader.SplitAdNetwork(adNetwork);
    }

    /// <summary>Starts loading every format, and the banner rotation when there is more than one banner.</summary>
    public void Load()
    {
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
}
