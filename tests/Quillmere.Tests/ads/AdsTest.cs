using Platform;

namespace Quillmere.Tests.Ads;

/// <summary>
/// A fresh headless engine with the ad framework at its start. Frames last 0.125 s of real and game time, so the
/// loaders' 5, 10 and 120 second checks fall exactly on frame starts.
/// </summary>
public abstract class AdsTest : GameTest
{
    protected const float FrameSeconds = 0.125f;

    protected AdsTest() => Backend.FrameSeconds = FrameSeconds;

    /// <summary>Game time now (seconds of scaled time since the engine started).</summary>
    protected static float Now => Time.SinceStart;

    /// <summary>Runs frames until game time has reached <paramref name="seconds"/>.</summary>
    protected static void RunUntilTime(float seconds) =>
        Until($"game time reaches {seconds} s", () => Time.SinceStart >= seconds, 100_000);

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (game time stands still while paused).</summary>
    protected static void RunRealSeconds(float seconds)
    {
        float until = Time.UnscaledSinceStart + seconds;
        Until($"{seconds} s of real time pass", () => Time.UnscaledSinceStart >= until, 100_000);
    }
}
