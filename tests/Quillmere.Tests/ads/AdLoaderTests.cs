using Brannic.Business.Ads.Internal;
using Platform;
using FrameworkTimer = Brannic.Engine.Framework.EngineTimer;

namespace Quillmere.Tests.Ads;

/// <summary>The loaders' timed checks in game time, single and reserve mode, banner rotation and the app-open wish.</summary>
public sealed class AdLoaderTests : AdsTest
{
    /// <summary>
    /// Wraps a placement as a network entry; the kinds left null give the other loaders nothing to
    /// take.
    /// </summary>
    private static AdNetwork Network(Banner? banner = null, Interstitial? interstitial = null, AppOpen? appOpen = null) =>
        new() { AdNetworkName = AdNetworkName.AdMob, Banner = banner, Interstitial = interstitial, AppOpen = appOpen };

    /// <summary>
    /// Adds each ad through its own network entry, so the argument order becomes the placement
    /// order that reserve mode depends on.
    /// </summary>
    private static InterstitialLoader InterstitialsOf(params FakeInterstitial[] ads)
    {
        var loader = new InterstitialLoader();
        foreach (var ad in ads) { loader.SplitAdNetwork(Network(interstitial: ad)); }
        return loader;
    }

    /// <summary>One interstitial, loaded at once, shown at 6 s and closed there.</summary>
    private (FakeInterstitial Ad, InterstitialLoader Loader) ShownAndClosedAtSixSeconds()
    {
        var ad = new FakeInterstitial("unit");
        var loader = InterstitialsOf(ad);
        loader.Load();
        Engine.Step();
        ad.Answer(loaded: true);
        RunUntilTime(6f);
        Assert.True(ad.Show());
        ad.Close();
        return (ad, loader);
    }

    /// <summary>
    /// The capacity is one less than the number of placements, capped at 2: 3 placements give 2,
    /// and so do 5. A capacity of 0 is the single mode of the tests below.
    /// </summary>
    [Theory]
    [InlineData(1, 0u)]
    [InlineData(2, 1u)]
    [InlineData(3, 2u)]
    [InlineData(5, 2u)]
    public void Capacity_FollowsTheNumberOfPlacements(int placements, uint capacity)
    {
        var loader = InterstitialsOf([.. Enumerable.Range(0, placements).Select(i => new FakeInterstitial("unit" + i))]);
        Assert.Equal(capacity, loader.ReserveCapacity);
    }

    [Fact]
    public void SingleMode_NamesAReadyPlacementOnlyAtTheFiveSecondCheck()
    {
        var ad = new FakeInterstitial("unit");
        var loader = InterstitialsOf(ad);
        loader.Load();
        Engine.Step();
        Assert.Equal(1, ad.Script.Requests);

        // The answer arrives at 2 s, yet WorkingAd must stay null until the check at 5 s, since
        // loading alone names nothing.
        RunUntilTime(2f);
        ad.Answer(loaded: true);
        RunUntilTime(5f - FrameSeconds);
        Assert.Null(loader.WorkingAd);

        RunUntilTime(5f);
        Assert.Same(ad, loader.WorkingAd);
        Assert.Equal(1, ad.Script.Requests);
        // With its one placement working, the loader has nothing left to look for and stops
        // checking.
        Assert.False(loader.IsCheckPending);
    }

    // The placement fails every load at once: it is requested again at every 5 s check, without limit.
    [Fact]
    public void SingleMode_RequestsAgainEveryFiveSecondsWhileNoWorkingAd()
    {
        var ad = new FakeInterstitial("unit");
        var loader = InterstitialsOf(ad);
        ad.LoadFailed += _ => { };
        loader.Load();
        var requestTimes = new List<float>();
        int seen = 0;
        while (Now < 20f)
        {
            Engine.Step();
            // Looks for a new request after each frame and fails it in that same frame, so the
            // loader is free to ask again at its next check.
            if (ad.Script.Requests == seen) { continue; }
            seen = ad.Script.Requests;
            requestTimes.Add(Now);
            ad.Answer(loaded: false);
        }
        // Load is called at 0, so the first request goes out in frame one; those of the checks at
        // 5, 10 and 15 s follow a frame later. The loop ends at 20 s, before the request of that
        // check would show.
        Assert.Equal([FrameSeconds, 5f + FrameSeconds, 10f + FrameSeconds, 15f + FrameSeconds], requestTimes);
    }

    // After the working interstitial was closed (and so released), the next request comes 10 s later and every 10 s.
    [Fact]
    public void SingleMode_AfterACloseRequestsAgainEveryTenSeconds()
    {
        var (ad, loader) = ShownAndClosedAtSixSeconds();

        RunUntilTime(16f - FrameSeconds);
        Assert.Equal(1, ad.Script.Requests);
        RunUntilTime(16f + FrameSeconds);
        Assert.Equal(2, ad.Script.Requests);
        ad.Answer(loaded: false);
        RunUntilTime(26f + FrameSeconds);
        Assert.Equal(3, ad.Script.Requests);
        ad.Answer(loaded: true);
        Assert.True(loader.WorkingAd!.IsReady);
        RunUntilTime(60f);
        Assert.Equal(3, ad.Script.Requests);
    }

    // A check that falls while the working interstitial is on screen requests nothing; the close names the next one.
    [Fact]
    public void SingleMode_NothingIsRequestedWhileTheWorkingAdIsOnScreen()
    {
        var (ad, _) = ShownAndClosedAtSixSeconds();
        RunUntilTime(16f + FrameSeconds);
        Assert.Equal(2, ad.Script.Requests);
        ad.Answer(loaded: true);

        // Shown before the check at 26 s, which finds it not ready: the SDK's ad is used up once it shows.
        RunUntilTime(20f);
        Assert.True(ad.Show());
        ad.Script.Loaded = false;
        RunUntilTime(30f);
        Assert.Equal(2, ad.Script.Requests);
        ad.Close();
        RunUntilTime(40f - FrameSeconds);
        Assert.Equal(2, ad.Script.Requests);
        RunUntilTime(40f + FrameSeconds);
        Assert.Equal(3, ad.Script.Requests);
    }

    [Fact]
    public void ReserveMode_LoadsTheSecondPlacementFirstAndQueuesBehindTheWorkingAd()
    {
        FakeInterstitial first = new("unit0"), second = new("unit1");
        var loader = InterstitialsOf(first, second);
        loader.Load();
        Engine.Step();
        // With two placements loading starts at index 1, so the first one has not been asked yet.
        Assert.Equal((0, 1), (first.Script.Requests, second.Script.Requests));

        second.Answer(loaded: true);
        // The check at 5 s names the second placement and asks for the first, whose request shows
        // one frame later.
        RunUntilTime(5f + FrameSeconds);
        Assert.Same(second, loader.WorkingAd);
        Assert.Equal(1, first.Script.Requests);

        first.Answer(loaded: true);
        RunUntilTime(10f);
        // At 10 s the first placement joins the queue. That fills the capacity of 1, so no further
        // check is pending.
        Assert.Equal(1, loader.QueuedCount);
        Assert.False(loader.IsCheckPending);
    }

    // A used working ad makes way for the queued one, and is itself loaded again at the next check.
    [Fact]
    public void ReserveMode_AClosedPlacementTakesItsTurnAgain()
    {
        FakeInterstitial first = new("unit0"), second = new("unit1");
        var loader = InterstitialsOf(first, second);
        loader.Load();
        Engine.Step();
        second.Answer(loaded: true);
        RunUntilTime(5f + FrameSeconds);
        first.Answer(loaded: true);
        RunUntilTime(10f);

        Assert.True(second.Show());
        second.Close();
        // The change happens within Close itself: no frame runs between the close and this assert.
        Assert.Same(first, loader.WorkingAd);
        // The freed place in the queue is refilled by the timed checks: requested at 15 s,
        // answered, and queued at 20 s.
        RunUntilTime(15f + FrameSeconds);
        Assert.Equal(2, second.Script.Requests);
        second.Answer(loaded: true);
        RunUntilTime(20f);
        Assert.Equal(1, loader.QueuedCount);

        Assert.True(first.Show());
        first.Close();
        Assert.Same(second, loader.WorkingAd);
    }

    // A load that fails leaves the loading list; the next check moves on to the other placement, then comes back.
    [Fact]
    public void ReserveMode_FailedPlacementsAreRequestedAgainInTurn()
    {
        FakeInterstitial first = new("unit0"), second = new("unit1");
        var loader = InterstitialsOf(first, second);
        loader.Load();
        Engine.Step();
        second.Answer(loaded: false);
        RunUntilTime(5f + FrameSeconds);
        // The check at 5 s turns to the first placement instead of repeating the one that has just
        // failed.
        Assert.Equal((1, 1), (first.Script.Requests, second.Script.Requests));
        first.Answer(loaded: false);
        RunUntilTime(10f + FrameSeconds);
        Assert.Equal((1, 2), (first.Script.Requests, second.Script.Requests));
        second.Answer(loaded: true);
        RunUntilTime(15f + FrameSeconds);
        Assert.Same(second, loader.WorkingAd);
        // The second placement works from 15 s on, and the same check asks for the first again to
        // fill the queue.
        Assert.Equal(2, first.Script.Requests);
    }

    /// <summary>
    /// Tests both sides of the limit: 6 banners are still kept when replaced, 7 allow destroying.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Banners_AreDestroyedWhenReplacedOnlyFromSevenOn(int banners, bool canDestroy)
    {
        var loader = BannerLoader.Singleton;
        for (int i = 0; i < banners; i++) { loader.SplitAdNetwork(Network(banner: new FakeBanner("b" + i))); }
        Assert.Equal(canDestroy, loader.CanDestroy);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void BannerRotation_OneTimerOnlyFromTwoBanners(int banners, int timers)
    {
        var loader = BannerLoader.Singleton;
        for (int i = 0; i < banners; i++) { loader.SplitAdNetwork(Network(banner: new FakeBanner("b" + i))); }
        // The second call must not add another timer, or the banners would swap twice per
        // interval.
        loader.Update();
        loader.Update();
        Engine.Step();
        var timerObject = SceneObject.Find(FrameworkTimer.c_TimerObjectName);
        // When no timer was ever made there may be no timer object either, and that counts as 0.
        Assert.Equal(timers, timerObject?.GetComponents<FrameworkTimer>().Length ?? 0);
    }

    // Two ready banners take turns every 120 s; the shown one follows the show wish, the replaced one is hidden.
    [Fact]
    public void BannerRotation_SwapsTheShownBannerEvery120Seconds()
    {
        FakeBanner first = new("b0"), second = new("b1");
        var loader = BannerLoader.Singleton;
        loader.SplitAdNetwork(Network(banner: first));
        loader.SplitAdNetwork(Network(banner: second));
        // False means that nothing can be shown yet, but the wish is kept and makes the first
        // working banner visible at 5 s.
        Assert.False(loader.Show());
        loader.Load();
        loader.Update();
        Engine.Step();
        second.Answer(loaded: true);
        RunUntilTime(5f + FrameSeconds);
        // Answered after the 5 s check, so this banner waits in the queue and is ready for the
        // swap at 120 s.
        first.Answer(loaded: true);
        Assert.True(second.Visible);

        RunUntilTime(120f - FrameSeconds);
        Assert.Same(second, loader.WorkingAd);
        RunUntilTime(120f);
        Assert.Same(first, loader.WorkingAd);
        Assert.True(first.Visible);
        Assert.False(second.Visible);

        RunUntilTime(240f);
        Assert.Same(second, loader.WorkingAd);
        Assert.True(second.Visible);
        Assert.False(first.Visible);
        // Two banners are below the limit for destroying, so the replaced one must only be hidden,
        // or it could not return.
        Assert.Equal(0, first.Script.Destroys + second.Script.Destroys);
    }

    /// <summary>
    /// Hide before the load withdraws the earlier wish: the banner still becomes the working ad but
    /// stays invisible.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BannerShowWish_AppliesToTheFirstWorkingBanner(bool hideBefore, bool visible)
    {
        var banner = new FakeBanner("b0");
        var loader = BannerLoader.Singleton;
        loader.SplitAdNetwork(Network(banner: banner));
        Assert.False(loader.Show());
        if (hideBefore) { loader.Hide(); }
        loader.Load();
        Engine.Step();
        banner.Answer(loaded: true);
        RunUntilTime(5f);
        Assert.Same(banner, loader.WorkingAd);
        Assert.Equal(visible, banner.Visible);
    }

    [Fact]
    public void BannerDestroyAndClose_EndsTheLoaderForGood()
    {
        var banner = new FakeBanner("b0");
        var loader = BannerLoader.Singleton;
        loader.SplitAdNetwork(Network(banner: banner));
        loader.DestroyAndClose();
        Assert.Equal(1, banner.Script.Destroys);

        // A placement added after closing must be ignored, which the empty list and the refused
        // show confirm.
        loader.SplitAdNetwork(Network(banner: new FakeBanner("b1")));
        loader.Load();
        Assert.Empty(loader.Ads);
        Assert.False(loader.Show());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AppOpenWish_ShowsTheFirstWorkingAdOnceUnlessCancelled(bool cancel, int shows)
    {
        var ad = new FakeAppOpen("unit");
        var loader = AppOpenLoader.Singleton;
        loader.SplitAdNetwork(Network(appOpen: ad));
        // True although no ad is loaded: the call records a wish that the first working ad will
        // fulfil.
        Assert.True(loader.Show());
        if (cancel) { loader.CancelShow(); }
        loader.Load();
        Engine.Step();
        ad.Answer(loaded: true);
        // Runs far beyond the first check, so that a wish shown twice would appear in the count.
        RunUntilTime(30f);
        Assert.Same(ad, loader.WorkingAd);
        Assert.Equal(shows, ad.Script.Shows);
        // The wish is gone in both cases, used up by the show or removed by the cancel.
        Assert.False(loader.IsWaitingToShow);
    }

    // An app-open ad that expires turns not ready without any event; the next question about it starts a new load.
    [Fact]
    public void AppOpen_AnExpiredWorkingAdIsLoadedAgain()
    {
        var ad = new FakeAppOpen("unit");
        var loader = AppOpenLoader.Singleton;
        loader.SplitAdNetwork(Network(appOpen: ad));
        loader.Load();
        Engine.Step();
        ad.Answer(loaded: true);
        RunUntilTime(5f);
        Assert.True(loader.IsReady);

        ad.Expire();
        // This read has an effect: asking about the expired ad is what starts the new load, so the
        // second request below depends on it.
        Assert.False(loader.IsReady);
        Engine.Step();
        Assert.Equal(2, ad.Script.Requests);
        ad.Answer(loaded: true);
        Assert.True(loader.IsReady);
    }

    // A loader the hub no longer reaches destroys what is not on screen at once; the ad on screen ends its show first,
    // is let go of at its close, and nothing of the loader is loaded again.
    [Fact]
    public void Retire_LetsTheAdOnScreenEndItsShowThenLoadsNothingMore()
    {
        FakeInterstitial queued = new("unit0"), onScreen = new("unit1");
        var loader = InterstitialsOf(queued, onScreen);
        loader.Load();
        Engine.Step();
        onScreen.Answer(loaded: true);
        RunUntilTime(5f + FrameSeconds);
        queued.Answer(loaded: true);
        RunUntilTime(10f);
        Assert.True(onScreen.Show());
        int closes = 0;
        onScreen.Closed += () => closes++;

        loader.Retire();
        Assert.Equal((0, 1), (onScreen.Script.Destroys, queued.Script.Destroys));
        Assert.True(onScreen.IsShowing);
        RunUntilTime(20f);
        onScreen.Close();
        Assert.Equal(1, closes);
        Assert.Equal(1, onScreen.Script.Destroys);
        Assert.Equal(0, loader.OutgoingCount);
        RunUntilTime(60f);
        Assert.Equal((1, 1), (queued.Script.Requests, onScreen.Script.Requests));
        Assert.False(loader.IsCheckPending);
    }

    // A newer load's app-open ad takes the place of the older ones: one neither working nor on screen is destroyed at
    // once; the working one, on screen here, stays while the new one loads, makes way when the new one is named, and
    // is let go of when its show ends.
    [Fact]
    public void Renew_TheOlderAppOpenAdOnScreenEndsItsShowBeforeItIsLetGoOf()
    {
        FakeAppOpen shown = new("old0"), idle = new("old1"), newer = new("new");
        var loader = AppOpenLoader.Singleton;
        loader.SplitAdNetwork(Network(appOpen: shown));
        loader.SplitAdNetwork(Network(appOpen: idle));
        loader.Load();
        Engine.Step();
        idle.Answer(loaded: false);
        shown.Answer(loaded: true);
        RunUntilTime(10f + FrameSeconds);
        Assert.Same(shown, loader.WorkingAd);
        Assert.True(loader.Show());

        loader.SplitAdNetwork(Network(appOpen: newer));
        loader.Renew([newer]);
        loader.Load();
        Assert.Equal((0, 1), (shown.Script.Destroys, idle.Script.Destroys));
        Assert.Same(newer, Assert.Single(loader.Ads));
        Engine.Step();
        newer.Answer(loaded: true);
        RunUntilTime(20f);
        Assert.Same(newer, loader.WorkingAd);
        Assert.Equal(0, shown.Script.Destroys);
        Assert.Equal(1, loader.OutgoingCount);

        shown.Close();
        Assert.Equal(1, shown.Script.Destroys);
        Assert.Equal(0, loader.OutgoingCount);
        Assert.True(loader.IsReady);
    }

    [Fact]
    public void Destroy_DestroysEveryPlacementAndLeavesNothingToLoad()
    {
        FakeInterstitial first = new("unit0"), second = new("unit1");
        var loader = InterstitialsOf(first, second);
        loader.Destroy();
        // Loading after Destroy must be harmless: the placements are gone from the loader, so
        // neither receives a request.
        loader.Load();
        Engine.Step();
        Assert.Equal((1, 1), (first.Script.Destroys, second.Script.Destroys));
        Assert.Equal((0, 0), (first.Script.Requests, second.Script.Requests));
    }
}
