namespace Brannic.Business.Ads.Internal;

/// <summary>Interstitial unit ids and the failed-presentation handler the scheduler fills at each load.</summary>
[Serializable]
public class InterstitialParam : FullScreenAdParam
{
    [NonSerialized] public Action? FailedToPresent;
}
