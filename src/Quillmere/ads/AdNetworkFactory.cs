namespace Brannic.Business.Ads.Internal
{
    /// <summary>Builds the network of a scene entry; never null.</summary>
    public static class AdNetworkFactory
    {
        public static AdNetwork Create(AdNetworkParam param)
        {
            var network = new AdNetwork { AdNetworkName = param.AdNetworkName };
            network.Create(param);
            return network;
        }
    }
}
