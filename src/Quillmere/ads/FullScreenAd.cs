namespace Brannic.Business.Ads.Internal;

/// <summary>A placement that covers the screen while shown: app-open ads, interstitials and rewarded videos.</summary>
public abstract class FullScreenAd : AdPlacement<FullScreenAd>
{
    /// <summary>The SDK failed to present the ad that <see cref="AdPlacement.Show"/> handed over.</summary>
    public event Action? FailedToPresent;

    protected FullScreenAd(string? unitId) => Id = unitId;

    /// <summary>A show was handed to the SDK and the ad has not ended (closed or failed to present) since.</summary>
    public abstract bool IsShowing { get; }

    public virtual void OnFailedToPresent() => FailedToPresent?.Invoke();
}

/// <summary>An app-open placement with its scene arguments (orientation).</summary>
public abstract class AppOpen : FullScreenAd
{
    protected AppOpenArgs? b_Args;

    protected AppOpen(AppOpenArgs? args) : base(args?.UnitId)
    {
        b_Args = args;
        if (args is null) { return; }
        if (args.Opening is not null) { Opening += args.Opening; }
        if (args.Closed is not null) { Closed += args.Closed; }
    }
}

/// <summary>
/// An interstitial placement; the parameter's open, close and failed-presentation handlers join only when a close
/// handler is set.
/// </summary>
public abstract class Interstitial : FullScreenAd
{
    protected Interstitial(InterstitialParam? interstitialParam) : base(interstitialParam?.UnitId)
    {
        if (interstitialParam?.Closed is null) { return; }
        if (interstitialParam.Opening is not null) { Opening += interstitialParam.Opening; }
        Closed += interstitialParam.Closed;
        if (interstitialParam.FailedToPresent is not null) { FailedToPresent += interstitialParam.FailedToPresent; }
    }
}

/// <summary>A rewarded-video placement; <see cref="Rewarded"/> reports the earned amount.</summary>
public abstract class Reward : FullScreenAd
{
    public event Action<uint>? Rewarded;

    protected Reward(RewardParam? rewardParam) : base(rewardParam?.UnitId)
    {
        if (rewardParam is null) { return; }
        if (rewardParam.Opening is not null) { Opening += rewardParam.Opening; }
        if (rewardParam.Rewarded is not null && !ActionEx.Exists(Rewarded, rewardParam.Rewarded)) { Rewarded += rewardParam.Rewarded; }
        if (rewardParam.Closed is not null) { Closed += rewardParam.Closed; }
    }

    public void OnRewarded(uint amount) => Rewarded?.Invoke(amount);
}
