using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop;

namespace Quillmere.Benchmarks;

/// <summary>Starts the real game on the headless backend the way the executable starts it in its window.</summary>
internal static class GameSetup
{
    /// <summary>A fresh data directory, no analytics file, the executable's scenes and score glyphs, the loader scene, quick simulated ads, and the game's random draws seeded.</summary>
    public static HeadlessBackend Start(int seed, Task<SpriteGlyphAsset[]>? glyphs = null)
    {
        EngineLog.EchoToConsole = false;
        App.ProductName = "Quillmere";
        Storage.OverridePersistentDataPath(Path.Combine(Path.GetTempPath(), "quillmere-bench-" + Guid.NewGuid().ToString("N")));
        Platform.Services.AnalyticsService.WriteToFile = false;
        var backend = new HeadlessBackend(frameSeconds: 1f / 60f);
        Launcher.RegisterScenes();
        var sets = glyphs ?? Task.FromResult(Desktop.Art.DigitArt.BuildGlyphSets());
        Desktop.Art.DigitArt.RegisterGlyphSets(sets.GetAwaiter().GetResult());
        Launcher.StartEngine(backend, Desktop.SceneBuilders.LoaderScene.c_Name);
        Play.QuickAds.Apply(seed);
        Brannic.BaseLib.Engine.Random.Source = new Play.SeededSource(seed);
        return backend;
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
