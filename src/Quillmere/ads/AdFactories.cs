namespace Brannic.Business.Ads.Internal
{
    /// <summary>Builds the network of a scene entry; never null.</summary>
    public static class AdNetworkFactory
    {
        public static AdNetwork Create(AdNetworkParam param)
        {
            var network = new AdNetwork { AdNetworkName = param.AdNetworkName };
            network.Create(param);
            return network;
        }
    }

    /// <summary>The SDK object of a network; only AdMob has one.</summary>
    internal static class AdSDKFactory
    {
        public static AdSDK? Create(AdNetworkName name, AdSDKParam? param) =>
            name == AdNetworkName.AdMob && param is not null ? new AdMob.AdSDK(param) : null;

        public static AdSDK? CreateAdColonySDK(AdSDKParam? param) => null;
    }

    /// <summary>The banner placement of a network; only AdMob has one. Its edge and size are fixed at once.</summary>
    public static class BannerFactory
    {
        public static Banner? Create(AdNetworkName name, BannerParam? param)
        {
            if (name != AdNetworkName.AdMob || param is null) { return null; }
            var banner = new AdMob.Banner(param);
            banner.InitBannerPos();
            return banner;
        }
    }

    /// <summary>The interstitial placement of a network; only AdMob has one.</summary>
    public static class InterstitialFactory
    {
        public static Interstitial? Create(AdNetworkName name, InterstitialParam? param) =>
            name == AdNetworkName.AdMob && param is not null ? new AdMob.Interstitial(param) : null;
    }

    /// <summary>The app-open placement of a network; only AdMob has one.</summary>
    public static class AppOpenFactory
    {
        public static AppOpen? Create(AdNetworkName name, AppOpenArgs? args) =>
            name == AdNetworkName.AdMob && args is not null ? new AdMob.AppOpen(args) : null;
    }

    /// <summary>The rewarded-video placement of a network; only AdMob has one.</summary>
    public static class RewardFactory
    {
        public static Reward? Create(AdNetworkName name, RewardParam? param) =>
            name == AdNetworkName.AdMob && param is not null ? new AdMob.Reward(param) : null;
    }
}
