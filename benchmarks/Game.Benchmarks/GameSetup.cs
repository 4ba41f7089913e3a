using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop;

namespace Quillmere.Benchmarks;

/// <summary>Starts the real game on the headless backend the way the executable starts it in its window.</summary>
internal static class GameSetup
{
    private const double c_SaveDrainSeconds = 5;

    private static string? s_DataDir;

    /// <summary>A fresh data directory, no analytics file, the executable's scenes and score glyphs, the loader scene, quick simulated ads, and the game's random draws seeded.</summary>
    public static HeadlessBackend Start(int seed, Task<SpriteGlyphAsset[]>? glyphs = null)
    {
        var backend = new HeadlessBackend(frameSeconds: 1f / 60f);
        StartOn(backend, seed, glyphs);
        return backend;
    }

    /// <summary>As <see cref="Start"/>, on the backend given (a window, say).</summary>
    public static void StartOn(IBackend backend, int seed, Task<SpriteGlyphAsset[]>? glyphs)
    {
        EngineLog.EchoToConsole = false;
        App.ProductName = "Quillmere";
        s_DataDir = Path.Combine(Path.GetTempPath(), "quillmere-bench-" + Guid.NewGuid().ToString("N"));
        Storage.OverridePersistentDataPath(s_DataDir);
        Platform.Services.AnalyticsService.WriteToFile = false;
        Launcher.RegisterScenes();
        var sets = glyphs ?? Task.FromResult(Desktop.Art.DigitArt.BuildGlyphSets());
        Desktop.Art.DigitArt.RegisterGlyphSets(sets.GetAwaiter().GetResult());
        Launcher.StartEngine(backend, Desktop.SceneBuilders.LoaderScene.c_Name);
        Play.QuickAds.Apply(seed);
        Brannic.BaseLib.Engine.Random.Source = new Play.SeededSource(seed);
    }

    /// <summary>Shuts the engine down, lets the saves in flight reach their files, then deletes the data directory <see cref="Start"/> made.</summary>
    public static void Stop()
    {
        Engine.Shutdown();
        DataBase.FlushPendingSaves(TimeSpan.FromSeconds(c_SaveDrainSeconds));
        Storage.OverridePersistentDataPath(null);
        if (s_DataDir is null) { return; }
        try { if (Directory.Exists(s_DataDir)) { Directory.Delete(s_DataDir, recursive: true); } }
        catch (IOException e) { Console.Error.WriteLine($"could not delete the data directory {s_DataDir}: {e.Message}"); }
        s_DataDir = null;
    }

    /// <summary>Runs frames until the game shows its title with the row laid out; false when it does not within the frames.</summary>
    public static bool UntilInitial(int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (IsInitial) { return true; }
            Engine.Tick();
        }
        return IsInitial;
    }

    public static bool IsInitial => GameStateInfo.Singleton.State == GameState.Initial && CradleContainer.sr_Cradles.Count > 0;
}
