using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Play;

/// <summary>What a soak run saw.</summary>
internal sealed record SoakReport(
    int Games, int Frames, PlayCounts Counts, int Refills, IReadOnlyList<string> Faults, int FaultCount,
    IReadOnlyDictionary<(GameState From, GameState To), int> Transitions, IReadOnlyCollection<string> CradleKinds, long MemoryAfterWarmup, long MemoryAtEnd, long ObjectsAfterWarmup, long ObjectsAtEnd)
{
    /// <summary>Growth of the managed heap allowed from the end of the warm-up to the end of the run.</summary>
    public const long AllowedGrowth = 1L << 20;

    /// <summary>
    /// Whether the managed heap and the living components are as they were after the warm-up: the heap within
    /// <see cref="AllowedGrowth"/>, the components within a quarter (the cradle kinds in the row differ in their parts).
    /// </summary>
    public bool MemoryFlat => MemoryAtEnd - MemoryAfterWarmup <= AllowedGrowth && ObjectsAtEnd <= ObjectsAfterWarmup * 5 / 4;
}

/// <summary>
/// Plays many games of the scene "Main" on the running headless engine with the scripted player's random style, who
/// revives and keeps every cradle kind unlocked through the simulated rewarded videos and sits through the
/// interstitials, watching every frame (<see cref="GameWatch"/>), and measures the managed heap and the living scene objects after
/// the warm-up (a tenth of the games, and the first of each kind of full-screen ad) and at the end, both taken on the title or ready screen after a full collection.
/// The engine must be in the game's initial state.
/// </summary>
internal static class Soak
{
    /// <summary>Frames the player waits at most on the title and the board before the watch calls it stuck.</summary>
    private const int c_MaxWaitFrames = 60 * 45;

    public static SoakReport Run(HeadlessBackend backend, int games, int seed, Action<int>? progress = null)
    {
        var player = new ScriptedPlayer(backend, PlayStyle.Random, seed);
        using var watch = new GameWatch(player, c_MaxWaitFrames);
        int warmup = Math.Max(1, games / 10);
        long memoryAfterWarmup = -1, objectsAfterWarmup = -1;
        int frames = 0;
        // Each game is bounded: a player that never gets a game to end is a fault of its own.
        long limit = (long)games * 60 * 600;
        while (player.Counts.Games < games && frames < limit)
        {
            player.Frame();
            watch.AfterFrame();
            frames++;
            if (memoryAfterWarmup < 0 && WarmedUp(player.Counts, warmup) && GameStateInfo.Singleton.State == GameState.Ready)
            {
                (memoryAfterWarmup, objectsAfterWarmup) = Measure();
            }
            if (frames % 36000 == 0) { progress?.Invoke(player.Counts.Games); }
        }
        var faults = new List<string>(watch.Faults);
        int faultCount = watch.FaultCount;
        if (player.Counts.Games < games)
        {
            faults.Add($"only {player.Counts.Games} of {games} games were played in {frames} frames");
            faultCount++;
        }
        for (int i = 0; i < 600 && GameStateInfo.Singleton.State != GameState.Ready; i++) { player.Frame(); }
        var (memoryAtEnd, objectsAtEnd) = Measure();
        if (memoryAfterWarmup < 0) { (memoryAfterWarmup, objectsAfterWarmup) = (memoryAtEnd, objectsAtEnd); }
        return new SoakReport(player.Counts.Games, frames, player.Counts, watch.Refills, faults, faultCount,
            new Dictionary<(GameState, GameState), int>(watch.Transitions), [.. watch.CradleKinds.Select(t => t.Name)], memoryAfterWarmup, memoryAtEnd, objectsAfterWarmup, objectsAtEnd);
    }

    /// <summary>
    /// Whether the warm-up is over: a tenth of the games played and each kind of full-screen ad seen once (the first of
    /// each paints its pictures, which are kept for the next).
    /// </summary>
    private static bool WarmedUp(PlayCounts counts, int games) => counts.Games >= games && counts.RewardedVideos > 0 && counts.Interstitials > 0;

    private static (long Bytes, long Objects) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(forceFullCollection: true), SceneObject.FindAll<Component>(includeInactive: true).Length);
    }
}
