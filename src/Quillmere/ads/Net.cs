namespace Brannic.Business.Ads.Internal;

/// <summary>Whether the device reports internet reachability (carrier data or a local network).</summary>
public static class Net
{
    public static bool IsReachable() => Brannic.BaseLib.Engine.Net.IsAvailable();
}
