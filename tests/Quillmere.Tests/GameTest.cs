using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;

namespace Quillmere.Tests;

/// <summary>A fresh headless engine and fresh singletons for each test.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessBackend Backend;
    protected readonly string DataDir;

    protected GameTest()
    {
        EngineLog.EchoToConsole = false;
        DataDir = Path.Combine(Path.GetTempPath(), "quillmere-tests", Guid.NewGuid().ToString("N"));
        Storage.OverridePersistentDataPath(DataDir);
        AnalyticsService.WriteToFile = false;
        ResetSingletons();
        Backend = new HeadlessBackend();
        Engine.StartEmpty(Backend);
        Engine.BindToCurrentThread();
    }

    private static void ResetSingletons()
    {
        GameStateInfo.ResetForTests();
        RuntimeData.ResetForTests();
        Log.ResetForTests();
        TrackController.ResetForTests();
        AnalyticsService.ResetForTests();
        Brannic.Engine.Framework.SystemUtility.ResetForTests();
        Generic.ResetPauseForTests();
        App.Version = "1.0.0";
        RemoteSettingsService.ResetForTests();
        DataBase.ResetForTests();
        ScoreInfo.ResetForTests();
        AudioControlMap.ResetForTests();
        CradleContainer.ResetForTests();
        ProjectFlow.ResetForTests();
        BtnUnlock.ResetForTests();
        Brannic.BaseLib.Engine.Random.UseDefaultSource();
        Basis.ResetForTests();
        Running.ResetForTests();
        RestoreData.ResetForTests();
        DrawTrajectory.ResetForTests();
        ReincarnateInfo.ResetForTests();
        BtnReincarnate.ResetForTests();
        BtnRewardUnlock.ResetForTests();
        Main.ResetForTests();
    }

    public virtual void Dispose()
    {
        Engine.Shutdown();
        ResetSingletons();
        Storage.OverridePersistentDataPath(null);
        try { if (Directory.Exists(DataDir)) { Directory.Delete(DataDir, recursive: true); } }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
