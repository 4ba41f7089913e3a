using System.Globalization;
using Platform;
using Quillmere.Benchmarks;
using Quillmere.Play;

// The game scene "Main" on the headless backend under a scripted player who plays whole games: start, aim at the
// next ball near its centre, launch, land (streaks come), fall on purpose after a drawn number of balls, revive
// (through the simulated rewarded video when no revive is in stock), unlock the extra cradle kinds by video whenever
// no unlocked start is left and now and then use an unlocked start (after an interstitial when one is due), else
// restart. Measured: update + physics per frame, the whole frame with its drawing,
// the physics step alone, managed bytes per frame by what the frame did, and the time from process start to the
// title. The figures are compared with baseline.json beside this project.
//
//   dotnet run --project benchmarks/Game.Benchmarks -c Release                      measure and compare
//   dotnet run --project benchmarks/Game.Benchmarks -c Release -- --save-baseline    measure and keep as the baseline
//   dotnet run --project benchmarks/Game.Benchmarks -c Release -- --rope-only        the rope cradles alone (--unlocked, every kind, is the default)
//   dotnet run --project benchmarks/Game.Benchmarks -c Release -- --soak [games] [seed]   the long soak
//   dotnet run --project benchmarks/Game.Benchmarks -c Release -- --window --perf-ref PATH [--rounds N] [--shots DIR]
//       the game's real window beside perf-ref (CPU per frame on the title and in play, screens covered, start to the
//       title, peak memory) and the physics step against bare Aether, with the table of the speed goals
//   dotnet run --project benchmarks/Game.Benchmarks -c Release -- --physics-row     the physics step against bare Aether alone

const int c_WarmupFrames = 1200, c_MeasuredFrames = 36000, c_Seed = 15, c_ColdRuns = 5;

if (args is [ColdStart.ChildFlag]) { return ColdStart.Child(); }
if (args is ["--soak", ..]) { return SoakCommand.Run(args[1..]); }
if (args is [WindowChild.Flag, ..]) { return WindowChild.Run(args[1..]); }
if (args is [WindowBench.Flag, ..]) { return WindowBench.Run(args[1..]); }
if (args is [PhysicsRow.Flag]) { return PhysicsRow.Print(); }
bool save = args.Contains("--save-baseline");
bool ropeOnly = args.Contains("--rope-only");
if (args.Any(a => a is not ("--save-baseline" or "--rope-only" or "--unlocked")))
{
    Console.Error.WriteLine("usage: Game.Benchmarks [--save-baseline] [--rope-only] | --soak [games] [seed]");
    return 64;
}

var backend = GameSetup.Start(c_Seed);
if (!GameSetup.UntilInitial())
{
    Console.Error.WriteLine("the game did not reach its initial state");
    GameSetup.Stop();
    return 1;
}
var m = Measurement.Run(backend, c_WarmupFrames, c_MeasuredFrames, c_Seed, keepsUnlocked: !ropeOnly);
GameSetup.Stop();
var cold = ColdStartRuns(c_ColdRuns);

var path = Baseline.PathOf();
var baseline = Baseline.Load(path);
var now = new Baseline { Machine = $"{Environment.ProcessorCount} cpus, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}", Taken = DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) };
var steady = Select(m, FrameKind.Steady);

Console.WriteLine($"Game scene \"Main\", scripted play: {c_MeasuredFrames} frames at 60 per second after {c_WarmupFrames} of warm-up (headless, {Environment.ProcessorCount} cpus)");
Console.WriteLine(baseline is null ? "No baseline yet." : $"Baseline of {baseline.Taken} ({baseline.Machine}).");
Console.WriteLine();
Console.WriteLine("| measure                                      |      value |   baseline |   change | target     |");
Console.WriteLine("|----------------------------------------------|-----------:|-----------:|---------:|------------|");
Row("update + physics per frame, median (us)", Percentile(m.UpdateMicros, 0.5), "< 1000");
Row("update + physics per frame, p99 (us)", Percentile(m.UpdateMicros, 0.99), "< 1000");
Row("whole frame with drawing, median (us)", Percentile(m.FrameMicros, 0.5), "");
Row("whole frame with drawing, p99 (us)", Percentile(m.FrameMicros, 0.99), "");
Row("physics step alone, median (us)", Percentile(m.StepMicros, 0.5), "");
Row("physics step alone, p99 (us)", Percentile(m.StepMicros, 0.99), "");
Row("managed bytes per steady-state frame, mean", steady.Length == 0 ? 0 : steady.Average(i => (double)m.Bytes[i]), "0");
Row("managed bytes per steady-state frame, max", steady.Length == 0 ? 0 : steady.Max(i => m.Bytes[i]), "0");
Row("steady-state frames (% of all)", 100.0 * steady.Length / c_MeasuredFrames, "");
Row("steady-state frames that allocated", steady.Count(i => m.Bytes[i] > 0), "0");
Row("managed bytes per frame, all frames, mean", m.Bytes.Average(), "");
Row("gen0 collections", m.Gen0, "");
Row("process start to Initial, warm glyph cache (ms)", cold.Warm, "< 1000");
Row("process start to Initial, first start (ms)", cold.First, "< 1000");

Console.WriteLine();
Console.WriteLine("| frames by what they did           | phase                          |  frames | bytes/frame mean |     max |");
Console.WriteLine("|-----------------------------------|--------------------------------|--------:|-----------------:|--------:|");
foreach (var group in Enumerable.Range(0, c_MeasuredFrames).GroupBy(i => (m.Kinds[i], m.Phases[i])).OrderBy(g => g.Key.Item1).ThenBy(g => g.Key.Item2, StringComparer.Ordinal))
{
    var bytes = group.Select(i => m.Bytes[i]).ToArray();
    Console.WriteLine($"| {KindName(group.Key.Item1),-33} | {group.Key.Item2,-30} | {bytes.Length,7} | {bytes.Average(),16:F0} | {bytes.Max(),7} |");
}

var c = m.Counts;
Console.WriteLine();
Console.WriteLine($"Played: {c.Games} games, {c.Launches} launches, {c.Landings} landings on balls ({c.CentreLandings} within 0.2 of the centre, longest streak {c.LongestStreak}), " +
    $"{c.Falls} falls, {c.Revives} revives, {c.Unlocks} unlocks, {c.RewardedVideos} rewarded videos and {c.Interstitials} interstitials watched, {m.Refills} refills of the row; {m.Faults} faults seen by the watch.");
Console.WriteLine("Cradle kinds in the row: " + string.Join(", ", m.CradleKinds.Order(StringComparer.Ordinal)) + ".");
Console.WriteLine($"Cold start: {cold.Frames} frames to Initial; first start {cold.First:F0} ms (glyphs painted), then {string.Join(", ", cold.WarmRuns.Select(r => r.ToString("F0", CultureInfo.InvariantCulture)))} ms.");

if (save)
{
    now.Save(path);
    Console.WriteLine($"Saved as the baseline: {path}");
}
return 0;

void Row(string name, double value, string target)
{
    now.Measures[name] = Math.Round(value, 1);
    string was = baseline is not null && baseline.Measures.TryGetValue(name, out var b) ? b.ToString("F1", CultureInfo.InvariantCulture) : "-";
    string change = baseline is null ? "-" : baseline.Change(name, Math.Round(value, 1));
    Console.WriteLine($"| {name,-44} | {value,10:F1} | {was,10} | {change,8} | {target,-10} |");
}

static int[] Select(Measurement m, FrameKind kind) => [.. Enumerable.Range(0, m.Kinds.Length).Where(i => m.Kinds[i] == kind)];

static double Percentile(double[] values, double q)
{
    if (values.Length == 0) { return 0; }
    var sorted = (double[])values.Clone();
    Array.Sort(sorted);
    return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
}

static string KindName(FrameKind kind) => kind switch
{
    FrameKind.Steady => "steady state",
    FrameKind.StateChange => "game state changed",
    FrameKind.SceneChanged => "objects made, destroyed, switched",
    FrameKind.PressOrRelease => "pointer pressed or released",
    _ => "right after one of those",
};

static (double First, double Warm, double[] WarmRuns, int Frames) ColdStartRuns(int runs)
{
    var temp = Path.Combine(Path.GetTempPath(), "quillmere-cold-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(temp);
    try
    {
        var (first, frames) = ColdStart.Measure(temp);
        var warm = new double[runs - 1];
        for (int i = 0; i < warm.Length; i++) { warm[i] = ColdStart.Measure(temp).Ms; }
        return (first, Percentile(warm, 0.5), warm, frames);
    }
    finally { Directory.Delete(temp, recursive: true); }
}
