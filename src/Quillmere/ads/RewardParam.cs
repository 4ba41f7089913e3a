namespace Brannic.Business.Ads.Internal;

/// <summary>Rewarded-video unit ids and the reward handler the scheduler fills at each load.</summary>
[Serializable]
public class RewardParam : FullScreenAdParam
{
    [NonSerialized] public Action<uint>? Rewarded;
}
