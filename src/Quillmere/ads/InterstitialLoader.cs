namespace Brannic.Business.Ads.Internal;

/// <summary>The interstitial loader of one network loader.</summary>
public sealed class InterstitialLoader : FullScreenAdLoader<Interstitial>
{
    public override void SplitAdNetwork(AdNetwork? adNetwork)
    {
        AddFullScreenAd(adNetwork?.Interstitial);
        base.SplitAdNetwork(adNetwork);
    }
}
