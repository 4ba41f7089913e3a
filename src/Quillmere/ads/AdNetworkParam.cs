using Brannic.Business.Ads.Internal;

namespace Brannic.Business.Ads;

/// <summary>
/// One entry of the scene's ad network list: the network, its app ids and the unit ids of each format.
/// <see cref="Order"/> is written by the scheduler at every load from the remote order.
/// </summary>
[Serializable]
public struct AdNetworkParam
{
    public AdNetworkName AdNetworkName;
    [NonSerialized] public int Order;
    public AdSDKParam? AdSdkParam;
    public AppOpenArgs? AppOpenArgs;
    public BannerParam? BannerParam;
    public InterstitialParam? InterstitialParam;
    public RewardParam? RewardParam;
}
