/*
 * Checks what destroying an ad or removing a handler does to callbacks that are still queued or
 * already being delivered. PumpAt sets the simulated clock and delivers what is due, and handlers
 * write to one log per test, so comparing the whole log shows missing, extra and misordered
 * callbacks alike.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>Nothing arrives for a destroyed ad, and an ad may be destroyed and unsubscribed from inside its own callback.</summary>
public sealed class AdDestroyTests : AdsTest
{
    private readonly List<string> m_Log = [];

    public static TheoryData<Format> Formats() => [Format.Banner, Format.Interstitial, Format.Rewarded];

    [Theory]
    [MemberData(nameof(Formats))]
    public void AnAnswerForADestroyedAdIsDropped(Format format)
    {
        var ad = new TestAd(format, m_Log);
        ad.Load(Request());
        ad.Destroy();
        // With the default latency of 1 s both loads would be due before the pump at 5, so an
        // empty log covers the dropped answer and the load made after Destroy.
        ad.Load(Request());
        PumpAt(5);
        Assert.Empty(m_Log);
        Assert.Equal(0, AdsSimulation.PendingCallbacks);
    }

    [Theory]
    [InlineData(Format.Interstitial)]
    [InlineData(Format.Rewarded)]
    [InlineData(Format.AppOpen)]
    public void AnAdDestroyedOnScreenLeavesItWithoutCallbacks(Format format)
    {
        var ad = new TestAd(format, m_Log);
        ad.Load(Request());
        PumpAt(1);
        ad.Show();
        Assert.NotNull(AdsSimulation.FullScreenAdOnScreen);
        ad.Destroy();
        Assert.Null(AdsSimulation.FullScreenAdOnScreen);
        PumpAt(60);
        // Not even the opening callback of the Show above arrives, because the ad was destroyed
        // before the next pump.
        Assert.Equal(["loaded"], m_Log);
    }

    [Fact]
    public void AnAdDestroyedAndUnsubscribedInItsClosedCallbackGetsNothingMore()
    {
        var ad = new RewardedAd("unit/1");
        void Second() => m_Log.Add("second closed handler");
        void First()
        {
            m_Log.Add("closed");
            ad.Closed -= First;
            // A plain C# event would still call Second, since the invocation list being run does
            // not change; the log shows that the ad skips it.
            ad.Closed -= Second;
            ad.Destroy();
        }
        ad.Loaded += () => m_Log.Add("loaded");
        ad.Closed += First;
        ad.Closed += Second;
        ad.RewardEarned += _ => m_Log.Add("reward");
        ad.LoadAd(Request());
        PumpAt(1);
        AdsSimulation.ScriptShows(ShowOutcome.WatchToEnd);
        ad.Show();
        PumpAt(100);
        // Anything queued during the previous pump gets its turn here.
        PumpAt(200);
        Assert.Equal(["loaded", "reward", "closed"], m_Log);
        Assert.True(ad.IsDestroyed);
    }

    [Fact]
    public void AHandlerRemovedByAnEarlierOneDoesNotRun()
    {
        var ad = new InterstitialAd("unit/1");
        void Later() => m_Log.Add("later");
        ad.Loaded += () =>
        {
            m_Log.Add("earlier");
            ad.Loaded -= Later;
        };
        ad.Loaded += Later;
        ad.LoadAd(Request());
        PumpAt(1);
        Assert.Equal(["earlier"], m_Log);
    }
}
