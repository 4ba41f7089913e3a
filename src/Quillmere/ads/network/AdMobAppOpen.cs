using System.Collections;
using Brannic.BaseLib.Core;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob app-open placement: holds at most one loaded app-open ad, ready for 4 hours after it loaded. A shown ad
/// is released when it is dismissed or fails to present, before the event is raised. A new load replaces an ad that
/// expired. While one is on screen a second show, or a new load, is refused.
/// </summary>
public sealed class AppOpen : Internal.AppOpen
{
    public const double c_AdExpiration = 4.0;

    private DateTime m_LoadTime;
    private bool m_IsShowing;
    private AppOpenAd? m_AppOpenAd;

    public AppOpen(AppOpenArgs? args) : base(args) { }

    public override string? Id
    {
        get => IsTesting ? TestUnitIds.AppOpen : m_Id;
    }

    /// <summary>An ad is held and it loaded less than 4 hours ago (a load time ahead of the clock counts as fresh).</summary>
    public override bool IsReady => m_AppOpenAd is not null && (MobileAds.UtcNow - m_LoadTime).TotalHours < c_AdExpiration;

    public override bool IsShowing => m_IsShowing;

    public override bool Show()
    {
        if (!IsReady || m_IsShowing) { return false; }
        var ad = m_AppOpenAd!;
        ad.Presented += OnAdPresented;
        ad.FailedToPresent += OnAdFailedToPresent;
        ad.Dismissed += OnAdDismissed;
        ad.Show();
        m_IsShowing = true;
        return true;
    }

    public override void Destroy()
    {
        if (m_AppOpenAd is null) { return; }
        m_AppOpenAd.Presented -= OnAdPresented;
        m_AppOpenAd.FailedToPresent -= OnAdFailedToPresent;
        m_AppOpenAd.Dismissed -= OnAdDismissed;
        m_AppOpenAd.Destroy();
        m_IsShowing = false;
        m_AppOpenAd = null;
    }

    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        var request = AdSDK.AdRequest;
        if (b_Args is null || !Id.IsValid() || request is null || m_IsShowing)
        {
            OnLoadFailed(this);
            yield break;
        }
        b_IsRequesting = true;
        AppOpenAd.Load(Id!, b_Args.ScreenOrientation, request, OnAdLoaded);
    }

    private void OnAdLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            OnLoadFailed(this);
            return;
        }
        // The ad held before is expired (a ready one would not have been loaded again); it makes way.
        Destroy();
        m_AppOpenAd = ad;
        m_LoadTime = MobileAds.UtcNow;
        OnLoadSuccess(this);
    }

    private void OnAdPresented() => OnOpening(this);

    private void OnAdDismissed()
    {
        Destroy();
        OnClosed(this);
    }

    private void OnAdFailedToPresent(AdError error)
    {
        Destroy();
        OnFailedToPresent();
    }
}
