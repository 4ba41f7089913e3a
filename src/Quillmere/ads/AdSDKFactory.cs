namespace Brannic.Business.Ads.Internal
{
    /// <summary>The SDK object of a network; only AdMob has one.</summary>
    internal static class AdSDKFactory
    {
        public static AdSDK? Create(AdNetworkName name, AdSDKParam? param) =>
            name == AdNetworkName.AdMob && param is not null ? new AdMob.AdSDK(param) : null;

        public static AdSDK? CreateAdColonySDK(AdSDKParam? param) => null;
    }
}
