// Whether the network can be reached, and whether through a local network.

using Platform;

namespace Brannic.BaseLib.Engine;

public static class Net
{
    public static bool IsAvailable() => App.InternetReachability is NetworkReachability.ViaLocalAreaNetwork or NetworkReachability.ViaCarrierDataNetwork;

    public static bool IsWifiReachable() => App.InternetReachability == NetworkReachability.ViaLocalAreaNetwork;
}
