namespace Platform.Ads;

/// <summary>
/// A test "video" with a progress bar and a countdown to its reward. Load it, wait for
/// <see cref="FullScreenAdBase.Loaded"/>, then <see cref="FullScreenAdBase.Show"/> it:
/// <see cref="FullScreenAdBase.Opening"/>, then, when the player watched to the end, <see cref="RewardEarned"/>, and
/// <see cref="FullScreenAdBase.Closed"/> when the player closes it; reward-earned always comes before closed. Closing
/// before the end asks the player first and pays nothing. A show that cannot happen raises
/// <see cref="FullScreenAdBase.FailedToShow"/> only. A shown ad is used up. Every callback arrives from the SDK's pump
/// on the main thread, never inside a call into the SDK; none arrives after <see cref="FullScreenAdBase.Destroy"/>.
/// </summary>
public sealed class RewardedAd : FullScreenAdBase
{
    /// <summary>The reward every rewarded test ad reports.</summary>
    public static readonly AdReward TestReward = new("Reward", 1);

    /// <summary>A rewarded ad object for an ad unit (a blank id makes every load fail).</summary>
    public RewardedAd(string adUnitId) : base(FullScreenKind.Rewarded, adUnitId) { }

    /// <summary>The player watched the video to its end.</summary>
    public event Action<AdReward>? RewardEarned;

    private protected override void OnRewardEarned(AdReward reward) => AdCallbacks.Raise(Core, this, static a => a.RewardEarned, reward);
}
