/*
 * Checks the start of the game: choosing the main camera, what Program does when its scene loads,
 * logging of unhandled exceptions, and the loader scene that brings in the main scene. Scenes are
 * registered as builder callbacks and then loaded by name, so each test decides which objects
 * exist. The loader test starts the engine itself and walks frame by frame from the loading
 * indicator to the Initial state. It reuses JournalGame, and its static journal and the static run
 * counter must be reset before the engine starts.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;
using Xunit;

namespace Quillmere.Tests.Frame;

public class StartupTests : GameTest
{
    /// <summary>
    /// The preference is the tag, then the name "Main Camera", then "MainCamera". A camera with
    /// none of these is not stored, so the lookup gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "tagged", "Main Camera", "MainCamera" }, "tagged")]
    [InlineData(new[] { "Main Camera", "MainCamera" }, "Main Camera")]
    [InlineData(new[] { "MainCamera" }, "MainCamera")]
    [InlineData(new[] { "Other" }, null)]
    public void MainCameraPreference(string[] cameras, string? expected)
    {
        foreach (var name in cameras)
        {
            var o = new SceneObject(name == "tagged" ? "Tagged" : name);
            if (name == "tagged") { o.Tag = Camera.MainCameraTag; }
            o.AddComponent<Camera>();
        }
        Brannic.BaseLib.Engine.Program.InitMainCamrea();
        var stored = RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) as Camera;
        // The tagged object is named "Tagged" in the scene, so the lower-case marker from the
        // table is translated before comparing names.
        Assert.Equal(expected == "tagged" ? "Tagged" : expected, stored?.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProgramSetsStartupAndKeepsOnlyAParentAlive(bool withParent)
    {
        Scenes.Register("p-test", _ =>
        {
            var host = new SceneObject("Host");
            if (withParent)
            {
                var app = new SceneObject("App");
                host.Transform.SetParent(app.Transform);
            }
            host.AddComponent<Brannic.BaseLib.Engine.Program>();
        });
        Scenes.Load("p-test");
        Assert.Equal(GameState.Startup, GameStateInfo.Singleton.State);
        // The flag is read on Host, the object that carries Program: below a parent it survives
        // scene changes, at the root it does not.
        Assert.Equal(withParent, SceneObject.Find("Host")!.IsPersistent);
    }

    [Fact]
    public void UnhandledExceptionReachesTheLogWithItsOwnText()
    {
        Brannic.BaseLib.Engine.Program.HandleUnhandledException(null, new UnhandledExceptionEventArgs(new InvalidOperationException("pool failure"), false));
        // Missing event arguments must neither throw nor log, so the queue still holds one entry.
        Brannic.BaseLib.Engine.Program.HandleUnhandledException(null, null);
        Assert.Contains(Log.Queued, t => t.Contains("pool failure"));
        Assert.Single(Log.Queued);
    }

    /// <summary>The loader road: loader scene first, then "Main" additively, start-up methods once, then Initial.</summary>
    [Fact]
    public void LoaderLoadsMainAdditivelySpinsAndClearsItsObjectsOnce()
    {
        var order = new List<string>();
        // These are filled in when the loader scene is built, so they can be read only after the
        // engine has started.
        Transform? spin = null;
        SceneObject? cam = null;
        Scenes.Register("loader-test", _ =>
        {
            cam = new SceneObject("LoadingCamera");
            cam.AddComponent<Camera>();
            var anim = new SceneObject("Anim");
            spin = new SceneObject("Spin").Transform;
            spin.SetParent(anim.Transform);
            var l = new SceneObject("Loader").AddComponent<LoadGameScene>();
            l.LoadingAnimiation = anim;
            l.LoadingCamera = cam;
            l.LoadingTrans = spin;
        });
        Scenes.Register(LoadGameScene.c_GameSceneName, _ =>
        {
            order.Add($"main built@{Platform.Time.FrameCount}");
            // GameMain lives in the main scene, so its Initial state also proves that this scene
            // was really built and run.
            new SceneObject("Game").AddComponent<GameStateTests.JournalGame>();
        });
        GameStateTests.JournalGame.Journal.Clear();
        StartupProbe.Runs = 0;
        Backend.FrameSeconds = 0.1f;

        // The test assembly is handed over so that the start-up method in StartupProbe can be
        // found.
        Step("start on the loader scene", () => Engine.Start(Backend, "loader-test", typeof(StartupTests).Assembly));
        Check("the start-up methods ran once", () => StartupProbe.Runs == 1);
        Frames("one frame of 0.1 s", 1);
        // 200 degrees a second times one frame of 0.1 s gives 20 degrees.
        Check("the indicator turned 200 degrees a second", () => Assert.Equal(20f, spin!.EulerAngles.Z, 2));
        Step("a frame at time scale 0", () =>
        {
            // The spin follows scaled time, so a frame at scale 0 adds nothing and the angle stays
            // at 20. The scale goes back to 1 so that the remaining steps run at normal speed.
            Platform.Time.TimeScale = 0f;
            Engine.Step();
            Platform.Time.TimeScale = 1f;
        });
        Check("the indicator stood still", () => Assert.Equal(20f, spin!.EulerAngles.Z, 2));
        Until("the loading camera is destroyed", () => !cam.IsAlive(), withinFrames: 20);
        // Spin is a child of Anim, so destroying the animation object takes it along.
        Check("the indicator went with it", () => !spin.IsAlive());
        // Two scenes means the loader stayed loaded while "Main" was added.
        Check("\"Main\" was built once, beside the loader", () => Scenes.SceneCount == 2 && order.Count == 1);
        Frames("the loader runs on without effect", 5);
        // The loader's objects are already gone, so clearing again must do nothing and must not
        // throw.
        Step("a late clear finds nothing more to destroy", () => SceneObject.FindFirst<LoadGameScene>()!.ProcessClear());
        Check("the game reached Initial", () => GameStateTests.JournalGame.Journal.Any(static e => e.StartsWith("state:Initial", StringComparison.Ordinal)));
        Check("the start-up methods did not run again", () => StartupProbe.Runs == 1);
    }

    /// <summary>
    /// Counts runs of a method marked to run after the first scene load. Staying at 1 shows that
    /// adding "Main" later does not trigger it again.
    /// </summary>
    public static class StartupProbe
    {
        public static int Runs;
        [RunAfterFirstSceneLoad]
        public static void Count() => Runs++;
    }
}
