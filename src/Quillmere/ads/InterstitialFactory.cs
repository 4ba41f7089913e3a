namespace Brannic.Business.Ads.Internal
{
    /// <summary>The interstitial placement of a network; only AdMob has one.</summary>
    public static class InterstitialFactory
    {
        public static Interstitial? Create(AdNetworkName name, InterstitialParam? param) =>
            name == AdNetworkName.AdMob && param is not null ? new AdMob.Interstitial(param) : null;
    }
}
