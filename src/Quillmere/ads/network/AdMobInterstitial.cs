using System.Collections;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob interstitial: one native interstitial, made at the first request, loaded again after a failed load, and
/// released after a close or a failed presentation (before the event is raised). A second show while one is on
/// screen is refused.
/// </summary>
public sealed class Interstitial : Internal.Interstitial
{
    private readonly NativeFullScreenAd<InterstitialAd> m_Native;

    public Interstitial(InterstitialParam? interstitialParam) : base(interstitialParam)
    {
        m_Native = new(this, static id => new InterstitialAd(id));
    }

    public override string? Id
    {
        get => IsTesting ? TestUnitIds.Interstitial : m_Id;
    }

    public override bool IsReady => m_Native.IsLoaded;

    public override bool IsShowing => m_Native.IsShowing;

    internal InterstitialAd? Native => m_Native.Ad;

    public override bool Show() => m_Native.Show();

    public override void Destroy()
    {
        if (!m_Native.Release()) { return; }
        // A destroyed native ad answers no load that is still in flight.
        b_IsRequesting = false;
    }

    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        if (!m_Native.Load(Id, AdSDK.AdRequest, () => b_IsRequesting = true)) { OnLoadFailed(this); }
    }
}
