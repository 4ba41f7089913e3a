using System.Diagnostics;
using System.Globalization;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Play;

namespace Quillmere.Benchmarks;

/// <summary>
/// One run of the game in its real window, started by <see cref="WindowBench"/> as a process of its own: it starts as
/// the executable does (score glyphs, background art and music, the audio device, the window, the loader scene), says
/// "initial" once the title shows, then runs frames of one kind and prints what they cost. Every frame counts a
/// sixtieth of a second and the game's draws are seeded, so two runs show the same frames.
/// <list type="bullet">
/// <item><c>title</c>: 60 frames on the title, then the measured frames on the title.</item>
/// <item><c>play</c>: the scripted player plays; 300 frames of play, then the measured frames.</item>
/// <item><c>shots DIR</c>: pictures of the title, of a flight and of the game-over board into DIR.</item>
/// </list>
/// </summary>
internal static class WindowChild
{
    public const string Flag = "--window-child";
    public const string InitialLine = "initial";
    public const string ResultLine = "result";
    private const int c_Seed = 15;
    private const int c_TitleWarmup = 60;
    private const int c_PlayWarmup = 300;
    /// <summary>Frames of play before the picture of a flight is taken (the first flight after them).</summary>
    private const int c_PlayShotAfter = 400;
    /// <summary>Frames on the game-over board before its picture is taken (its panel has come in).</summary>
    private const int c_BoardShotAfter = 120;

    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "title";
        int frames = args.Length > 1 && mode != "shots" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var backend = Start();
        try
        {
            if (!GameSetup.UntilInitial(3600))
            {
                Console.Error.WriteLine("the game did not reach its initial state");
                return 1;
            }
            Console.WriteLine(InitialLine);
            Console.Out.Flush();
            return mode switch
            {
                "title" => Measure(backend, frames, player: null),
                "play" => Measure(backend, frames, new ScriptedPlayer(backend, PlayStyle.Aimed, c_Seed)),
                "shots" => Shots(backend, args[1]),
                _ => 64,
            };
        }
        finally { GameSetup.Stop(); }
    }

    /// <summary>Starts the game in its window as the executable does.</summary>
    private static ScriptedBackend Start()
    {
        App.ProductName = "Quillmere";
        var glyphs = Desktop.Launcher.PrepareInBackground();
        Platform.Audio.UseDevice();
        var window = new RaylibBackend(1280, 720, "Quillmere") { FixedFrameSeconds = 1f / 60f };
        var backend = new ScriptedBackend(window);
        GameSetup.StartOn(backend, c_Seed, glyphs);
        Engine.GetSystem<TweenSystem>().Random = new System.Random(c_Seed);
        return backend;
    }

    private static int Measure(ScriptedBackend backend, int frames, ScriptedPlayer? player)
    {
        int warmup = player is null ? c_TitleWarmup : c_PlayWarmup;
        for (int i = 0; i < warmup; i++) { Frame(player); }
        var screens = new double[frames];
        var calls = new double[frames];
        var invisible = new double[frames];
        var switches = new double[frames];
        var clips = new double[frames];
        var clipCalls = new double[frames];
        var flight = new List<double>();
        var window = (RaylibBackend)backend.Inner;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            bool inFlight = player?.Phase == "in flight";
            Frame(player);
            var r = backend.Recorder!;
            screens[i] = r.Screens + window.LastFrameOwnScreens;
            calls[i] = r.Calls;
            invisible[i] = r.Invisible;
            switches[i] = r.TextureSwitches;
            clips[i] = r.ClipChanges;
            clipCalls[i] = r.ClipCalls;
            if (inFlight) { flight.Add(screens[i]); }
        }
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds;
        double wallMs = wall.Elapsed.TotalMilliseconds;
        var values = new (string, double)[]
        {
            ("cpu_ms_per_frame", cpuMs / frames),
            ("wall_ms_per_frame", wallMs / frames),
            ("hwm_kib", PeakResidentKib()),
            ("screens", Median(screens)),
            ("screens_in_flight", flight.Count == 0 ? 0 : Median([.. flight])),
            ("own_screens", window.LastFrameOwnScreens),
            ("calls", Median(calls)),
            ("invisible_calls", Median(invisible)),
            ("texture_switches", Median(switches)),
            ("clip_changes", Median(clips)),
            ("clip_calls", Median(clipCalls)),
        };
        Console.WriteLine(ResultLine + " " + string.Join(' ', values.Select(v => v.Item1 + "=" + v.Item2.ToString("F3", CultureInfo.InvariantCulture))));
        return 0;
    }

    private static int Shots(ScriptedBackend backend, string dir)
    {
        Directory.CreateDirectory(dir);
        for (int i = 0; i < c_TitleWarmup; i++) { Frame(null); }
        Save(backend, Path.Combine(dir, "title.png"));
        var player = new ScriptedPlayer(backend, PlayStyle.Aimed, c_Seed);
        bool play = false;
        int board = -1;
        for (int frame = 0; frame < 60 * 120 && (!play || board < c_BoardShotAfter); frame++)
        {
            string phase = player.Phase;
            // On the board the player stands still, so that the board stays up for its picture.
            if (board < 0) { player.Frame(); }
            else { Engine.Tick(); }
            if (!play && frame >= c_PlayShotAfter && phase == "in flight")
            {
                Save(backend, Path.Combine(dir, "play.png"));
                play = true;
            }
            if (play && board < 0 && GameStateInfo.Singleton.State == GameState.Over) { board = 0; }
            else if (board >= 0 && ++board == c_BoardShotAfter) { Save(backend, Path.Combine(dir, "board.png")); }
        }
        return play && board >= c_BoardShotAfter ? 0 : 1;
    }

    private static void Save(ScriptedBackend backend, string path)
    {
        var image = backend.CaptureScreen() ?? throw new InvalidOperationException("the window keeps no picture");
        image.SavePng(path);
        Console.WriteLine("shot " + path);
    }

    private static void Frame(ScriptedPlayer? player)
    {
        if (player is null) { Engine.Tick(); }
        else { player.Frame(); }
    }

    private static double PeakResidentKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }

    internal static double Median(double[] values)
    {
        if (values.Length == 0) { return 0; }
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
