using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Ads;

/// <summary>Building the networks of the scene's list: validity, remote order, placements per loader, frames and pauses.</summary>
public sealed class AdSchedulerTests : AdsTest
{
    private static AdNetworkParam Entry(AdNetworkName name)
    {
        // A complete entry under another name, so every network in a list has all its parameters
        // unless a test removes one.
        var entry = AdHubTests.AdMobEntry();
        entry.AdNetworkName = name;
        return entry;
    }

    private static AdNetworkLoader? LoadAndWait(params AdNetworkParam[] list)
    {
        var hub = AdHub.Singleton;
        hub.Load(true, AdPrivacy.Singleton, list);
        // Construction is spread over frames, so the wait grows with the list. The result is null
        // if the load was refused or ended early.
        Frames("the construction runs", 2 + list.Length);
        return hub.AdNetworkLoader;
    }

    [Fact]
    public void AdMobAndTapjoy_GiveOnePlacementPerFormat()
    {
        // The Tapjoy entry is accepted but adds no placement, so each loader holds just the AdMob
        // one.
        var loader = LoadAndWait(Entry(AdNetworkName.AdMob), Entry(AdNetworkName.Tapjoy));
        Check("one placement per format", () =>
        {
            Assert.NotNull(loader);
            Assert.Single(BannerLoader.Singleton.Ads);
            Assert.Single(AppOpenLoader.Singleton.Ads);
            Assert.Single(loader.InterstitialLoader.Ads);
            Assert.Single(loader.RewardLoader.Ads);
        });
    }

    /// <summary>
    /// None counts as a name like the others: once it is valid, twice it is a duplicate. An empty
    /// list is invalid.
    /// </summary>
    public static TheoryData<AdNetworkName[], bool> Lists => new()
    {
        { [AdNetworkName.AdMob, AdNetworkName.AdMob], false },
        { [AdNetworkName.None], true },
        { [AdNetworkName.None, AdNetworkName.AdMob, AdNetworkName.None], false },
        { [AdNetworkName.Fyber, AdNetworkName.AdMob, AdNetworkName.Tapjoy], true },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void NetworkList_IsValidOnlyWithUniqueNames(AdNetworkName[] names, bool valid)
    {
        Assert.Equal(valid, AdScheduler.IsAdNetworkParamsValid([.. names.Select(Entry)]));
        // Builds fresh entries, because a load writes orders and handlers into the ones it is
        // given.
        var loader = LoadAndWait([.. names.Select(Entry)]);
        Assert.Equal(valid, loader is not null);
    }

    [Fact]
    public void NoneEntry_BuildsNothing()
    {
        var loader = LoadAndWait(Entry(AdNetworkName.None));
        // A loader that exists but is empty means the load succeeded, in contrast to the null of a
        // refused list.
        Assert.NotNull(loader);
        Assert.Empty(BannerLoader.Singleton.Ads);
        Assert.Empty(loader.InterstitialLoader.Ads);
    }

    // The list is ordered in place: the stop marker's own list carries the orders and the new order after a load.
    [Fact]
    public void RemoteOrder_SortsTheListInPlace()
    {
        RemoteOrder.InitRemoteSettings();
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["AdOrder_AdMob"] = 5L });
        AdNetworkParam[] list = [Entry(AdNetworkName.AdMob), Entry(AdNetworkName.Tapjoy), Entry(AdNetworkName.Fyber)];
        LoadAndWait(list);
        // The sort is ascending: AdMob with 5 moves from first to last, behind the two networks
        // left at 0.
        Assert.Equal(AdNetworkName.AdMob, list[^1].AdNetworkName);
        Assert.Equal(5, list[^1].Order);
    }

    // Every entry needs its three full-screen parameters; the networks built before the faulty entry stay with the loaders.
    [Fact]
    public void MissingFullScreenParameter_EndsTheLoadAtThatEntry()
    {
        RemoteOrder.InitRemoteSettings();
        // Order 1 places the faulty Tapjoy entry after AdMob at 0, so a network has been built by
        // the time the load stops.
        RemoteConfigService.CompleteFetch(ConfigOrigin.Remote, new Dictionary<string, object?> { ["AdOrder_Tapjoy"] = 1L });
        var faulty = Entry(AdNetworkName.Tapjoy);
        faulty.RewardParam = null;
        var loader = LoadAndWait(Entry(AdNetworkName.AdMob), faulty);
        // The hub offers no loader after the error, although the AdMob banner is already in the
        // shared one.
        Assert.Null(loader);
        Assert.Single(BannerLoader.Singleton.Ads);
        Assert.Contains(Brannic.BaseLib.Engine.Log.Queued, t => t.Contains("has no RewardParam", StringComparison.Ordinal));
    }

    [Fact]
    public void Handlers_AreCopiedIntoTheParametersBeforeThePlacementsAreBuilt()
    {
        var entry = Entry(AdNetworkName.AdMob);
        LoadAndWait(entry);
        var events = AdHub.Singleton.EventParam;
        // Delegates compare by target and method, so equality shows that the hub's own handlers
        // were copied. The banner's Closed stays unset.
        Assert.Equal(events.InterstitialClosed, entry.InterstitialParam!.Closed);
        Assert.Equal(events.Rewarded, entry.RewardParam!.Rewarded);
        Assert.Equal(events.AppOpenOpening, entry.AppOpenArgs!.Opening);
        Assert.Null(entry.BannerParam!.Closed);
    }

    // The construction waits in game time: while the game is paused, nothing is built.
    [Fact]
    public void Construction_StandsStillWhileTheGameIsPaused()
    {
        SystemUtility.PauseGame(true);
        var hub = AdHub.Singleton;
        hub.Load(true, AdPrivacy.Singleton, [Entry(AdNetworkName.AdMob)]);
        // Real time passes here but game time does not, so the load stays pending without being
        // lost.
        RunRealSeconds(5f);
        Assert.Null(hub.AdNetworkLoader);
        SystemUtility.PauseGame(false);
        // Two frames plus one for the single entry, the same count as in LoadAndWait.
        Frames("the construction runs", 3);
        Assert.NotNull(hub.AdNetworkLoader);
    }

    // A second load's placements take the place of the first's in the shared banner and app-open loaders (none of
    // which was working yet, so they are gone at once and no rotation starts), and the loaders of the load it
    // replaces are emptied.
    [Fact]
    public void SecondLoad_TakesThePlaceOfTheFirstInTheSharedLoadersAndEmptiesTheReplacedOnes()
    {
        var first = LoadAndWait(Entry(AdNetworkName.AdMob));
        var firstBanner = BannerLoader.Singleton.Ads[0];
        var second = LoadAndWait(Entry(AdNetworkName.AdMob));
        Check("one set in the shared loaders, the second's, and one in the new ones", () =>
        {
            Assert.NotSame(first, second);
            var banner = Assert.Single(BannerLoader.Singleton.Ads);
            Assert.NotSame(firstBanner, banner);
            Assert.Single(AppOpenLoader.Singleton.Ads);
            Assert.Equal((0, 0), (BannerLoader.Singleton.OutgoingCount, AppOpenLoader.Singleton.OutgoingCount));
            Assert.False(BannerLoader.Singleton.IsRotating);
            Assert.False(firstBanner.IsReady);
            Assert.Single(second!.InterstitialLoader.Ads);
            Assert.Empty(first!.InterstitialLoader.Ads);
            Assert.Empty(first.RewardLoader.Ads);
        });
    }
}
