using Brannic.BaseLib.Core;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The one native full-screen ad of an AdMob interstitial or rewarded placement, which holds it by composition. The
/// ad is made at the first load for a valid unit id, with the placement's handlers attached, and loaded again after a
/// failed load; a load goes ahead only with a valid unit id and the shared request. One show at a time is accepted.
/// <see cref="Release"/> detaches the handlers and destroys the ad. The placement keeps its own request state.
/// </summary>
internal sealed class NativeFullScreenAd<TAd> where TAd : FullScreenAdBase
{
    private readonly Func<string, TAd> m_Make;
    private readonly Action m_Loaded;
    private readonly Action<AdError> m_FailedToLoad;
    private readonly Action m_Opening;
    private readonly Action m_Closed;
    private readonly Action<AdError> m_FailedToShow;

    /// <summary>A holder that makes its ad with <paramref name="make"/> and attaches the given handlers to it.</summary>
    public NativeFullScreenAd(Func<string, TAd> make, Action loaded, Action<AdError> failedToLoad, Action opening, Action closed, Action<AdError> failedToShow)
    {
        m_Make = make;
        m_Loaded = loaded;
        m_FailedToLoad = failedToLoad;
        m_Opening = opening;
        m_Closed = closed;
        m_FailedToShow = failedToShow;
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
    /// loads nothing, when no ad is held, the unit id is not valid, or there is no request.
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
        Ad.Loaded -= m_Loaded;
        Ad.FailedToLoad -= m_FailedToLoad;
        Ad.Opening -= m_Opening;
        Ad.Closed -= m_Closed;
        Ad.FailedToShow -= m_FailedToShow;
        DetachMore(Ad);
        Ad.Destroy();
        Ad = null;
        IsShowing = false;
        return true;
    }

    private void Attach(TAd ad)
    {
        Ad = ad;
        ad.Loaded += m_Loaded;
        ad.FailedToLoad += m_FailedToLoad;
        ad.Opening += m_Opening;
        ad.Closed += m_Closed;
        ad.FailedToShow += m_FailedToShow;
        AttachMore(ad);
    }
}
