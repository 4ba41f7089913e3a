/*
 * Checks the order in which queued callbacks are delivered and which pump delivers them. The tests
 * vary the load latency to place answers in time, and use the count returned by the pump as well
 * as the log to see what each one delivered.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>The one callback queue: delivery by due time then call order, and only from a pump that the callbacks did not start.</summary>
public sealed class AdPumpTests : AdsTest
{
    private readonly List<string> m_Log = [];

    [Fact]
    public void ThePumpDeliversByDueTimeThenByCallOrder()
    {
        // Latency is taken when a load is made, so this one is due at 2 and the next two at 1,
        // although it was called first.
        AdsSimulation.Settings.LoadLatency = 2;
        new TestAd(Format.Interstitial, m_Log, "slow:").Load(Request());
        AdsSimulation.Settings.LoadLatency = 1;
        new TestAd(Format.Banner, m_Log, "first:").Load(Request());
        new TestAd(Format.Rewarded, m_Log, "second:").Load(Request());
        Assert.Equal(3, PumpAt(2));
        Assert.Equal(["first:loaded", "second:loaded", "slow:loaded"], m_Log);
    }

    [Fact]
    public void AnAnswerQueuedByACallbackWaitsForTheNextPump()
    {
        AdsSimulation.Settings.LoadLatency = 0;
        var second = new TestAd(Format.Interstitial, m_Log, "second:");
        var first = new InterstitialAd("unit/1");
        first.Loaded += () =>
        {
            m_Log.Add("first:loaded");
            second.Load(Request());
            // The second answer is already due at latency 0, yet a pump started inside a callback
            // delivers nothing.
            Assert.Equal(0, AdsSimulation.Pump());
        };
        first.LoadAd(Request());
        Assert.Equal(1, PumpAt(0));
        Assert.Equal(["first:loaded"], m_Log);
        Assert.Equal(1, PumpAt(0));
        Assert.Equal(["first:loaded", "second:loaded"], m_Log);
    }

    [Fact]
    public void FramesPumpOncePerFrameUnlessThePumpIsManual()
    {
        AdsSimulation.Settings.LoadLatency = 0;
        new TestAd(Format.Banner, m_Log).Load(Request());
        // The answer is due at once, but the fixture's manual pump keeps frames from delivering
        // it.
        Engine.Step(3);
        Assert.Empty(m_Log);
        AdsSimulation.ManualPump = false;
        Engine.Step();
        Assert.Equal(["loaded"], m_Log);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun()
    {
        ExpectError("boom");
        var ad = new InterstitialAd("unit/1");
        // A plain event call would stop at this exception; here the next handler of the same event
        // still runs.
        ad.Loaded += () => throw new InvalidOperationException("boom");
        ad.Loaded += () => m_Log.Add("second handler");
        new TestAd(Format.Banner, m_Log, "banner:").Load(Request());
        ad.LoadAd(Request());
        PumpAt(1);
        Assert.Equal(["banner:loaded", "second handler"], m_Log);
    }
}
