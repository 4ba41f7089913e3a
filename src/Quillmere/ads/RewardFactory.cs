namespace Brannic.Business.Ads.Internal
{
    /// <summary>The rewarded-video placement of a network; only AdMob has one.</summary>
    public static class RewardFactory
    {
        public static Reward? Create(AdNetworkName name, RewardParam? param) =>
            name == AdNetworkName.AdMob && param is not null ? new AdMob.Reward(param) : null;
    }
}
