namespace Brannic.Business.Ads.Internal;

/// <summary>
/// One ad network built from a scene entry: its SDK object and one placement per format, each null when the network
/// has no implementation of it. The SDK object comes first, because creating it builds the shared ad request.
/// </summary>
public sealed class AdNetwork
{
    public AdNetworkName AdNetworkName { get; set; }

    public int Order { get; set; }

    internal AdSDK? AdSDK { get; set; }

    public Banner? Banner { get; internal set; }

    public Interstitial? Interstitial { get; internal set; }

    public AppOpen? AppOpen { get; internal set; }

    public Reward? Reward { get; internal set; }

    public AdNetwork() { }

    public AdNetwork(AdNetworkParam param)
    {
        AdNetworkName = param.AdNetworkName;
        Create(param);
    }

    public void Create(AdNetworkParam param)
    {
        var name = param.AdNetworkName;
        if (name == AdNetworkName.None) { return; }
        AdSDK = AdSDKFactory.Create(name, param.AdSdkParam);
        Banner = BannerFactory.Create(name, param.BannerParam);
        Interstitial = InterstitialFactory.Create(name, param.InterstitialParam);
        AppOpen = AppOpenFactory.Create(name, param.AppOpenArgs);
        Reward = RewardFactory.Create(name, param.RewardParam);
    }
}
