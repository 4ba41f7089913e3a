namespace Brannic.Business.Ads.Internal
{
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
}
