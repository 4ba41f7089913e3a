using Brannic.Business.Ads;
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Ads;

/// <summary>
/// A fresh headless engine with the ad framework at its start. Frames last 0.125 s of real and game time, so the
/// loaders' 5, 10 and 120 second checks fall exactly on frame starts.
/// </summary>
public abstract class AdsTest : GameTest
{
    protected const float FrameSeconds = 0.125f;

    protected AdsTest()
    {
        AdsStatics.Reset();
        EngineRemoteConfig.ResetForTests();
        RemoteConfigService.ResetForTests();
        Backend.FrameSeconds = FrameSeconds;
    }

    public override void Dispose()
    {
        AdsStatics.Reset();
        EngineRemoteConfig.ResetForTests();
        RemoteConfigService.ResetForTests();
        base.Dispose();
    }

    /// <summary>Game time now (seconds of scaled time since the engine started).</summary>
    protected static float Now => Time.SinceStart;

    /// <summary>Runs frames until game time has reached <paramref name="seconds"/>.</summary>
    protected static void RunUntilTime(float seconds)
    {
        Assert.True(Engine.StepUntil(() => Time.SinceStart >= seconds, 100_000), $"game time did not reach {seconds} s");
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (game time stands still while paused).</summary>
    protected static void RunRealSeconds(float seconds)
    {
        float until = Time.UnscaledSinceStart + seconds;
        Assert.True(Engine.StepUntil(() => Time.UnscaledSinceStart >= until, 100_000));
    }
}
