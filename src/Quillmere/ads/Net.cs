using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>Whether the device reports internet reachability (carrier data or a local network).</summary>
public static class Net
{
    public static bool IsReachable() =>
        App.InternetReachability is NetworkReachability.ViaCarrierDataNetwork or NetworkReachability.ViaLocalAreaNetwork;
}
