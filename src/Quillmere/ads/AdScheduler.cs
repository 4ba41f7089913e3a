using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// Builds a network loader from the scene's network list: checks the list, orders it by the remote network order
/// (in place, so the scene's list is reordered), builds one network per entry and hands its placements to the
/// loaders. The construction waits a millisecond of game time before it starts and after each network, so it
/// spreads over frames and stands still while the game is paused.
/// </summary>
public sealed class AdScheduler
{
    private const float c_StepDelay = 0.001f;

    public async Task<AdNetworkLoader?> CreateAdNetworkLoader(AdNetworkParam[]? adNetworkParams, AdEventParam? adEventParam)
    {
        if (!IsAdNetworkParamsValid(adNetworkParams) || adEventParam is null) { return null; }
        return await CreateAdNetworks(adNetworkParams, adEventParam);
    }

    /// <summary>
    /// True for a non-empty list whose network names are unique; writes each entry's remote order into the list on
    /// the way (entries before a failing one keep theirs).
    /// </summary>
    public static bool IsAdNetworkParamsValid(AdNetworkParam[]? adNetworkParams)
    {
        if (adNetworkParams is null || adNetworkParams.Length == 0) { return false; }
        var orders = RemoteOrder.GetOrders(adNetworkParams);
        if (orders is null || orders.Length != adNetworkParams.Length) { return false; }
        for (int i = 0; i < adNetworkParams.Length; i++)
        {
            var name = adNetworkParams[i].AdNetworkName;
            if (adNetworkParams.Count(p => p.AdNetworkName == name) != 1) { return false; }
            adNetworkParams[i].Order = orders[i];
        }
        return true;
    }

    public async Task<AdNetworkLoader?> CreateAdNetworks(AdNetworkParam[]? adNetworkParams, AdEventParam? adEventParam)
    {
        await Frame.Delay(c_StepDelay);
        if (adNetworkParams is null || adEventParam is null) { return null; }
        var loader = new AdNetworkLoader();
        Array.Sort(adNetworkParams, static (a, b) => a.Order.CompareTo(b.Order));
        var networks = new List<AdNetwork>();
        foreach (var entry in adNetworkParams)
        {
            CopyHandlers(entry, adEventParam);
            var network = AdNetworkFactory.Create(entry);
            networks.Add(network);
            loader.SplitAdNetwork(network);
            await Frame.Delay(c_StepDelay);
        }
        return loader;
    }

    /// <summary>Hands the hub's handlers to the entry's full-screen parameters; every entry needs all three.</summary>
    private static void CopyHandlers(AdNetworkParam entry, AdEventParam events)
    {
        var appOpen = entry.AppOpenArgs ?? throw MissingParameter(entry, nameof(entry.AppOpenArgs));
        var interstitial = entry.InterstitialParam ?? throw MissingParameter(entry, nameof(entry.InterstitialParam));
        var reward = entry.RewardParam ?? throw MissingParameter(entry, nameof(entry.RewardParam));
        appOpen.Opening = events.AppOpenOpening;
        appOpen.Closed = events.AppOpenClosed;
        interstitial.Opening = events.InterstitialOpening;
        interstitial.Closed = events.InterstitialClosed;
        interstitial.FailedToPresent = events.InterstitialFailedToPresent;
        reward.Opening = events.RewardOpening;
        reward.Rewarded = events.Rewarded;
        reward.Closed = events.RewardClosed;
    }

    private static InvalidOperationException MissingParameter(AdNetworkParam entry, string field) =>
        new($"The ad network entry {entry.AdNetworkName} has no {field}; its network is not built.");
}
