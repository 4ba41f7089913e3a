namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>The SDK vendor's published test unit ids, requested by every placement in test mode.</summary>
internal static class TestUnitIds
{
    public const string AppOpen = "ca-app-pub-3940256099942544/3419835294";
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";
}
