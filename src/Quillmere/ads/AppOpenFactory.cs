namespace Brannic.Business.Ads.Internal
{
    /// <summary>The app-open placement of a network; only AdMob has one.</summary>
    public static class AppOpenFactory
    {
        public static AppOpen? Create(AdNetworkName name, AppOpenArgs? args) =>
            name == AdNetworkName.AdMob && args is not null ? new AdMob.AppOpen(args) : null;
    }
}
