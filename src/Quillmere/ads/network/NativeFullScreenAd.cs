using Brannic.BaseLib.Core;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The one native full-screen ad of an AdMob interstitial or rewarded placement, which holds it by composition. The
/// ad is made at the first load for a valid unit id and loaded again after a failed load; a load goes ahead only with
/// a valid unit id and the shared request. Its load and open answers reach the placement's events; a close or a
/// failed show destroys the placement's ad (through the placement's own destroy) before the event is raised. One show
/// at a time is accepted. The placement keeps its own request state.
/// </summary>
internal sealed class NativeFullScreenAd<TAd> where TAd : FullScreenAdBase
{
    private readonly FullScreenAd m_Owner;
    private readonly Func<string, TAd> m_Make;

    /// <summary>The native ad of <paramref name="owner"/>, made with <paramref name="make"/> when first needed.</summary>
    public NativeFullScreenAd(FullScreenAd owner, Func<string, TAd> make)
    {
        m_Owner = owner;
        m_Make = make;
    }

    /// <summary>Attaches what the placement hears beyond the shared events (a rewarded video's reward).</summary>
    public Action<TAd> AttachMore { get; init; } = static _ => { };

    /// <summary>Detaches what <see cref="AttachMore"/> attached.</summary>
    public Action<TAd> DetachMore { get; init; } = static _ => { };

    /// <summary>The native ad, or null before the first load and after a release.</summary>
    public TAd? Ad { get; private set; }

    /// <summary>An ad is held, loaded and not yet shown.</summary>
    public bool IsLoaded => Ad is { IsLoaded: true };

    /// <summary>A show was accepted and the ad has not been released since.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Makes the ad at the first call with a valid <paramref name="unitId"/>, then loads it with
    /// <paramref name="request"/>: <paramref name="starting"/> runs just before the native load. Returns false, and
    /// loads nothing, when there is no request, the unit id is not valid, or no ad is held.
    /// </summary>
    public bool Load(string? unitId, AdRequest? request, Action starting)
    {
        if (Ad is null && unitId.IsValid()) { Attach(m_Make(unitId!)); }
        if (request is null || !unitId.IsValid() || Ad is null) { return false; }
        starting();
        Ad.LoadAd(request);
        return true;
    }

    /// <summary>Shows the loaded ad unless none is loaded or one is on screen already; returns whether it did.</summary>
    public bool Show()
    {
        if (!IsLoaded || IsShowing) { return false; }
        IsShowing = true;
        Ad!.Show();
        return true;
    }

    /// <summary>Detaches the handlers and destroys the ad; returns false when no ad was held.</summary>
    public bool Release()
    {
        if (Ad is null) { return false; }
        Ad.Loaded -= OnAdLoaded;
        Ad.FailedToLoad -= OnAdFailedToLoad;
        Ad.Opening -= OnAdOpening;
        Ad.Closed -= OnAdClosed;
        Ad.FailedToShow -= OnAdFailedToShow;
        DetachMore(Ad);
        Ad.Destroy();
        Ad = null;
        IsShowing = false;
        return true;
    }

    private void Attach(TAd ad)
    {
        Ad = ad;
        ad.Loaded += OnAdLoaded;
        ad.FailedToLoad += OnAdFailedToLoad;
        ad.Opening += OnAdOpening;
        ad.Closed += OnAdClosed;
        ad.FailedToShow += OnAdFailedToShow;
        AttachMore(ad);
    }

    private void OnAdLoaded() => m_Owner.OnLoadSuccess(m_Owner);

    private void OnAdFailedToLoad(AdError error) => m_Owner.OnLoadFailed(m_Owner);

    private void OnAdOpening() => m_Owner.OnOpening(m_Owner);

    private void OnAdClosed()
    {
        m_Owner.Destroy();
        m_Owner.OnClosed(m_Owner);
    }

    private void OnAdFailedToShow(AdError error)
    {
        m_Owner.Destroy();
        m_Owner.OnFailedToPresent();
    }
}
