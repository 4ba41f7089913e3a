namespace Brannic.Business.Ads.Internal
{
    /// <summary>The ad formats of the framework.</summary>
    public enum AdFormat
    {
        None = 0,
        AppOpen = 1,
        Banner = 2,
        Interstitial = 3,
        Rewarded = 4,
    }

    /// <summary>The ad networks a scene may list; the names are part of the remote order keys.</summary>
    public enum AdNetworkName
    {
        None = 0,
        AdMob = 1,
        EngineAds = 2,
        Tapjoy = 3,
        AppLovin = 4,
        ironSouce = 5,
        AdColony = 6,
        StartApp = 7,
        Fyber = 8,
    }
}

namespace Brannic.Business.Ads
{
    /// <summary>The screen edge at which banners sit.</summary>
    public enum BannerPosition
    {
        None = 0,
        Top = 1,
        Bottom = 2,
    }
}
