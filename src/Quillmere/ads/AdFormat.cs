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
}
