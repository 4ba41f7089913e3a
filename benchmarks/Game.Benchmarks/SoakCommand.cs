/*
 * Runs the long soak from the command line and turns its report into console text and an exit
 * code. The game is started and brought to its initial state, Soak.Run plays the games, and the
 * game is stopped before the report is printed, since the report already holds finished figures. A
 * game that misses its initial state also ends with exit code 1.
 */
using System.Globalization;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Play;

namespace Quillmere.Benchmarks;

/// <summary>The long soak: thousands of seeded games of random leaps, every frame watched; exit code 1 on any fault or a heap that grew.</summary>
internal static class SoakCommand
{
    private const int c_DefaultGames = 3000;
    private const int c_DefaultSeed = 1;

    public static int Run(string[] args)
    {
        // Both arguments are positional, so a seed needs a game count before it: "500 7" plays 500
        // games with seed 7. Text that is not an integer makes int.Parse throw before the game is
        // started.
        int games = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : c_DefaultGames;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : c_DefaultSeed;
        var backend = GameSetup.Start(seed);
        if (!GameSetup.UntilInitial())
        {
            Console.Error.WriteLine("the game did not reach its initial state");
            GameSetup.Stop();
            return 1;
        }
        var started = DateTime.UtcNow;
        var report = Soak.Run(backend, games, seed, g => Console.WriteLine($"  {g} games ..."));
        GameSetup.Stop();
        var c = report.Counts;
        // At 60 frames a second 3600 frames make one minute, so 36000 frames read as 10 minutes of
        // game time beside the real seconds taken.
        Console.WriteLine($"Soak, seed {seed}: {report.Games} games in {report.Frames} frames ({report.Frames / 3600.0:F0} minutes of game time) in {(DateTime.UtcNow - started).TotalSeconds:F0} s");
        Console.WriteLine($"  {c.Launches} launches, {c.Landings} landings on balls, {c.Falls} falls, {c.Revives} revives, {c.Unlocks} unlocks, {c.RewardedVideos} rewarded videos, {c.Interstitials} interstitials, {report.Refills} refills of the row");
        Console.WriteLine("  cradle kinds: " + string.Join(", ", report.CradleKinds.Order(StringComparer.Ordinal)));
        Console.WriteLine("  state changes: " + string.Join(", ", report.Transitions.OrderBy(t => t.Key.From).ThenBy(t => t.Key.To).Select(t => $"{t.Key.From}->{t.Key.To} {t.Value}")));
        Console.WriteLine($"  managed heap after the warm-up {report.MemoryAfterWarmup / 1024} KB, at the end {report.MemoryAtEnd / 1024} KB; " +
            $"components {report.ObjectsAfterWarmup} then {report.ObjectsAtEnd}: {(report.MemoryFlat ? "flat" : "GREW")}");
        Console.WriteLine($"  faults: {report.FaultCount}");
        foreach (var f in report.Faults) { Console.WriteLine("    " + f); }
        return report.FaultCount == 0 && report.MemoryFlat ? 0 : 1;
    }
}
