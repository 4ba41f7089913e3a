using System.Collections;
using Brannic.BaseLib.Core;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob rewarded video: held like the interstitial. A video watched to its end reports a reward of 1 (whatever
/// the SDK reports), always before its close; the close releases the native ad before the event is raised. A second
/// show while one is on screen is refused.
/// </summary>
public sealed class Reward : Internal.Reward
{
    private RewardedAd? m_RewardedAd;
    private bool m_IsShowing;

    public Reward(RewardParam? rewardParam) : base(rewardParam) { }

    public override string? Id
    {
        get => IsTesting ? TestUnitIds.Rewarded : m_Id;
    }

    public override bool IsReady => m_RewardedAd is { IsLoaded: true };

    internal bool IsShowing => m_IsShowing;

    internal RewardedAd? Native => m_RewardedAd;

    public override bool Show()
    {
        if (!IsReady || m_IsShowing) { return false; }
        m_IsShowing = true;
        m_RewardedAd!.Show();
        return true;
    }

    public override void Destroy()
    {
        if (m_RewardedAd is null) { return; }
        m_RewardedAd.Opening -= OnAdOpening;
        m_RewardedAd.Closed -= OnAdClosed;
        m_RewardedAd.RewardEarned -= OnAdRewardEarned;
        m_RewardedAd.Loaded -= OnAdLoaded;
        m_RewardedAd.FailedToLoad -= OnAdFailedToLoad;
        m_RewardedAd.FailedToShow -= OnAdFailedToShow;
        m_RewardedAd.Destroy();
        m_RewardedAd = null;
        m_IsShowing = false;
        // A destroyed native ad answers no load that is still in flight.
        b_IsRequesting = false;
    }

    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        if (m_RewardedAd is null && Id.IsValid())
        {
            m_RewardedAd = new RewardedAd(Id!);
            m_RewardedAd.Opening += OnAdOpening;
            m_RewardedAd.Closed += OnAdClosed;
            m_RewardedAd.RewardEarned += OnAdRewardEarned;
            m_RewardedAd.Loaded += OnAdLoaded;
            m_RewardedAd.FailedToLoad += OnAdFailedToLoad;
            m_RewardedAd.FailedToShow += OnAdFailedToShow;
        }
        var request = AdSDK.AdRequest;
        if (request is null || !Id.IsValid() || m_RewardedAd is null)
        {
            OnLoadFailed(this);
            yield break;
        }
        b_IsRequesting = true;
        m_RewardedAd.LoadAd(request);
    }

    private void OnAdLoaded() => OnLoadSuccess(this);

    private void OnAdFailedToLoad(AdError error) => OnLoadFailed(this);

    private void OnAdOpening() => OnOpening(this);

    private void OnAdRewardEarned(AdReward reward) => OnRewarded(1);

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
