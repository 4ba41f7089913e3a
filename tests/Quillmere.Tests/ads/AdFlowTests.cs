using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Platform;
using Platform.Ads;
using AdMob = Brannic.Business.Ads.Internal.AdMob;

namespace Quillmere.Tests.Ads;

/// <summary>Whole ad roads over the SDK stand-in's scripted outcomes: load, check, show, pause, close.</summary>
public sealed class AdFlowTests : AdsTest
{
    /// <summary>
    /// Both delays of 2 are shorter than the 2.5 s of real time that the pause test waits before it
    /// presses back.
    /// </summary>
    public AdFlowTests()
    {
        AdsSimulation.Settings.LoadLatency = 1;
        AdsSimulation.Settings.InterstitialCloseDelay = 2;
        AdsSimulation.Settings.RewardedSeconds = 2;
    }

    /// <summary>
    /// Not the opposite of Running: if only one of the two clocks were stopped, both properties
    /// would be false, so a half-finished pause or resume fails the checks.
    /// </summary>
    private static bool Paused => Time.TimeScale == 0f && Tweens.TimeScale == 0f;

    private static bool Running => Time.TimeScale == 1f && Tweens.TimeScale == 1f;

    /// <summary>Runs frames until the hub's network loader exists and has started its loaders; returns that game time.</summary>
    private static float UntilLoadersStarted()
    {
        Until("the network loader has started", () => AdHub.Singleton.AdNetworkLoader is not null, 10);
        // The tests add their 5 s offsets to this time, not to the moment of the load call,
        // because the loader appears some frames after it.
        return Now;
    }

    // The cold start asks for an app-open ad before any has loaded; the first one named is shown and pauses the game,
    // unless play began before.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ColdStart_ShowsTheFirstAppOpenAdUnlessPlayBegan(bool playFirst, bool shown)
    {
        AdsScene scene = null!;
        Step("the scene starts and loads its ads", () =>
        {
            scene = AdsScene.Build();
            scene.LoadAds();
        });
        float loadedAt = UntilLoadersStarted();
        // Loaded is not yet shown: the ad still has to be named by the check at loadedAt + 5 s.
        // This leaves a gap in which play can begin.
        Until("the app-open ad has loaded", () => AppOpenLoader.Singleton.Ads.Count == 1 && AppOpenLoader.Singleton.Ads[0].IsReady, 40);
        if (playFirst) { Step("the player starts playing", () => GameStateInfo.Singleton.Update(GameState.Play)); }
        RunUntilTime(loadedAt + 5f);
        Frames("the ad opens", 2);
        // Comparing with the expected flag covers both cases: an ad must be on screen when shown
        // is true and must be absent when it is false.
        Check("the app-open ad is on screen only without play", () => (AdsSimulation.FullScreenAdOnScreen is AppOpenAd) == shown);
        Check("the game is paused only while it is", () => Paused == shown && scene.Canvas!.IsAdOpening == shown);
    }

    // Back in the foreground, a ready app-open ad shows once the interval since the last one closed has passed.
    [Theory]
    [InlineData(30f, false)]
    [InlineData(70f, true)]
    public void Resume_ShowsAReadyAppOpenAdAfterTheInterval(float resumeAfter, bool shown)
    {
        Step("the scene starts and loads its ads", () => AdsScene.Build().LoadAds());
        // The cold-start ad has to be shown and closed first, because its close starts the
        // interval that is tested here.
        Until("the cold-start app-open ad is on screen", () => AdsSimulation.FullScreenAdOnScreen is AppOpenAd, 80);
        Frames("it opens", 2);
        Step("the player continues to the game", Backend.PressBack);
        Until("the game runs again", () => Running && AdsSimulation.FullScreenAdOnScreen is null, 5);
        float closedAt = Now;
        // With an ad known to be ready, a refusal at 30 s can be put down to the interval and not
        // to a missing ad.
        Until("the next app-open ad is ready", () => AdHub.Singleton.IsAppOpenReady, 200);
        RunUntilTime(closedAt + resumeAfter);
        Step("the player leaves and comes back", () =>
        {
            // The frame between the two assignments lets the engine notice the pause; without it
            // the value would be back before any frame had seen it.
            Backend.IsPaused = true;
            Engine.Step();
            Backend.IsPaused = false;
        });
        Frames("the answer arrives", 3);
        Check("an app-open ad shows only after the interval", () => (AdsSimulation.FullScreenAdOnScreen is AppOpenAd) == shown && Paused == shown);
    }

    /// <summary>
    /// The flag tells whether the format stops engine and tween time while it is open.
    /// </summary>
    public static TheoryData<string, bool> Formats => new()
    {
        { "appOpen", true },
        { "interstitial", true },
        { "reward", false },
    };

    // App-open ads and interstitials stop engine and tween time while open and resume them on close; rewarded videos
    // stop nothing.
    [Theory]
    [MemberData(nameof(Formats))]
    public void FullScreenAd_PausesTheGameWhileOpenExceptRewarded(string format, bool pauses)
    {
        var hub = AdHub.Singleton;
        var events = new List<string>();
        AdHub.AppOpenOpening += () => events.Add("opening");
        AdHub.InterstitilaOpening += () => events.Add("opening");
        AdHub.RewardOpening += () => events.Add("opening");
        AdHub.Rewarded += amount => events.Add("rewarded " + amount);
        // Paused is read inside the close event, so the text records whether subscribers run
        // before or after the game resumes.
        AdHub.AppOpenClosed += () => events.Add("closed paused=" + Paused);
        AdHub.InterstitilaClosed += () => events.Add("closed paused=" + Paused);
        AdHub.RewardClosed += () => events.Add("closed paused=" + Paused);

        Step("the ads load", () => AdsScene.Build(adsCanvas: false).LoadAds());
        Func<bool> ready = format switch
        {
            "appOpen" => () => hub.IsAppOpenReady,
            "interstitial" => () => hub.IsInterstitialReady,
            _ => () => hub.IsRewardReady,
        };
        Until("the ad is ready", ready, 60);
        Step("the ad is asked for", () =>
        {
            bool shown = format switch
            {
                "appOpen" => hub.ShowAppOpen(),
                "interstitial" => hub.ShowInterstitial(true),
                _ => hub.ShowReward(),
            };
            Assert.True(shown);
        });
        // The show call only returns that it was accepted; the opening event may follow some
        // frames later.
        Until("the ad opened", () => events.Contains("opening"), 5);
        Check("the game is paused only for app-open ads and interstitials", () => Paused == pauses && Running != pauses);
        float gameTime = Now;
        // Real time is needed here, since waiting for game time would never end while the game is
        // paused.
        RunRealSeconds(2.5f);
        // For a rewarded video game time must have moved on, so the equality is false and matches
        // pauses = false.
        Check("game time stood still only while paused", () => (Now == gameTime) == pauses);
        Step("the player closes the ad", Backend.PressBack);
        // Waits for both signs of the close, as the screen being clear does not prove that the
        // event has been raised.
        Until("the ad closed", () => AdsSimulation.FullScreenAdOnScreen is null && events.Any(e => e.StartsWith("closed", StringComparison.Ordinal)), 5);
        Check("the game runs again", () => Running);
        // An interstitial gives "opening closed paused=True": its subscribers still see the pause.
        // A rewarded video reports its reward between opening and closing and never pauses.
        string expected = format == "reward" ? "opening rewarded 1 closed paused=False" : $"opening closed paused={pauses}";
        Check("the events came in order", () => Assert.Equal(expected, string.Join(' ', events)));
    }

    // A new load of all ads while a full-screen ad is on screen (the privacy button's offline retry firing during a
    // video, say) leaves that ad alone: it stays on screen, ends with every callback, the game runs again and the ads
    // canvas knows no ad is open; the new load takes the hub's place.
    [Theory]
    [MemberData(nameof(Formats))]
    public void AReloadWhileAnAdIsOnScreenLetsItFinishWithEveryCallback(string format, bool pauses)
    {
        var hub = AdHub.Singleton;
        var events = new List<string>();
        AdsScene scene = null!;
        Step("the scene starts and loads its ads", () =>
        {
            scene = AdsScene.Build();
            scene.LoadAds();
        });
        Until("the cold-start app-open ad is on screen", () => AdsSimulation.FullScreenAdOnScreen is AppOpenAd, 80);
        Frames("it opens", 2);
        if (format != "appOpen")
        {
            Step("the player continues to the game", Backend.PressBack);
            Until("the ad is ready", () => Running && (format == "interstitial" ? hub.IsInterstitialReady : hub.IsRewardReady), 120);
            Step("the ad is asked for", () => Assert.True(format == "interstitial" ? hub.ShowInterstitial(true) : hub.ShowReward()));
            Frames("it opens", 2);
        }
        var shown = AdsSimulation.FullScreenAdOnScreen;
        var first = hub.AdNetworkLoader;
        AdHub.Rewarded += amount => events.Add("rewarded");
        AdHub.AppOpenClosed += () => events.Add("closed");
        AdHub.InterstitilaClosed += () => events.Add("closed");
        AdHub.RewardClosed += () => events.Add("closed");
        Check("the ad is on screen and the canvas knows it", () => shown is not null && scene.Canvas!.IsAdOpening && Paused == pauses);

        Step("all ads load again", scene.LoadAds);
        RunRealSeconds(3f);
        Check("the ad is still on screen", () => AdsSimulation.FullScreenAdOnScreen == shown && scene.Canvas!.IsAdOpening);
        Step("the player closes it", Backend.PressBack);
        Until("it closed", () => AdsSimulation.FullScreenAdOnScreen is null && events.Contains("closed"), 5);
        Check("every callback came and the game runs", () =>
        {
            Assert.Equal(format == "reward" ? "rewarded closed" : "closed", string.Join(' ', events));
            Assert.False(scene.Canvas!.IsAdOpening);
            Assert.True(Running);
        });
        Until("the new load takes the hub's place", () => hub.AdNetworkLoader is { } l && l != first, 10);
    }

    // Ready means named by a check: a rewarded video loaded after 1 s counts as ready only from the 5 s check on.
    [Fact]
    public void Rewarded_IsReadyFromTheFiveSecondCheck()
    {
        var hub = AdHub.Singleton;
        Step("the ads load", () => AdsScene.Build(adsCanvas: false).LoadAds());
        float loadedAt = UntilLoadersStarted();
        // The list pattern asks for exactly one placement, and that it is ready, so the following
        // check can fail only for want of the 5 s check.
        Until("the rewarded placement has loaded", () => AdHub.Singleton.AdNetworkLoader?.RewardLoader.Ads is [{ IsReady: true }], 40);
        // Stops one frame short of the check, so the pair of asserts pins the change to a single
        // frame.
        RunUntilTime(loadedAt + 5f - FrameSeconds);
        Check("not ready before the check", () => !hub.IsRewardReady);
        RunUntilTime(loadedAt + 5f);
        Check("ready at the check", () => hub.IsRewardReady);
    }

    // After a shown interstitial the next one is requested 10 s of game time later (the pause does not count).
    [Fact]
    public void Interstitial_NextLoadTenSecondsAfterTheClose()
    {
        var hub = AdHub.Singleton;
        Step("the ads load", () => AdsScene.Build(adsCanvas: false).LoadAds());
        Until("the interstitial is ready", () => hub.IsInterstitialReady, 60);
        // The scripted outcome lets the ad run to its end, so no back press is needed to close it.
        AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
        Step("the interstitial is shown", () => Assert.True(hub.ShowInterstitial(true)));
        Until("it closed", () => Running && AdsSimulation.FullScreenAdOnScreen is null && Time.FrameCount > 3, 60);
        float closedAt = Now;
        // The cast reaches the placement's native ad object: null means that nothing is loaded or
        // requested.
        var placement = (AdMob.Interstitial)hub.AdNetworkLoader!.InterstitialLoader.Ads[0];
        RunUntilTime(closedAt + 10f - FrameSeconds);
        Check("no request before 10 s", () => placement.Native is null);
        // The extra two frames leave room for the timer to fire and for the request to be sent
        // after it.
        RunUntilTime(closedAt + 10f + 2 * FrameSeconds);
        Check("a new request at 10 s", () => placement.Native is not null && placement.IsRequesting);
    }

    // A standard banner fits below the stop line: the controller keeps it on, and it shows once it is named.
    [Fact]
    public void Banner_AlwaysOnShowsAtTheFirstCheck()
    {
        // The stop line is set exactly at the smallest banner height, the edge at which a banner
        // is still allowed.
        float gap = AdHub.Singleton.MinMobileBannerPixelHeight;
        Step("the scene starts with an always-on banner", () => AdsScene.Build(adsCanvas: false, bannerStates: [GameState.Play], stopY: gap).LoadAds());
        float loadedAt = UntilLoadersStarted();
        RunUntilTime(loadedAt + 5f - FrameSeconds);
        Check("no banner before the check", () => AdsSimulation.BannersOnScreen.Count == 0);
        RunUntilTime(loadedAt + 5f);
        Check("the standard banner is on screen at the bottom", () =>
        {
            // Single fails on no banner as well as on two, and hands over the one found for the
            // checks of position, size and unit.
            var banner = Assert.Single(AdsSimulation.BannersOnScreen);
            Assert.Equal(AdPosition.Bottom, banner.Position);
            Assert.Equal("320x50", banner.AdSize.ToString());
            Assert.Equal("ca-app-pub-3940256099942544/6300978111", banner.AdUnitId);
        });
    }

    // A second load (the privacy button) brings a banner of its own: the first stays on screen until the new one is
    // named at its first check and takes its place; the first is then destroyed, and no rotation brings it back.
    [Fact]
    public void Banner_ASecondLoadsBannerTakesThePlaceOfTheFirst()
    {
        AdsScene scene = null!;
        Step("the scene starts and loads its ads", () =>
        {
            scene = AdsScene.Build(adsCanvas: false, bannerStates: [GameState.Play], stopY: AdHub.Singleton.MinMobileBannerPixelHeight);
            scene.LoadAds();
        });
        Until("the first banner is on screen", () => AdsSimulation.BannersOnScreen.Count == 1, 60);
        var first = AdsSimulation.BannersOnScreen[0];
        var loader = AdHub.Singleton.AdNetworkLoader;
        Step("the ads load again", scene.LoadAds);
        Until("the second load has started", () => AdHub.Singleton.AdNetworkLoader is { } l && l != loader, 10);
        float secondLoad = Now;
        RunUntilTime(secondLoad + 5f - FrameSeconds);
        Check("the first banner stays until the new one is named", () => AdsSimulation.BannersOnScreen is [var b] && b == first);
        RunUntilTime(secondLoad + 5f);
        Check("the second banner replaced it and the first is gone", () =>
            AdsSimulation.BannersOnScreen is [var b] && b != first && first.IsDestroyed && AdsSimulation.BannerViews == 1 && !BannerLoader.Singleton.IsRotating);
        var second = AdsSimulation.BannersOnScreen[0];
        RunUntilTime(secondLoad + 245f);
        Check("and it stays", () => AdsSimulation.BannersOnScreen is [var b] && b == second);
    }

    /// <summary>
    /// Non-personalised ads are expected where the GDPR applies and consent is missing. With
    /// consent, or where it does not apply, the flag stays off.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void ConsentAnswers_MakeTheLoadsNonPersonalised(bool gdpr, bool consent, bool npa)
    {
        var hub = AdHub.Singleton;
        Step("the answers are stored", () =>
        {
            // Stored before the load, because the request that the loads share is checked against
            // these answers. The age flag is held at false so that it cannot influence the result.
            AdPrivacy.Singleton.IsGDPRApplicable = gdpr;
            AdPrivacy.Singleton.IsUserConsent = consent;
            AdPrivacy.Singleton.IsBelowConsentAge = false;
        });
        Step("the ads load", () => AdsScene.Build(adsCanvas: false).LoadAds());
        Until("the interstitial is ready", () => hub.IsInterstitialReady, 60);
        Check("the shared request asks for non-personalised ads only without consent", () => AdMob.AdSDK.AdRequest!.IsNonPersonalised == npa);
    }
}
