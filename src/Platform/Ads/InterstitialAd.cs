namespace Platform.Ads;

/// <summary>
/// A full-window test ad that the player can close once a short real-time countdown has run out. Load it, wait for
/// <see cref="FullScreenAdBase.Loaded"/> (or <see cref="FullScreenAdBase.FailedToLoad"/>), then
/// <see cref="FullScreenAdBase.Show"/> it: <see cref="FullScreenAdBase.Opening"/> and, when the player closes it,
/// <see cref="FullScreenAdBase.Closed"/> follow; a show that cannot happen raises
/// <see cref="FullScreenAdBase.FailedToShow"/> only. A shown ad is used up: load it again for the next show. Every
/// callback arrives from the SDK's pump on the main thread, never inside a call into the SDK; none arrives after
/// <see cref="FullScreenAdBase.Destroy"/>.
/// </summary>
public sealed class InterstitialAd : FullScreenAdBase
{
    /// <summary>An interstitial ad object for an ad unit (a blank id makes every load fail).</summary>
    public InterstitialAd(string adUnitId) : base(FullScreenKind.Interstitial, adUnitId) { }
}
