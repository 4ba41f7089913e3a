namespace Brannic.Business.Ads.Internal
{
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
