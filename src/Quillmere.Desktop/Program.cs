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
        using var instance = ClaimDataDirectory(out int refused);
        if (instance is null) { return refused; }
        var problem = RaylibBackend.FindDisplayProblem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        try
        {
            RegisterScenes();
            var glyphs = PrepareInBackground();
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
            ReportUnsavedFiles();
            return code;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Starts what start-up makes or looks up on pool threads while the window opens and the loader shows: the score
    /// glyphs (read from their cache or painted), the engine's start-up methods, the pictures, the sound effects and
    /// the music. The game scene finds them made or being made; the music streams in when it is ready. Returns the
    /// glyph sets, which the window's first frame needs.
    /// </summary>
    internal static Task<SpriteGlyphAsset[]> PrepareInBackground()
    {
        var glyphs = Art.DigitArt.PrepareGlyphSets(Platform.Storage.TemporaryCachePath);
        Engine.FindStartupMethodsInBackground(sr_StartupAssemblies);
        Art.GameArt.PrepareInBackground();
        Audio.GameSounds.PrepareEffects();
        Audio.GameSounds.PrepareMusic();
        return glyphs;
    }

    /// <summary>
    /// The lock of the data directory for this run, taken before anything reads or writes there; null, with the exit
    /// code and after one line that says why, when the directory would follow the working directory (78) or another
    /// copy of the game holds it (3). A directory that cannot be locked is said and used anyway.
    /// </summary>
    private static InstanceLock? ClaimDataDirectory(out int exitCode)
    {
        exitCode = 0;
        if (Platform.Storage.DataDirectoryProblem is { } where)
        {
            Console.Error.WriteLine($"quillmere: {where}");
            exitCode = 78;
            return null;
        }
        var dir = Platform.Storage.PersistentDataPath;
        var instance = InstanceLock.Take(dir);
        if (instance.HeldByAnother)
        {
            Console.Error.WriteLine($"quillmere: the game is already running on the data directory '{dir}'; this copy exits without writing");
            exitCode = 3;
            return null;
        }
        if (instance.Problem is not null)
        {
            Console.Error.WriteLine($"quillmere: the data directory '{dir}' could not be locked ({instance.Problem}); a second copy of the game would not be kept off it");
        }
        return instance;
    }

    /// <summary>
    /// Waits for the saves still running (a best score set just before closing still reaches its file), writes the
    /// preferences once more if their last write failed, and says in one line which files could not be written.
    /// </summary>
    private static void ReportUnsavedFiles()
    {
        bool saved = Brannic.BaseLib.Engine.DataBase.FlushPendingSaves(TimeSpan.FromSeconds(c_SaveDrainSeconds));
        Prefs.Save();
        var failing = WriteFailures.Failing;
        if (saved && failing.Length == 0) { return; }
        var names = failing.Length == 0 ? "" : ": " + string.Join(", ", failing.Select(Path.GetFileName));
        Console.Error.WriteLine($"quillmere: some data files could not be written before quitting{names}");
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        App.Quit();
    }

    /// <summary>Starts the engine on the first scene, with the start-up methods of the game and of this executable.</summary>
    internal static void StartEngine(IBackend backend, string firstScene) => Engine.Start(backend, firstScene, sr_StartupAssemblies);

    /// <summary>The assemblies whose start-up methods the engine runs: the game's and this executable's.</summary>
    private static readonly System.Reflection.Assembly[] sr_StartupAssemblies = [typeof(Brannic.BaseLib.Engine.GameMain).Assembly, typeof(Launcher).Assembly];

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

    /// <summary>
    /// Runs a fixed number of frames, optionally saving the last one as a PNG, then quits as a close would. A
    /// screenshot that cannot be written is reported in one line and makes the exit code 1; the quit is the same.
    /// </summary>
    private static int RunFrames(Options options)
    {
        var backend = Engine.Backend!;
        for (int i = 0; i < options.Frames && !backend.CloseRequested && !App.QuitRequested; i++) { Engine.Tick(); }
        bool shot = options.Screenshot is null || ScreenCapture.CaptureScreenshot(options.Screenshot);
        Engine.Shutdown();
        return shot ? 0 : 1;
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
