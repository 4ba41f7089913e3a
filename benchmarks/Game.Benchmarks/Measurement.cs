/*
 * Runs a scripted game on the headless backend and turns its frames into per-frame timings,
 * allocation figures and play counts. Run first plays warm-up frames through the player's combined
 * Frame call, then splits that call into Decide, the engine tick and Observe, so that only the
 * tick lies between the clock and allocation readings. FrameProbes keeps its drawing and step
 * times in static fields, which Run clears after the warm-up and drains after each tick. The
 * arrays for update, whole frame, bytes, kinds and phases share one index, the measured frame.
 */
using System.Diagnostics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Play;

namespace Quillmere.Benchmarks;

/// <summary>The figures of one measured run of scripted play.</summary>
internal sealed class Measurement
{
    public required double[] UpdateMicros { get; init; }
    public required double[] FrameMicros { get; init; }
    /// <summary>
    /// One entry per physics step, not per frame, so its length differs from the other arrays;
    /// recording stops once the probe's list reaches its capacity of 65,536.
    /// </summary>
    public required double[] StepMicros { get; init; }
    public required long[] Bytes { get; init; }
    public required FrameKind[] Kinds { get; init; }
    public required string[] Phases { get; init; }
    public required int Gen0 { get; init; }
    public required PlayCounts Counts { get; init; }
    public required int Refills { get; init; }
    /// <summary>
    /// Counted from the watch's creation, so faults during the warm-up are included, unlike the
    /// counts and refills.
    /// </summary>
    public required int Faults { get; init; }
    public required IReadOnlyCollection<string> CradleKinds { get; init; }

    /// <summary>
    /// Plays <paramref name="frames"/> frames with the aimed style after <paramref name="warmup"/> unmeasured ones
    /// (<paramref name="keepsUnlocked"/>: the player keeps the extra cradle kinds unlocked by rewarded videos),
    /// timing every engine frame (and, apart, its drawing and each physics step) and counting the managed bytes it
    /// allocates. The player's own decisions run outside the timed part.
    /// </summary>
    public static Measurement Run(HeadlessBackend backend, int warmup, int frames, int seed, bool keepsUnlocked)
    {
        var player = new ScriptedPlayer(backend, PlayStyle.Aimed, seed, keepsUnlocked);
        using var watch = new GameWatch(player, 60 * 45);
        FrameProbes.Install();
        for (int i = 0; i < warmup; i++) { Frame(player, watch); }
        // The player keeps changing one PlayCounts object, so the starting values must be copied;
        // holding the reference would make each difference zero.
        var counts0 = Copy(player.Counts);
        int refills0 = watch.Refills;

        var update = new double[frames];
        var whole = new double[frames];
        var bytes = new long[frames];
        var kinds = new FrameKind[frames];
        var phases = new string[frames];
        FrameProbes.StepTicks.Clear();
        FrameProbes.RecordSteps = true;
        // Discards the steps and drawing ticks gathered in the warm-up, which would otherwise be
        // charged to the first measured frame.
        FrameProbes.TakeFrame(out _, out _);
        bool previousEvent = true;
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            player.Decide();
            var state = GameStateInfo.Singleton.State;
            long made = EngineObject.CreatedCount, gone = EngineObject.DestroyedCount, switched = EngineObject.SwitchedCount;
            bool input = player.PressedOrReleased;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Engine.Tick();
            long ticks = Stopwatch.GetTimestamp() - t0;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            FrameProbes.TakeFrame(out long steps, out long render);
            whole[i] = Micros(ticks);
            update[i] = Micros(ticks - render);
            // The first matching cause wins, so a press that also changes the state counts as
            // StateChange. With an event in frame 10, no physics step in frame 11 and one in frame
            // 12, both 11 and 12 are AfterAnEvent and a quiet frame 13 is Steady.
            var kind = state != GameStateInfo.Singleton.State ? FrameKind.StateChange
                : made != EngineObject.CreatedCount || gone != EngineObject.DestroyedCount || switched != EngineObject.SwitchedCount ? FrameKind.SceneChanged
                : input ? FrameKind.PressOrRelease
                : previousEvent ? FrameKind.AfterAnEvent
                : FrameKind.Steady;
            kinds[i] = kind;
            phases[i] = player.Phase;
            // What an event made enters the physics world at the next physics step, which a frame may not have.
            previousEvent = kind is not (FrameKind.Steady or FrameKind.AfterAnEvent) || (kind == FrameKind.AfterAnEvent && steps == 0);
            player.Observe();
            watch.AfterFrame();
        }
        gen0 = GC.CollectionCount(0) - gen0;
        FrameProbes.RecordSteps = false;
        return new Measurement
        {
            UpdateMicros = update,
            FrameMicros = whole,
            StepMicros = [.. FrameProbes.StepTicks.Select(t => Micros(t))],
            Bytes = bytes,
            Kinds = kinds,
            Phases = phases,
            Gen0 = gen0,
            Counts = Minus(player.Counts, counts0),
            Refills = watch.Refills - refills0,
            Faults = watch.FaultCount,
            CradleKinds = [.. watch.CradleKinds.Select(t => t.Name)],
        };
    }

    private static void Frame(ScriptedPlayer player, GameWatch watch)
    {
        player.Frame();
        watch.AfterFrame();
    }

    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static PlayCounts Copy(PlayCounts c) => Minus(c, new PlayCounts());

    /// <summary>
    /// LongestStreak is a maximum, not a running total, so it is carried over from a unsubtracted
    /// and may date from the warm-up.
    /// </summary>
    private static PlayCounts Minus(PlayCounts a, PlayCounts b) => new()
    {
        Games = a.Games - b.Games,
        Launches = a.Launches - b.Launches,
        Landings = a.Landings - b.Landings,
        CentreLandings = a.CentreLandings - b.CentreLandings,
        LongestStreak = a.LongestStreak,
        Falls = a.Falls - b.Falls,
        Revives = a.Revives - b.Revives,
        Unlocks = a.Unlocks - b.Unlocks,
        RewardedVideos = a.RewardedVideos - b.RewardedVideos,
        Interstitials = a.Interstitials - b.Interstitials,
    };
}
