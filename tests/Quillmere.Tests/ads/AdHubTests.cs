using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Platform;

namespace Quillmere.Tests.Ads;

/// <summary>The hub before any load, its handlers (rules, pause, events) and its loading with and without network.</summary>
public sealed class AdHubTests : AdsTest
{
    internal static AdNetworkParam AdMobEntry() => new()
    {
        AdNetworkName = AdNetworkName.AdMob,
        AdSdkParam = new AdSDKParam { Android = "ca-app-pub-0000000000000000~0000000000" },
        AppOpenArgs = new AppOpenArgs { Android = "app-open-unit" },
        BannerParam = new BannerParam { Android = "banner-unit" },
        InterstitialParam = new InterstitialParam { Android = "interstitial-unit" },
        RewardParam = new RewardParam { Android = "reward-unit" },
    };

    [Fact]
    public void BeforeAnyLoad_NothingIsReadyAndNoRuleIsAsked()
    {
        var hub = AdHub.Singleton;
        RunUntilTime(200f);
        Assert.False(hub.IsRewardReady);
        Assert.False(hub.ShowReward());
        Assert.False(hub.CanInterstitialShow(true));
        Assert.False(hub.ShowInterstitial(false));
        Assert.False(hub.IsInterstitialOrRewardLoaded);
        Assert.False(hub.IsAppOpenReady);
        hub.DestroyAllAds();
        // The interstitial rule was never asked, so its interval has long passed.
        Assert.True(AdRule.InterstitialRule.CanShow());
    }

    // The first app-open request of the process passes and records a wish; a second one inside the interval does not.
    [Fact]
    public void ShowAppOpen_FirstRequestRecordsAWishTheSecondIsRefused()
    {
        var hub = AdHub.Singleton;
        Engine.Step();
        Assert.True(hub.ShowAppOpen());
        Assert.True(AppOpenLoader.Singleton.IsWaitingToShow);
        hub.CancelAppOpenShow();
        Assert.False(hub.ShowAppOpen());
        Assert.False(AppOpenLoader.Singleton.IsWaitingToShow);
    }

    public static TheoryData<string, bool> Pauses => new()
    {
        { "AppOpen", true },
        { "Interstitial", true },
        { "Reward", false },
    };

    // Opening pauses engine and tween time for app-open ads and interstitials; the close subscribers still see the
    // pause and the resume follows them. Rewarded videos pause nothing.
    [Theory]
    [MemberData(nameof(Pauses))]
    public void Handlers_PauseAroundAppOpenAndInterstitial(string format, bool pauses)
    {
        _ = AdHub.Singleton;
        float seenAtClose = -1f;
        var events = new List<string>();
        AdHub.AppOpenOpening += () => events.Add("open");
        AdHub.InterstitilaOpening += () => events.Add("open");
        AdHub.RewardOpening += () => events.Add("open");
        void Closed() { events.Add("closed"); seenAtClose = Time.TimeScale; }
        AdHub.AppOpenClosed += Closed;
        AdHub.InterstitilaClosed += Closed;
        AdHub.RewardClosed += Closed;

        Action open, close;
        switch (format)
        {
            case "AppOpen": open = AdHub.AppOpenOpeningEventHandler; close = AdHub.AppOpenClosedEventHandler; break;
            case "Interstitial": open = AdHub.InterstitialOpeningEventHanlder; close = AdHub.InterstitialClosedEventHanlder; break;
            default: open = AdHub.RewardOpeningHandler; close = AdHub.RewardClosedHandler; break;
        }
        open();
        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
        Assert.Equal(pauses ? 0f : 1f, Tweens.TimeScale);
        close();
        Assert.Equal(pauses ? 0f : 1f, seenAtClose);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Tweens.TimeScale);
        Assert.Equal(["open", "closed"], events);
    }

    public static TheoryData<string, bool, bool> Resets => new()
    {
        { "AppOpen", true, true },
        { "Interstitial", true, false },
        { "Reward", true, false },
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void CloseHandlers_ResetTheirRules(string format, bool interstitialReset, bool appOpenReset)
    {
        _ = AdHub.Singleton;
        Assert.True(AdRule.AppOpenRule.CanShow());
        RunUntilTime(100f);
        switch (format)
        {
            case "AppOpen": AdHub.AppOpenClosedEventHandler(); break;
            case "Interstitial": AdHub.InterstitialClosedEventHanlder(); break;
            default: AdHub.RewardClosedHandler(); break;
        }
        Engine.Step();
        Assert.Equal(!interstitialReset, AdRule.InterstitialRule.CanShow());
        Assert.Equal(!appOpenReset, AdRule.AppOpenRule.CanShow());
    }

    [Fact]
    public void Rewarded_PassesTheReportedAmount()
    {
        var amounts = new List<uint>();
        AdHub.Rewarded += amounts.Add;
        AdHub.RewardEventHanlder(1);
        Assert.Equal([1u], amounts);
    }

    /// <summary>The hub, asked to load with no network.</summary>
    private static AdHub LoadOffline()
    {
        App.InternetReachability = NetworkReachability.NotReachable;
        var hub = AdHub.Singleton;
        hub.Load(true, AdPrivacy.Singleton, [AdMobEntry()]);
        return hub;
    }

    /// <summary>A retry tick finds the network between two times of game time: no loader at the first, one at the second.</summary>
    private static void CheckRetryLoadsBetween(AdHub hub, float notYet, float loaded)
    {
        RunUntilTime(notYet);
        Assert.Null(hub.AdNetworkLoader);
        RunUntilTime(loaded);
        Assert.NotNull(hub.AdNetworkLoader);
        Assert.False(hub.IsWaitingForNetwork);
    }

    // Offline: nothing loads until a retry tick, every 60 s of game time, finds the network.
    [Fact]
    public void OfflineLoad_RetriesEverySixtySecondsUntilTheNetworkIsBack()
    {
        var hub = LoadOffline();
        RunUntilTime(61f);
        Assert.Null(hub.AdNetworkLoader);
        Assert.True(hub.IsWaitingForNetwork);

        App.InternetReachability = NetworkReachability.ViaCarrierDataNetwork;
        CheckRetryLoadsBetween(hub, 120f - FrameSeconds, 121f);
    }

    // A second offline load replaces the pending retry timer: its first tick comes 60 s after the second load.
    [Fact]
    public void OfflineLoad_ASecondLoadReplacesThePendingRetry()
    {
        var hub = LoadOffline();
        RunUntilTime(30f);
        hub.Load(true, AdPrivacy.Singleton, [AdMobEntry()]);
        App.InternetReachability = NetworkReachability.ViaLocalAreaNetwork;
        CheckRetryLoadsBetween(hub, 89f, 91f);
    }

    // A load that a newer one overtakes while it is still building never takes the hub's place: the hub gets one
    // loader, the shared loaders keep only its banner and app-open ad, and nothing let go of goes on loading
    // placements nothing can reach.
    [Fact]
    public void OnlineLoad_OvertakenByANewerOneNeverBecomesTheHubs()
    {
        App.InternetReachability = NetworkReachability.ViaLocalAreaNetwork;
        var hub = AdHub.Singleton;
        var seen = new List<AdNetworkLoader>();
        void Watch()
        {
            if (hub.AdNetworkLoader is { } loader && !seen.Contains(loader)) { seen.Add(loader); }
        }
        hub.Load(true, AdPrivacy.Singleton, [AdMobEntry()]);
        Engine.Step();
        hub.Load(true, AdPrivacy.Singleton, [AdMobEntry()]);
        Until("the hub's interstitial is ready", () => { Watch(); return hub.IsInterstitialReady; }, 400);
        float until = Time.UnscaledSinceStart + 5f;
        Until("5 s of real time pass", () => { Watch(); return Time.UnscaledSinceStart >= until; }, 100_000);
        Assert.Single(seen);
        Assert.Same(seen[0], hub.AdNetworkLoader);
        Assert.Single(BannerLoader.Singleton.Ads);
        Assert.Single(AppOpenLoader.Singleton.Ads);
        Assert.Equal((0, 0), (BannerLoader.Singleton.OutgoingCount, AppOpenLoader.Singleton.OutgoingCount));
    }

    // Nobody awaits the hub's load; an entry without its full-screen parameters ends it, and the error is logged.
    [Fact]
    public void LoadFailure_ReachesTheLog()
    {
        var hub = AdHub.Singleton;
        var entry = AdMobEntry();
        entry.InterstitialParam = null;
        hub.Load(true, AdPrivacy.Singleton, [entry]);
        Engine.Step(3);
        Assert.Null(hub.AdNetworkLoader);
        Assert.Contains(Log.Queued, text => text.Contains("has no InterstitialParam", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(359f, BannerPosition.Bottom)]
    [InlineData(360f, BannerPosition.Top)]
    [InlineData(float.MinValue, BannerPosition.Bottom)]
    [InlineData(float.NaN, BannerPosition.Top)]
    public void BannerPosition_BottomBelowTheIntegerHalfOfTheScreen(float stopScreenY, BannerPosition position)
    {
        Assert.Equal(720, Screen.Height);
        Assert.Equal(position, AdHub.GetBannerPosition(stopScreenY));
        Assert.Equal(position == BannerPosition.Top, AdHub.IsInUpper(stopScreenY));
    }
}
