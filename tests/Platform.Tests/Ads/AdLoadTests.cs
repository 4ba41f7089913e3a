/*
 * Checks how loads are answered: when, how often, with which error and in what order. The tests
 * queue loads through TestAd, which gives the formats one shape and logs their answers as text,
 * then move the simulated clock with PumpAt and compare the log. The simulation's settings choose
 * the outcome and are set before the load they should affect. Latency stays at its default of 1 s,
 * so a load made at 0 is due at 1. Only the last test gives up the manual clock and lets engine
 * frames do the pumping.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>Every load is answered exactly once, after the latency, from the pump, never inside the call.</summary>
public sealed class AdLoadTests : AdsTest
{
    private readonly List<string> m_Log = [];

    public static TheoryData<Format> Formats() => [Format.Banner, Format.Interstitial, Format.Rewarded, Format.AppOpen];

    [Theory]
    [MemberData(nameof(Formats))]
    public void ALoadIsAnsweredOnceAfterTheLatencyAndNeverInsideTheCall(Format format)
    {
        var ad = new TestAd(format, m_Log);
        ad.Load(Request());
        Assert.Empty(m_Log);
        // 0.99 is just short of the 1 s latency and 1.0 is exactly on it, so an answer is due at
        // its time and not only after it.
        PumpAt(0.99);
        Assert.Empty(m_Log);
        PumpAt(1.0);
        Assert.Equal(["loaded"], m_Log);
        PumpAt(5.0);
        Assert.Equal(["loaded"], m_Log);
        Assert.Equal(0, AdsSimulation.PendingCallbacks);
    }

    /// <summary>
    /// App-open is left out because its loads go through a static method and each makes its own ad,
    /// so two may wait at once.
    /// </summary>
    [Theory]
    [InlineData(Format.Banner)]
    [InlineData(Format.Interstitial)]
    [InlineData(Format.Rewarded)]
    public void ASecondLoadWhileOneWaitsFailsAndTheFirstStillAnswers(Format format)
    {
        var ad = new TestAd(format, m_Log);
        ad.Load(Request());
        ad.Load(Request());
        // The refusal does not wait for the latency: it arrives at 0, while the first load still
        // answers at 1.
        PumpAt(0);
        Assert.Equal(["failed:LoadInProgress"], m_Log);
        PumpAt(1);
        Assert.Equal(["failed:LoadInProgress", "loaded"], m_Log);
        // Once the first load is answered the ad accepts another, made at 1 and so due at 2.
        ad.Load(Request());
        PumpAt(2);
        Assert.Equal(["failed:LoadInProgress", "loaded", "loaded"], m_Log);
    }

    [Fact]
    public void EveryAppOpenLoadAnswersThroughItsCompletionWithANewAd()
    {
        var ads = new List<AppOpenAd?>();
        AppOpenAd.Load("unit/a", ScreenOrientation.Portrait, Request(), (ad, error) =>
        {
            Assert.Null(error);
            ads.Add(ad);
        });
        AppOpenAd.Load("unit/a", ScreenOrientation.Portrait, Request(), (ad, _) => ads.Add(ad));
        Assert.Empty(ads);
        PumpAt(1);
        Assert.Equal(2, ads.Count);
        Assert.NotSame(ads[0], ads[1]);
        Assert.All(ads, a => Assert.True(a!.IsLoaded));
        Assert.Equal(ScreenOrientation.Portrait, ads[0]!.Orientation);
    }

    /// <summary>
    /// Crosses four formats with five causes, giving 20 cases. The cause is a plain string that the
    /// test below turns into a setting or an argument, so both places must use the same words.
    /// </summary>
    public static TheoryData<string, Format, AdErrorCode> Failures()
    {
        var data = new TheoryData<string, Format, AdErrorCode>();
        foreach (var format in new[] { Format.Banner, Format.Interstitial, Format.Rewarded, Format.AppOpen })
        {
            data.Add("offline", format, AdErrorCode.NetworkError);
            data.Add("no fill", format, AdErrorCode.NoFill);
            data.Add("forced", format, AdErrorCode.InternalError);
            data.Add("blank unit", format, AdErrorCode.InvalidRequest);
            data.Add("no request", format, AdErrorCode.InvalidRequest);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedLoadIsAnsweredOnceWithItsCause(string cause, Format format, AdErrorCode code)
    {
        var settings = AdsSimulation.Settings;
        // "blank unit" and "no request" match no case here; they take effect in the constructor
        // and Load arguments below.
        switch (cause)
        {
            case "offline": settings.Reachability = NetworkReachability.NotReachable; break;
            case "no fill": settings.FillRate = 0; break;
            case "forced": settings.FailLoad = format switch { Format.Banner => AdKinds.Banner, Format.Interstitial => AdKinds.Interstitial, Format.Rewarded => AdKinds.Rewarded, _ => AdKinds.AppOpen }; break;
        }
        var ad = new TestAd(format, m_Log, unit: cause == "blank unit" ? "  " : "unit/1");
        ad.Load(cause == "no request" ? null : Request());
        PumpAt(1);
        // A second pump would show a repeated answer.
        PumpAt(2);
        Assert.Equal(["failed:" + code], m_Log);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void ForcedFailuresHitOnlyTheirFormats()
    {
        AdsSimulation.Settings.FailLoad = AdKinds.Interstitial | AdKinds.AppOpen;
        new TestAd(Format.Interstitial, m_Log, "i:").Load(Request());
        new TestAd(Format.Rewarded, m_Log, "r:").Load(Request());
        new TestAd(Format.AppOpen, m_Log, "a:").Load(Request());
        new TestAd(Format.Banner, m_Log, "b:").Load(Request());
        PumpAt(1);
        // All four answers are due at 1 s, so they come in the order of the calls.
        Assert.Equal(["i:failed:InternalError", "r:loaded", "a:failed:InternalError", "b:loaded"], m_Log);
    }

    [Fact]
    public void AFillRateBetweenNoneAndAllRepeatsWithTheSeed()
    {
        List<string> Run()
        {
            var log = new List<string>();
            // Setting the seed has to restart the random sequence even when it is already 11, as
            // it is in the second run; otherwise the two logs would differ.
            AdsSimulation.Settings.Seed = 11;
            AdsSimulation.Settings.FillRate = 0.5;
            for (int i = 0; i < 40; i++) { new TestAd(Format.Interstitial, log).Load(Request()); }
            // Relative to Now because the second run starts where the first left the clock.
            PumpAt(Now + 1);
            return log;
        }
        var first = Run();
        Assert.Contains("loaded", first);
        Assert.Contains("failed:NoFill", first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void LoadsAreAnsweredOnRealTimeWhileTheGameIsFrozen()
    {
        // Gives the clock and the pump back to the engine, so answers come from real time and
        // frames.
        AdsSimulation.Clock = null;
        AdsSimulation.ManualPump = false;
        Time.TimeScale = 0f;
        var ad = new TestAd(Format.Rewarded, m_Log);
        ad.Load(Request());
        // At 60 frames a second, 59 frames stay just under the 1 s latency.
        Engine.Step(59);
        Assert.Empty(m_Log);
        Assert.True(Engine.StepUntil(() => m_Log.Count > 0, 3));
        Assert.Equal(["loaded"], m_Log);
        // Game time has not moved at all, so it cannot be what timed the answer.
        Assert.Equal(0f, Time.SinceStart);
    }
}
