using System.Collections;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob rewarded video: held like the interstitial. A video watched to its end reports a reward of 1 (whatever
/// the SDK reports), always before its close; the close releases the native ad before the event is raised. A second
/// show while one is on screen is refused.
/// </summary>
public sealed class Reward : Internal.Reward
{
    private readonly NativeFullScreenAd<RewardedAd> m_Native;

    public Reward(RewardParam? rewardParam) : base(rewardParam)
    {
        m_Native = new(this, static id => new RewardedAd(id))
        {
            AttachMore = ad => ad.RewardEarned += OnAdRewardEarned,
            DetachMore = ad => ad.RewardEarned -= OnAdRewardEarned,
        };
    }

    public override string? Id
    {
        get => IsTesting ? TestUnitIds.Rewarded : m_Id;
    }

    public override bool IsReady => m_Native.IsLoaded;

    public override bool IsShowing => m_Native.IsShowing;

    internal RewardedAd? Native => m_Native.Ad;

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

    private void OnAdRewardEarned(AdReward reward) => OnRewarded(1);
}
