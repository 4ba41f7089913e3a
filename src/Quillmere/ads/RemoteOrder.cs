using Brannic.Engine.Framework;
using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// The remote order of every ad network ("AdOrder_" + name, default 0), registered at start-up; the scheduler
/// sorts the scene's networks by it, lower orders first.
/// </summary>
public static class RemoteOrder
{
    public const string c_Pre = "AdOrder_";

    private static RemoteSetting<int>[]? s_RemoteAdOrders;

    static RemoteOrder() => ProcessState.OnReset(ResetStatics);

    /// <summary>Registers one order per network name except None; the first request of the client starts its fetch.</summary>
    [RunAfterFirstSceneLoad]
    public static void InitRemoteSettings()
    {
        var names = Enum.GetNames<AdNetworkName>();
        var settings = new RemoteSetting<int>[names.Length - 1];
        for (int i = 1; i < names.Length; i++)
        {
            settings[i - 1] = new RemoteSetting<int>(c_Pre + names[i], 0);
        }
        s_RemoteAdOrders = settings;
        var config = EngineRemoteConfig.GetEngineRemoteConfig(null, default, default);
        config?.Receive(settings);
    }

    public static int GetOrder(AdNetworkName name)
    {
        if (name == AdNetworkName.None || s_RemoteAdOrders is null) { return 0; }
        string key = c_Pre + name;
        foreach (var setting in s_RemoteAdOrders)
        {
            if (setting.Key == key) { return setting.Remote; }
        }
        return 0;
    }

    /// <summary>The order of each entry, position by position; null for an absent or empty list.</summary>
    public static int[]? GetOrders(AdNetworkParam[]? adNetworkParams)
    {
        if (adNetworkParams is null || adNetworkParams.Length == 0) { return null; }
        var orders = new int[adNetworkParams.Length];
        for (int i = 0; i < orders.Length; i++)
        {
            orders[i] = GetOrder(adNetworkParams[i].AdNetworkName);
        }
        return orders;
    }

    private static void ResetStatics() => s_RemoteAdOrders = null;
}
