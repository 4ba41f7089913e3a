namespace Brannic.Business.Ads.Internal;

/// <summary>
/// An interstitial placement; the parameter's open, close and failed-presentation handlers join only when a close
/// handler is set.
/// </summary>
public abstract class Interstitial : FullScreenAd
{
    protected Interstitial(InterstitialParam? interstitialParam) : base(interstitialParam?.UnitId)
    {
        if (interstitialParam?.Closed is null) { return; }
        if (interstitialParam.Opening is not null) { Opening += interstitialParam.Opening; }
        Closed += interstitialParam.Closed;
        if (interstitialParam.FailedToPresent is not null) { FailedToPresent += interstitialParam.FailedToPresent; }
    }
}
