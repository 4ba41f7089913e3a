using System.Collections;
using Brannic.BaseLib.Core;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob interstitial: one native interstitial, made at the first request, loaded again after a failed load, and
/// released after a close or a failed presentation (before the event is raised). A second show while one is on
/// screen is refused.
/// </summary>
public sealed class Interstitial : Internal.Interstitial
{
    private InterstitialAd? m_Interstitial;
    private bool m_IsShowing;

    public Interstitial(InterstitialParam? interstitialParam) : base(interstitialParam) { }

    public override string? Id
    {
        get => IsTesting ? TestUnitIds.Interstitial : m_Id;
    }

    public override bool IsReady => m_Interstitial is { IsLoaded: true };

    internal bool IsShowing => m_IsShowing;

    internal InterstitialAd? Native => m_Interstitial;

    public override bool Show()
    {
        if (!IsReady || m_IsShowing) { return false; }
        m_IsShowing = true;
        m_Interstitial!.Show();
        return true;
    }

    public override void Destroy()
    {
        if (m_Interstitial is null) { return; }
        m_Interstitial.Loaded -= OnAdLoaded;
        m_Interstitial.FailedToLoad -= OnAdFailedToLoad;
        m_Interstitial.Opening -= OnAdOpening;
        m_Interstitial.Closed -= OnAdClosed;
        m_Interstitial.FailedToShow -= OnAdFailedToShow;
        m_Interstitial.Destroy();
        m_Interstitial = null;
        m_IsShowing = false;
        // A destroyed native ad answers no load that is still in flight.
        b_IsRequesting = false;
    }

    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        if (m_Interstitial is null && Id.IsValid())
        {
            m_Interstitial = new InterstitialAd(Id!);
            m_Interstitial.Loaded += OnAdLoaded;
            m_Interstitial.FailedToLoad += OnAdFailedToLoad;
            m_Interstitial.Opening += OnAdOpening;
            m_Interstitial.Closed += OnAdClosed;
            m_Interstitial.FailedToShow += OnAdFailedToShow;
        }
        var request = AdSDK.AdRequest;
        if (m_Interstitial is null || request is null)
        {
            OnLoadFailed(this);
            yield break;
        }
        b_IsRequesting = true;
        m_Interstitial.LoadAd(request);
    }

    private void OnAdLoaded() => OnLoadSuccess(this);

    private void OnAdFailedToLoad(AdError error) => OnLoadFailed(this);

    private void OnAdOpening() => OnOpening(this);

    private void OnAdClosed()
    {
        Destroy();
        OnClosed(this);
    }

    private void OnAdFailedToShow(AdError error)
    {
        Destroy();
        OnFailedToPresent();
    }
}
