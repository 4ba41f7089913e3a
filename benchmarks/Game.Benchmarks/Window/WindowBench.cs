using System.Globalization;

namespace Quillmere.Benchmarks;

/// <summary>
/// The game in its real window beside perf-ref, the plain Raylib-cs program drawn without the engine, in the same
/// run: rounds of the game on the title and in scripted play, perf-ref's empty scene and its demo scene, each for the
/// same number of frames, taking turns (the order flips from round to round), so that a change of the machine's load
/// reaches both alike. Per figure the medians of the rounds, and the ratio game / perf-ref taken round by round.
/// perf-ref runs without multisampling, as the game's window does (with it, its window is drawn at four samples a
/// pixel, which costs it about twice the CPU per frame of its empty scene).
/// <list type="bullet">
/// <item>CPU per frame: every thread of the process, user and system time. The game's over its measured frames
/// (<see cref="WindowChild"/>); perf-ref's is its run of N frames less its run of one frame, over N − 1.</item>
/// <item>Screens covered per frame: what the game's draw calls cover inside their clips, plus the backend's own clears
/// and copy, in screens of the logical size (medians of the frames; in flight: the frames of play with the frog in
/// the air).</item>
/// <item>Start to the title: from starting the game's process to its title; perf-ref: its whole run of one frame.</item>
/// <item>Peak memory: the largest resident size of the title's run and of perf-ref's demo run.</item>
/// </list>
/// </summary>
internal static class WindowBench
{
    public const string Flag = "--window";
    private const int c_Frames = 600;

    public static int Run(string[] args)
    {
        int rounds = 5;
        string? perfRef = null, shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--perf-ref" when i + 1 < args.Length: perfRef = args[++i]; break;
                case "--shots" when i + 1 < args.Length: shots = args[++i]; break;
                default:
                    Console.Error.WriteLine("usage: Game.Benchmarks --window --perf-ref PATH/TO/PerfRef [--rounds N] [--shots DIR]");
                    return 64;
            }
        }
        if (perfRef is null || !File.Exists(perfRef))
        {
            Console.Error.WriteLine("--perf-ref must name the built perf-ref executable (shared/tools/perf-ref, dotnet build -c Release)");
            return 64;
        }
        using var display = VirtualDisplay.Open();
        if (display is null)
        {
            Console.Error.WriteLine("no display: set DISPLAY or install Xvfb");
            return 2;
        }
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var temp = Path.Combine(Path.GetTempPath(), "quillmere-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        try
        {
            string loadBefore = File.ReadAllText("/proc/loadavg").Trim();
            // Warm-up, not counted: the glyph cache is filled, the files are read once.
            TimedRun.Start(display.Name, exe, [WindowChild.Flag, "title", "10"], temp);
            TimedRun.Start(display.Name, perfRef, ["--frames", "1", "--no-msaa"], temp);
            var title = new List<TimedRun>();
            var play = new List<TimedRun>();
            var empty = new List<(TimedRun Many, TimedRun One)>();
            var demo = new List<(TimedRun Many, TimedRun One)>();
            for (int r = 0; r < rounds; r++)
            {
                Action[] game =
                [
                    () => title.Add(TimedRun.Start(display.Name, exe, [WindowChild.Flag, "title", Frames()], temp)),
                    () => play.Add(TimedRun.Start(display.Name, exe, [WindowChild.Flag, "play", Frames()], temp)),
                ];
                Action[] reference =
                [
                    () => empty.Add((TimedRun.Start(display.Name, perfRef, ["--scene", "empty", "--frames", Frames(), "--no-msaa"], temp),
                        TimedRun.Start(display.Name, perfRef, ["--scene", "empty", "--frames", "1", "--no-msaa"], temp))),
                    () => demo.Add((TimedRun.Start(display.Name, perfRef, ["--scene", "demo", "--frames", Frames(), "--no-msaa"], temp),
                        TimedRun.Start(display.Name, perfRef, ["--scene", "demo", "--frames", "1", "--no-msaa"], temp))),
                ];
                for (int k = 0; k < 2; k++)
                {
                    if (r % 2 == 0) { game[k](); reference[k](); }
                    else { reference[k](); game[k](); }
                }
                Console.Error.WriteLine($"round {r + 1} of {rounds} done ({File.ReadAllText("/proc/loadavg").Trim()})");
            }
            string loadAfter = File.ReadAllText("/proc/loadavg").Trim();
            var physics = PhysicsRow.Measure();
            Print(rounds, title, play, empty, demo, physics, loadBefore, loadAfter);
            if (shots is not null) { TimedRun.Start(display.Name, exe, [WindowChild.Flag, "shots", shots], temp); }
            return 0;
        }
        finally { Directory.Delete(temp, recursive: true); }
    }

    private static string Frames() => c_Frames.ToString(CultureInfo.InvariantCulture);

    private static double PerFrameMs((TimedRun Many, TimedRun One) r) => (r.Many.CpuSeconds - r.One.CpuSeconds) * 1000.0 / (c_Frames - 1);

    private static void Print(int rounds, List<TimedRun> title, List<TimedRun> play, List<(TimedRun Many, TimedRun One)> empty,
        List<(TimedRun Many, TimedRun One)> demo, PhysicsRow physics, string loadBefore, string loadAfter)
    {
        Console.WriteLine($"The game's window beside perf-ref: {rounds} rounds of {c_Frames} frames each, taking turns; software GL; load average {loadBefore} before, {loadAfter} after.");
        Console.WriteLine();
        Console.WriteLine("| figure (median of the rounds, min to max)           | game                     | perf-ref                 | ratio, round by round    |");
        Console.WriteLine("|-----------------------------------------------------|--------------------------|--------------------------|--------------------------|");
        var titleCpu = Row("window CPU per frame, title / empty (ms)", title.Select(t => t["cpu_ms_per_frame"]), empty.Select(PerFrameMs));
        var playCpu = Row("window CPU per frame, play / demo (ms)", play.Select(t => t["cpu_ms_per_frame"]), demo.Select(PerFrameMs));
        var start = Row("process start to the title / first frame (ms)", title.Select(t => t.InitialMs ?? double.NaN), demo.Select(d => d.One.WallSeconds * 1000));
        var memory = Row("peak memory, title / demo (MiB)", title.Select(t => t.PeakKib / 1024), demo.Select(d => d.Many.PeakKib / 1024));
        Row("window wall per frame, title / empty (ms)", title.Select(t => t["wall_ms_per_frame"]), empty.Select(e => (e.Many.WallSeconds - e.One.WallSeconds) * 1000 / (c_Frames - 1)));
        Console.WriteLine();
        double titleScreens = Median(title.Select(t => t["screens"])), flightScreens = Median(play.Select(t => t["screens_in_flight"]));
        Console.WriteLine($"Title frame: {titleScreens:F2} screens covered (of them {Median(title.Select(t => t["own_screens"])):F2} the backend's own clears and copy), " +
            $"{Median(title.Select(t => t["calls"])):F0} draw calls ({Median(title.Select(t => t["invisible_calls"])):F0} covering nothing), " +
            $"{Median(title.Select(t => t["texture_switches"])):F0} texture switches, {Median(title.Select(t => t["clip_calls"])):F0} clip calls ({Median(title.Select(t => t["clip_changes"])):F0} changing it).");
        Console.WriteLine($"Frame in flight: {flightScreens:F2} screens covered; play frames: {Median(play.Select(t => t["screens"])):F2} screens, " +
            $"{Median(play.Select(t => t["calls"])):F0} draw calls ({Median(play.Select(t => t["invisible_calls"])):F0} covering nothing), " +
            $"{Median(play.Select(t => t["texture_switches"])):F0} texture switches, {Median(play.Select(t => t["clip_calls"])):F0} clip calls ({Median(play.Select(t => t["clip_changes"])):F0} changing it).");
        Console.WriteLine(physics);
        Console.WriteLine();
        Console.WriteLine("| goal                                            | now                  | goal       | met |");
        Console.WriteLine("|-------------------------------------------------|----------------------|------------|-----|");
        Goal("window CPU per frame, title vs perf-ref empty", titleCpu, 2.0, "x");
        Goal("window CPU per frame, play vs perf-ref demo", playCpu, 1.0, "x");
        Goal("screens covered per frame, title", titleScreens, 2.5, "");
        Goal("screens covered per frame, in flight", flightScreens, 2.5, "");
        Goal("physics step vs bare Aether, idle templates off", physics.EngineMicros / physics.BareMicros, 1.05, "x");
        Goal("process start to the title vs perf-ref", start, 1.6, "x");
        Goal("peak memory on the title vs perf-ref", memory, 1.35, "x");
    }

    private static double Row(string name, IEnumerable<double> game, IEnumerable<double> reference)
    {
        var g = game.ToArray();
        var r = reference.ToArray();
        var ratio = g.Zip(r, (a, b) => a / b).ToArray();
        Console.WriteLine($"| {name,-51} | {Spread(g),-24} | {Spread(r),-24} | {Spread(ratio, "F2"),-24} |");
        return Median(ratio);
    }

    private static void Goal(string name, double value, double goal, string unit) =>
        Console.WriteLine($"| {name,-47} | {value.ToString("F2", CultureInfo.InvariantCulture) + unit,-20} | <= {goal.ToString("F2", CultureInfo.InvariantCulture) + unit,-7} | {(value <= goal ? "yes" : "no"),-3} |");

    private static string Spread(double[] v, string format = "F1") =>
        $"{Median(v).ToString(format, CultureInfo.InvariantCulture)} ({v.Min().ToString(format, CultureInfo.InvariantCulture)} to {v.Max().ToString(format, CultureInfo.InvariantCulture)})";

    private static double Median(IEnumerable<double> values) => WindowChild.Median([.. values]);
}
