namespace Brannic.Business.Ads.Internal;

/// <summary>The rewarded-video loader of one network loader.</summary>
public sealed class RewardLoader : FullScreenAdLoader<Reward>
{
    public override void SplitAdNetwork(AdNetwork? adNetwork)
    {
        AddFullScreenAd(adNetwork?.Reward);
        base.SplitAdNetwork(adNetwork);
    }
}
