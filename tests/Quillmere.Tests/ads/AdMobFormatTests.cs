/*
 * Drives the AdMob banner, interstitial, rewarded and app-open placements against a simulated ads
 * SDK and checks what each reports after loads, shows, failures and expiry. Most tests follow one
 * path: Sdk() builds the static shared request, Placement() makes the format, LoadAndWait() runs
 * frames until its load is answered, then the test shows the ad and watches its events. The order
 * matters, because a load without the shared request fails. Simulation settings, the testing flag
 * and the banner's position and stop line are static state, which a test sets before the step that
 * reads them. Two table-driven tests call the banner's size arithmetic directly.
 */
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Platform;
using Platform.Ads;
using AdMob = Brannic.Business.Ads.Internal.AdMob;

namespace Quillmere.Tests.Ads;

/// <summary>The AdMob formats over the ads SDK stand-in: the shared request, banner sizes, ids, expiry and the show rules.</summary>
public sealed class AdMobFormatTests : AdsTest
{
    /// <summary>
    /// Runs before each test case, since xUnit creates a new instance per case. The latency keeps a
    /// load in flight after Load returns, which the reload test needs in order to make a second
    /// request meanwhile.
    /// </summary>
    public AdMobFormatTests() => AdsSimulation.Settings.LoadLatency = 0.5;

    /// <summary>
    /// Mostly called for its side effect: the constructor fills the static AdMob.AdSDK.AdRequest
    /// that later loads use. A blank app id still does that but leaves the SDK uninitialised.
    /// </summary>
    private static AdMob.AdSDK Sdk(string? appId = "ca-app-pub-0000000000000000~0000000000") => new(new AdSDKParam { Android = appId });

    /// <summary>Loads the placement and runs frames until its load has been answered.</summary>
    private static void LoadAndWait<T>(AdPlacement<T> placement) where T : AdPlacement<T>
    {
        // Success and failure both end the wait, so a caller has to check IsReady or count
        // LoadFailed to learn which one came.
        bool answered = false;
        void Answered(T _) => answered = true;
        // Subscribed before Load, because a load that cannot start may be answered at once and the
        // wait would then miss it.
        placement.LoadSuccess += Answered;
        placement.LoadFailed += Answered;
        placement.Load().ForgetToLog();
        Until("the load is answered", () => answered, 100);
        // Removed again so that a second wait on the same placement does not leave old handlers
        // behind. Removal works because delegates made from the same local function and closure
        // compare equal.
        placement.LoadSuccess -= Answered;
        placement.LoadFailed -= Answered;
    }

    /// <summary>
    /// Turns a missing size into the word the tables use for "no banner fits".
    /// </summary>
    private static string Name(AdSize? size) => size?.ToString() ?? "none";

    /// <summary>
    /// At scale 2 the 90-unit leaderboard is 180 pixels high. The gap is stopScreenY at the bottom
    /// and screenHeight - stopScreenY at the top. Below 180 the standard banner is chosen, from 180
    /// to 270 (one and a half times 180) the leaderboard, and above 270 nothing. For example, top
    /// 1850 of 1920 leaves 70 and gives 320x50, while 1649 leaves 271 and gives none. NaN gives
    /// none as well.
    /// </summary>
    public static TheoryData<float, bool, float, int, string> SizeTable => new()
    {
        { 2f, false, 150f, 720, "320x50" },
        { 2f, false, 180f, 720, "728x90" },
        { 2f, false, 270f, 720, "728x90" },
        { 2f, false, 271f, 720, "none" },
        { 2f, false, 40f, 720, "320x50" },
        { 2f, false, float.NaN, 720, "none" },
        { 2f, true, 1850f, 1920, "320x50" },
        { 2f, true, 1700f, 1920, "728x90" },
        { 2f, true, 1650f, 1920, "728x90" },
        { 2f, true, 1649f, 1920, "none" },
        { 2f, true, 1600f, 1920, "none" },
    };

    [Theory]
    [MemberData(nameof(SizeTable))]
    public void BannerSize_FollowsTheGapToTheStopLine(float scale, bool top, float stopScreenY, int screenHeight, string size)
    {
        // The leaderboard's pixel height is the one limit passed in, and both thresholds in the
        // table follow from it.
        uint max = AdMob.Banner.PixelHeight(scale, 90);
        var position = top ? AdPosition.Top : AdPosition.Bottom;
        Assert.Equal(size, Name(AdMob.Banner.ChooseAdSize(position, stopScreenY, screenHeight, max)));
    }

    /// <summary>
    /// The halves tell the rounding apart: 0.75 * 50 = 37.5 goes up to 38, while 1.25 * 50 = 62.5
    /// goes down to 62 and 1.25 * 90 = 112.5 down to 112. Rounding halves up would give 63 and 113.
    /// </summary>
    [Theory]
    [InlineData(2f, 100u, 180u)]
    [InlineData(2.625f, 131u, 236u)]
    [InlineData(0.75f, 38u, 68u)]
    [InlineData(1.25f, 62u, 112u)]
    public void BannerPixelHeights_RoundHalvesToEven(float scale, uint min, uint max)
    {
        Assert.Equal(min, AdMob.Banner.PixelHeight(scale, AdSize.Banner.Height));
        Assert.Equal(max, AdMob.Banner.PixelHeight(scale, AdSize.Leaderboard.Height));
    }

    [Fact]
    public void BannerPixelHeights_ComeFromTheDeviceScale()
    {
        float scale = MobileAds.GetDeviceScale();
        Assert.Equal(scale, AdHub.Singleton.PixelDPRatio);
        Assert.Equal(AdMob.Banner.PixelHeight(scale, 50), AdHub.Singleton.MinMobileBannerPixelHeight);
        Assert.Equal(AdMob.Banner.PixelHeight(scale, 90), AdHub.Singleton.MaxMobileBannerPixelHeight);
    }

    // Non-personalised ads below the consent age, or where the GDPR applies without consent; no answers, no extra.
    [Theory]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, true, true, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, true, true, false, false)]
    public void SharedRequest_CarriesNpaFromTheConsentAnswers(bool answers, bool gdpr, bool consent, bool belowAge, bool npa)
    {
        // With no answers Ad.Privacy is left untouched, and the request must then carry no extra
        // at all.
        if (answers)
        {
            var privacy = AdPrivacy.Singleton;
            privacy.IsGDPRApplicable = gdpr;
            privacy.IsUserConsent = consent;
            privacy.IsBelowConsentAge = belowAge;
            Ad.Privacy = privacy;
        }
        // Comes after the answers because the constructor reads them while it builds the request.
        // In the row with the GDPR, consent and an age below the limit, the age alone is enough to
        // add the extra.
        Sdk();
        var request = AdMob.AdSDK.AdRequest!;
        Assert.Equal(npa ? "1" : null, request.GetExtra("npa"));
        // Counting the extras also catches an "npa" entry with another value, or a different key
        // added by mistake.
        Assert.Equal(npa ? 1 : 0, request.Extras.Count);
    }

    [Fact]
    public void SdkObject_WithoutAppIdInitialisesNothingButBuildsTheRequest()
    {
        // An id of blanks counts as missing and is stored as null.
        var sdk = Sdk("   ");
        Assert.Null(sdk.Id);
        Assert.False(MobileAds.IsInitialized);
        Assert.NotNull(AdMob.AdSDK.AdRequest);
        Ad.IsTesting = true;
        // The spaces around the id are trimmed. Test mode leaves the app id as given, unlike the
        // unit ids of the placements.
        Assert.Equal("ca-app-pub-1~2", Sdk(" ca-app-pub-1~2 ").Id);
        Assert.True(MobileAds.IsInitialized);
    }

    public static TheoryData<string, string> TestIds => new()
    {
        { "banner", "ca-app-pub-3940256099942544/6300978111" },
        { "interstitial", "ca-app-pub-3940256099942544/1033173712" },
        { "reward", "ca-app-pub-3940256099942544/5224354917" },
        { "appOpen", "ca-app-pub-3940256099942544/3419835294" },
    };

    /// <summary>
    /// Any name other than the first three gives an app-open ad, so a misspelt format would not
    /// fail here. The result has the base type, and tests cast it to reach members of the format.
    /// </summary>
    private static AdPlacement Placement(string format) => format switch
    {
        "banner" => new AdMob.Banner(new BannerParam { Android = "scene-unit" }),
        "interstitial" => new AdMob.Interstitial(new InterstitialParam { Android = "scene-unit" }),
        "reward" => new AdMob.Reward(new RewardParam { Android = "scene-unit" }),
        _ => new AdMob.AppOpen(new AppOpenArgs { Android = "scene-unit" }),
    };

    [Theory]
    [MemberData(nameof(TestIds))]
    public void TestMode_RequestsThePublishedTestUnit(string format, string testId)
    {
        var placement = Placement(format);
        Assert.Equal("scene-unit", placement.Id);
        // Switched after construction on purpose: the id is worked out when it is read, so an
        // existing placement follows the flag.
        Ad.IsTesting = true;
        Assert.Equal(testId, placement.Id);
    }

    [Fact]
    public void AppOpen_ExpiresFourHoursAfterItLoaded()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock reads the captured variable, so each later assignment to now moves the
        // simulated time. It is installed before the load, so that the ad's age is measured on the
        // same clock.
        AdsSimulation.UtcClock = () => now;
        Sdk();
        var ad = (AdMob.AppOpen)Placement("appOpen");
        LoadAndWait(ad);
        Check("ready after its load", () => ad.IsReady);

        now += TimeSpan.FromHours(4) - TimeSpan.FromMinutes(1);
        Check("ready at 3 h 59 min", () => ad.IsReady);
        // The limit itself counts as expired: at 3 h 59 min the ad is usable, at exactly 4 h it is
        // not, and Show refuses it. The refusal does not release the ad, as the next check finds
        // it ready again.
        now += TimeSpan.FromMinutes(1);
        Check("expired at 4 h", () => !ad.IsReady && !ad.Show());
        // Takes the time from 16:00 to 06:00, six hours before the load at 12:00. The negative age
        // is below the limit.
        now -= TimeSpan.FromHours(10);
        Check("a clock set back counts as fresh", () => ad.IsReady);
    }

    [Fact]
    public void AppOpen_ASecondShowIsRefused()
    {
        Sdk();
        var ad = (AdMob.AppOpen)Placement("appOpen");
        LoadAndWait(ad);
        Assert.True(ad.Show());
        // No frame runs between the two calls, so the refusal does not depend on the first show
        // having reached the screen or closed.
        Assert.False(ad.Show());
    }

    // The close releases the ad before its close event: the close handlers see it not ready.
    [Fact]
    public void Interstitial_IsReleasedBeforeItsCloseAndRefusesASecondShow()
    {
        AdsSimulation.Settings.InterstitialCloseDelay = 0;
        Sdk();
        var ad = (AdMob.Interstitial)Placement("interstitial");
        LoadAndWait(ad);
        // Null means the close has not come yet, so one variable serves as both the wait condition
        // and the recorded answer.
        bool? readyAtClose = null;
        ad.Closed += () => readyAtClose = ad.IsReady;
        AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
        Assert.True(ad.Show());
        Assert.False(ad.Show());
        Until("the interstitial closes", () => readyAtClose is not null, 20);
        Check("released", () => readyAtClose == false && ad.Native is null);
    }

    /// <summary>
    /// The expected events in order, joined by spaces. The "1" is the amount handed to Rewarded,
    /// and an early close raises no reward.
    /// </summary>
    public static TheoryData<ShowOutcome, string> RewardedOutcomes => new()
    {
        { ShowOutcome.WatchToEnd, "opening rewarded 1 closed" },
        { ShowOutcome.CloseEarly, "opening closed" },
    };

    [Theory]
    [MemberData(nameof(RewardedOutcomes))]
    public void Rewarded_PaysOneBeforeItsCloseWhenWatchedToTheEnd(ShowOutcome outcome, string events)
    {
        // A short video, so that watching it to the end fits within the wait below.
        AdsSimulation.Settings.RewardedSeconds = 1;
        Sdk();
        var ad = (AdMob.Reward)Placement("reward");
        LoadAndWait(ad);
        var seen = new List<string>();
        ad.Opening += () => seen.Add("opening");
        ad.Rewarded += amount => seen.Add("rewarded " + amount);
        ad.Closed += () => seen.Add("closed");
        AdsSimulation.ScriptShows(outcome);
        Assert.True(ad.Show());
        Assert.False(ad.Show());
        Until("the video closes", () => seen.Contains("closed"), 40);
        Assert.Equal(events, string.Join(' ', seen));
        Assert.False(ad.IsReady);
    }

    [Fact]
    public void FailedShow_ReleasesTheAdAndRaisesFailedToPresentOnly()
    {
        Sdk();
        var ad = (AdMob.Interstitial)Placement("interstitial");
        LoadAndWait(ad);
        var seen = new List<string>();
        ad.Opening += () => seen.Add("opening");
        ad.Closed += () => seen.Add("closed");
        ad.FailedToPresent += () => seen.Add("failed");
        AdsSimulation.ScriptShows(ShowOutcome.FailToShow);
        // Show reports that the attempt was accepted, so it returns true even here. The failure
        // follows as an event in a later frame.
        Assert.True(ad.Show());
        Until("the failure arrives", () => seen.Count > 0, 10);
        Assert.Equal(["failed"], seen);
        Assert.False(ad.IsReady);
    }

    // After a failed load the same native ad is loaded again; a request while one is in flight starts nothing.
    [Fact]
    public void Interstitial_ReloadsTheSameNativeAdAfterAFailure()
    {
        Sdk();
        AdsSimulation.Settings.FailLoad = AdKinds.Interstitial;
        var ad = (AdMob.Interstitial)Placement("interstitial");
        LoadAndWait(ad);
        // Kept to prove identity later: a failed load leaves the native ad in place, although the
        // placement is not ready.
        var native = ad.Native;
        Assert.NotNull(native);
        Assert.False(ad.IsReady);

        AdsSimulation.Settings.FailLoad = AdKinds.None;
        // Starts the load that succeeds. LoadAndWait's own request finds it in flight and starts
        // nothing, yet its handlers receive the answer, because they are attached before the
        // latency has run out.
        ad.Load().ForgetToLog();
        LoadAndWait(ad);
        Assert.Same(native, ad.Native);
        Assert.True(ad.IsReady);
    }

    [Fact]
    public void AnyRequestWithoutTheSharedRequestFailsAtOnce()
    {
        // Sdk() is deliberately not called here, so no shared request exists. The placement must
        // still answer with one LoadFailed instead of leaving its caller waiting.
        var ad = (AdMob.Reward)Placement("reward");
        int failed = 0;
        ad.LoadFailed += _ => failed++;
        LoadAndWait(ad);
        Assert.Equal(1, failed);
    }

    private AdMob.Banner BottomBanner(float stopScreenY)
    {
        // The position and the stop line are static inputs for the banner's size, so they are set
        // before the placement is made.
        Banner.BannerPosition = BannerPosition.Bottom;
        Banner.StopScreenY = stopScreenY;
        Sdk();
        var banner = (AdMob.Banner)Placement("banner");
        return banner;
    }

    // A banner loads hidden; Show puts it on screen without a new load; Destroy takes its view away.
    [Fact]
    public void Banner_LoadsHiddenAndShowsWithoutANewLoad()
    {
        var banner = BottomBanner(0f);
        // The size is known before any load: a stop line at 0 leaves no gap, which is below the
        // leaderboard height and so gives the standard banner.
        Assert.Equal("320x50", Name(banner.AdSize));
        Assert.False(banner.Show());
        LoadAndWait(banner);
        Check("loaded and hidden", () => banner.IsReady && AdsSimulation.BannersOnScreen.Count == 0);
        Assert.True(banner.Show());
        Frames("a frame", 1);
        Check("shown", () => AdsSimulation.BannersOnScreen.Count == 1);
        // Destroy clears banner.View, so the reference is kept here to check that the view itself
        // was destroyed.
        var view = banner.View;
        banner.Destroy();
        Check("destroyed", () => !banner.IsReady && banner.View is null && view!.IsDestroyed && AdsSimulation.BannersOnScreen.Count == 0);
    }

    [Fact]
    public void Banner_ReusesItsViewAfterFailedLoadsAndMakesANewOneAfterDestroy()
    {
        var banner = BottomBanner(0f);
        AdsSimulation.Settings.FailLoad = AdKinds.Banner;
        LoadAndWait(banner);
        // A view exists even after a failed load. The next load must use it again, and Destroy is
        // what makes the following load create another.
        var view = banner.View;
        LoadAndWait(banner);
        Assert.Same(view, banner.View);
        banner.Destroy();
        LoadAndWait(banner);
        Assert.NotSame(view, banner.View);
    }

    /// <summary>
    /// The two rows fail for different reasons: the first has no screen edge, the second a gap too
    /// large for either size. Both end in a single LoadFailed, before a view is created.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.None, 0f)]
    [InlineData(BannerPosition.Bottom, 10_000f)]
    public void Banner_WithoutEdgeOrSizeNeverLoads(BannerPosition position, float stopScreenY)
    {
        Banner.BannerPosition = position;
        Banner.StopScreenY = stopScreenY;
        Sdk();
        var banner = (AdMob.Banner)Placement("banner");
        int failed = 0;
        banner.LoadFailed += _ => failed++;
        LoadAndWait(banner);
        Assert.Equal(1, failed);
        Assert.Null(banner.View);
    }
}
