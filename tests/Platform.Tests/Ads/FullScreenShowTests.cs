/*
 * Checks the order of callbacks when interstitial, rewarded and app-open ads are shown, and what
 * happens to shows that are refused. Loaded brings an ad to the ready state and empties the shared
 * log, the test then calls Show, and PumpAt delivers the callbacks that TestAd writes to that log.
 * ScriptShows stands in for the player and must be called before the show it governs. Times are
 * relative to Now, because each load has already moved the clock on.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>
/// The full-screen rules: one ad on screen at a time; a show of an ad that is not loaded, or while another is on
/// screen, answers failed-to-show only; a show of the ad on screen does nothing; an accepted show ends with opening,
/// (for a rewarded video watched to the end) reward-earned, then closed.
/// </summary>
public sealed class FullScreenShowTests : AdsTest
{
    /// <summary>
    /// Shared by the ads of one test, which are told apart by their prefix. xUnit builds a new
    /// instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> m_Log = [];

    public static TheoryData<Format> Kinds() => [Format.Interstitial, Format.Rewarded, Format.AppOpen];

    /// <summary>
    /// Returns an ad that is ready to show, having moved the clock one second to meet the load
    /// latency. It clears the whole log, entries of other ads included, so load every ad before the
    /// first show whose callbacks matter.
    /// </summary>
    private TestAd Loaded(Format format, string prefix = "")
    {
        var ad = new TestAd(format, m_Log, prefix);
        ad.Load(Request());
        PumpAt(Now + 1);
        m_Log.Clear();
        return ad;
    }

    /// <summary>
    /// Only a rewarded ad tells the outcomes apart: a click still earns the reward, closing early
    /// does not. A failed show gives no opening and no closed.
    /// </summary>
    public static TheoryData<Format, ShowOutcome, string[]> Outcomes() => new()
    {
        { Format.Interstitial, ShowOutcome.WatchToEnd, ["opening", "closed"] },
        { Format.Interstitial, ShowOutcome.CloseEarly, ["opening", "closed"] },
        { Format.Interstitial, ShowOutcome.Click, ["opening", "closed"] },
        { Format.Interstitial, ShowOutcome.FailToShow, ["failedToShow:InternalError"] },
        { Format.Rewarded, ShowOutcome.WatchToEnd, ["opening", "reward", "closed"] },
        { Format.Rewarded, ShowOutcome.CloseEarly, ["opening", "closed"] },
        { Format.Rewarded, ShowOutcome.Click, ["opening", "reward", "closed"] },
        { Format.Rewarded, ShowOutcome.FailToShow, ["failedToShow:InternalError"] },
        { Format.AppOpen, ShowOutcome.WatchToEnd, ["opening", "closed"] },
        { Format.AppOpen, ShowOutcome.CloseEarly, ["opening", "closed"] },
        { Format.AppOpen, ShowOutcome.Click, ["opening", "closed"] },
        { Format.AppOpen, ShowOutcome.FailToShow, ["failedToShow:InternalError"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AScriptedPlayerGetsItsSequenceAndTheAdIsUsedUp(Format format, ShowOutcome outcome, string[] expected)
    {
        var ad = Loaded(format);
        AdsSimulation.ScriptShows(outcome);
        ad.Show();
        // Show itself calls nothing back; the callbacks wait for the next pump.
        Assert.Empty(m_Log);
        // Forty half-second pumps cover 20 seconds, enough for each scripted show to run to its
        // end.
        for (int i = 1; i <= 40; i++) { PumpAt(Now + 0.5); }
        Assert.Equal(expected, m_Log);
        Assert.Null(AdsSimulation.FullScreenAdOnScreen);
        Assert.False(ad.IsLoaded);
        m_Log.Clear();
        // The ad was used up by the show, even a failed one, so showing it again answers NotReady.
        // Pumping at the unchanged time is enough to deliver that.
        ad.Show();
        PumpAt(Now);
        Assert.Equal(["failedToShow:NotReady"], m_Log);
    }

    [Fact]
    public void ARewardedVideoPaysWhenWatchedForItsLengthAndBeforeItCloses()
    {
        AdsSimulation.Settings.RewardedSeconds = 10;
        var ad = Loaded(Format.Rewarded);
        AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
        ad.Show();
        PumpAt(Now);
        Assert.Equal(["opening"], m_Log);
        // At 9.9 of 10 seconds nothing new may arrive; the last 0.1 then brings the reward and the
        // close in one pump, in that order.
        PumpAt(Now + 9.9);
        Assert.Equal(["opening"], m_Log);
        Assert.Same(ad.Rewarded, AdsSimulation.FullScreenAdOnScreen);
        PumpAt(Now + 0.1);
        Assert.Equal(["opening", "reward", "closed"], m_Log);
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsDelay()
    {
        AdsSimulation.Settings.InterstitialCloseDelay = 5;
        var ad = Loaded(Format.Interstitial);
        AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
        ad.Show();
        // The first pump after Show comes only now, yet the ad closes 0.1 s later, so the 5
        // seconds count from the show and not from the delivery of opening.
        PumpAt(Now + 4.9);
        Assert.Equal(["opening"], m_Log);
        PumpAt(Now + 0.1);
        Assert.Equal(["opening", "closed"], m_Log);
    }

    /// <summary>
    /// App-open is left out because TestAd has no such object until its load answers, so its Show
    /// would do nothing and log nothing.
    /// </summary>
    [Theory]
    [InlineData(Format.Interstitial)]
    [InlineData(Format.Rewarded)]
    public void AShowBeforeTheLoadAnswersAnswersFailedToShowOnly(Format format)
    {
        var ad = new TestAd(format, m_Log);
        ad.Load(Request());
        ad.Show();
        Assert.Null(AdsSimulation.FullScreenAdOnScreen);
        // The load is answered during these pumps, and the log ending with "loaded" shows that the
        // refused show is not kept and retried.
        for (int i = 0; i < 5; i++) { PumpAt(Now + 1); }
        Assert.Equal(["failedToShow:NotReady", "loaded"], m_Log);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AShowWhileAnotherAdIsOnScreenFailsOnlyThatShow(Format format)
    {
        // Both ads are loaded before either is shown, since Loaded clears the log and advances the
        // clock.
        var onScreen = Loaded(Format.Interstitial, "first:");
        var other = format == Format.Interstitial ? Loaded(Format.Interstitial, "second:") : Loaded(format, "second:");
        onScreen.Show();
        other.Show();
        PumpAt(Now);
        Assert.Equal(["first:opening", "second:failedToShow:AnotherAdOnScreen"], m_Log);
        Assert.Same(onScreen.Interstitial, AdsSimulation.FullScreenAdOnScreen);
        // A show refused because of another ad does not use up the ad, unlike one that fails with
        // InternalError.
        Assert.True(other.IsLoaded);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AShowOfTheAdOnScreenDoesNothing(Format format)
    {
        var ad = Loaded(format);
        ad.Show();
        // Repeats the show before opening has been delivered; the later call repeats it after.
        // Neither may add a second opening or a failure.
        ad.Show();
        PumpAt(Now + 1);
        ad.Show();
        PumpAt(Now + 1);
        Assert.Equal(["opening"], m_Log);
        Assert.Same(ad.Object, AdsSimulation.FullScreenAdOnScreen);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheShowFailureSettingFailsEveryShowOfItsFormat(Format format)
    {
        // The setting touches shows only: the load still succeeds, or the answer would be
        // NotReady, or nothing for an app-open ad.
        AdsSimulation.Settings.FailShow = AdKinds.All;
        var ad = Loaded(format);
        ad.Show();
        PumpAt(Now + 1);
        Assert.Equal(["failedToShow:InternalError"], m_Log);
        Assert.Null(AdsSimulation.FullScreenAdOnScreen);
    }

    [Fact]
    public void AfterAnAdClosesTheNextOneMayShow()
    {
        var first = Loaded(Format.AppOpen, "first:");
        var second = Loaded(Format.Rewarded, "second:");
        // Outcomes are used up one per show, in order, so two shows need two entries.
        AdsSimulation.ScriptShows(ShowOutcome.CloseEarly, ShowOutcome.CloseEarly);
        first.Show();
        // An early close takes no time on the clock: opening and closed both arrive in this pump,
        // which frees the screen for the second ad.
        PumpAt(Now);
        second.Show();
        PumpAt(Now);
        Assert.Equal(["first:opening", "first:closed", "second:opening", "second:closed"], m_Log);
    }
}
