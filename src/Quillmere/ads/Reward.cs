/*
 * Joins whichever handlers the parameter carries to the new placement's events, each independently
 * of the others, so OnRewarded can later pass on an amount.
 */
namespace Brannic.Business.Ads.Internal;

/// <summary>A rewarded-video placement; <see cref="Rewarded"/> reports the earned amount.</summary>
public abstract class Reward : FullScreenAd
{
    public event Action<uint>? Rewarded;

    protected Reward(RewardParam? rewardParam) : base(rewardParam?.UnitId)
    {
        // A null parameter leaves a null id and no handlers.
        if (rewardParam is null) { return; }
        if (rewardParam.Opening is not null) { Opening += rewardParam.Opening; }
        if (rewardParam.Rewarded is not null && !ActionEx.Exists(Rewarded, rewardParam.Rewarded)) { Rewarded += rewardParam.Rewarded; }
        if (rewardParam.Closed is not null) { Closed += rewardParam.Closed; }
    }

    /// <summary>
    /// Without a subscriber the amount is dropped.
    /// </summary>
    public void OnRewarded(uint amount) => Rewarded?.Invoke(amount);
}
