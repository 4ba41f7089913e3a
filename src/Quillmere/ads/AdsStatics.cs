using Brannic.Business.Ads.Internal;

namespace Brannic.Business.Ads;

/// <summary>Puts every process-wide state of the ad framework back to its start (a fresh engine in the tests).</summary>
internal static class AdsStatics
{
    public static void Reset()
    {
        AdHub.ResetStatics();
        AdRule.ResetStatics();
        RemoteOrder.ResetStatics();
        BannerLoader.ResetStatics();
        AppOpenLoader.ResetStatics();
        AdPrivacy.ResetStatics();
        Ad.ResetStatics();
        Banner.ResetStopLine();
    }
}
