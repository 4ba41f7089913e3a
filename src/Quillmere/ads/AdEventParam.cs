namespace Brannic.Business.Ads;

/// <summary>The hub's full-screen handlers, handed to the placements' parameters at each load.</summary>
public sealed class AdEventParam
{
    public Action? AppOpenOpening { get; set; }
    public Action? AppOpenClosed { get; set; }
    public Action? InterstitialOpening { get; set; }
    public Action? InterstitialClosed { get; set; }
    public Action? InterstitialFailedToPresent { get; set; }
    public Action? RewardOpening { get; set; }
    public Action<uint>? Rewarded { get; set; }
    public Action? RewardClosed { get; set; }
}
