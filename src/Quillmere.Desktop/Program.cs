using System.Runtime.InteropServices;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Desktop;

/// <summary>The executable: opens the window, registers the scenes and runs the engine.</summary>
public static class Launcher
{
    private const int c_Width = 1280;
    private const int c_Height = 720;
    private const int c_SaveDrainSeconds = 3;

    /// <summary>The demos by the name that follows --demo, each with its scene; a bare --demo runs the first.</summary>
    internal static readonly (string Name, string Scene)[] sr_Demos =
    [
        ("engine", DemoScene.c_Name),
        ("kit", KitDemoScene.c_Name),
        ("ads", AdsDemoScene.c_Name),
        ("cradles", CradlesDemoScene.c_Name),
    ];

    public static int Main(string[] args)
    {
        Options options;
        try { options = Options.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"quillmere: {e.Message}");
            return 64;
        }

        App.ProductName = "Quillmere";
        App.Identifier = "com.brannic.quillmere";
        var problem = RaylibBackend.FindDisplayProblem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        try
        {
            RegisterScenes();
            // The score glyphs are read or painted on pool threads while the window opens.
            var glyphs = Art.DigitArt.PrepareGlyphSets(Platform.Storage.TemporaryCachePath);
            // The scenery pictures and the music are made on worker threads while the loader shows.
            Art.GameArt.PrepareInBackground();
            Audio.GameSounds.PrepareMusic();
            Platform.Audio.UseDevice();
            // A terminal's interrupt or a session's terminate request quits like closing the window.
            using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
            using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
            var backend = new RaylibBackend(c_Width, c_Height, "Quillmere");
            Art.DigitArt.RegisterGlyphSets(glyphs.GetAwaiter().GetResult());
            // A run of a given number of frames is a recording: each frame is a sixtieth of a second, so the
            // picture at frame N does not depend on how busy the machine is.
            if (options.Frames > 0) { backend.FixedFrameSeconds = 1f / 60f; }
            var first = options.Demo is { } demo ? Array.Find(sr_Demos, d => d.Name == demo).Scene : LoaderScene.c_Name;
            StartEngine(backend, first);
            // A test hook: the window tests read the input each frame took from standard output.
            InputEcho.StartWhenAsked();
            var code = options.Frames > 0 ? RunFrames(options) : Engine.Run();
            // Saves run in the background; a best score set just before closing still reaches its file.
            if (!Brannic.BaseLib.Engine.DataBase.FlushPendingSaves(TimeSpan.FromSeconds(c_SaveDrainSeconds)))
            {
                Console.Error.WriteLine("quillmere: some data files could not be written before quitting");
            }
            return code;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        App.Quit();
    }

    /// <summary>Starts the engine on the first scene, with the start-up methods of the game and of this executable.</summary>
    internal static void StartEngine(IBackend backend, string firstScene) =>
        Engine.Start(backend, firstScene, typeof(Brannic.BaseLib.Engine.GameMain).Assembly, typeof(Launcher).Assembly);

    /// <summary>Registers every scene of the executable under its name.</summary>
    internal static void RegisterScenes()
    {
        Scenes.Register(LoaderScene.c_Name, LoaderScene.Build);
        Scenes.Register(MainScene.c_Name, MainScene.Build);
        Scenes.Register(DemoScene.c_Name, DemoScene.Build);
        Scenes.Register(KitDemoScene.c_Name, KitDemoScene.Build);
        Scenes.Register(CradlesDemoScene.c_Name, CradlesDemoScene.Build);
        Scenes.Register(AdsDemoScene.c_Name, AdsDemoScene.Build);
    }

    /// <summary>Runs a fixed number of frames, optionally saving the last one as a PNG, then quits as a close would.</summary>
    private static int RunFrames(Options options)
    {
        var backend = Engine.Backend!;
        for (int i = 0; i < options.Frames && !backend.CloseRequested && !App.QuitRequested; i++) { Engine.Tick(); }
        if (options.Screenshot is not null)
        {
            var image = backend.CaptureScreen();
            if (image is not null)
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(options.Screenshot));
                if (dir is not null) { Directory.CreateDirectory(dir); }
                image.SavePng(options.Screenshot);
            }
        }
        Engine.Shutdown();
        return 0;
    }

    internal sealed record Options(int Frames, string? Screenshot, string? Demo)
    {
        public static Options Parse(string[] args)
        {
            int frames = 0;
            string? shot = null;
            string? demo = null;
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0:
                        frames = f; i++; break;
                    case "--screenshot" when i + 1 < args.Length:
                        shot = args[++i]; break;
                    case "--demo" when i + 1 < args.Length && Array.Exists(sr_Demos, d => d.Name == args[i + 1]):
                        demo = args[++i]; break;
                    case "--demo":
                        demo = sr_Demos[0].Name; break;
                    default:
                        throw new ArgumentException($"unknown or incomplete option '{args[i]}' (options: --frames N, --screenshot FILE.png, --demo [{string.Join('|', sr_Demos.Select(d => d.Name))}])");
                }
            }
            if (shot is not null && frames == 0) { frames = 120; }
            return new Options(frames, shot, demo);
        }
    }
}
