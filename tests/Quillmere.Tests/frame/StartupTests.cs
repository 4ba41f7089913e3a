using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;
using Xunit;

namespace Quillmere.Tests.Frame;

public class StartupTests : GameTest
{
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
        Assert.Equal(withParent, SceneObject.Find("Host")!.IsPersistent);
    }

    [Fact]
    public void UnhandledExceptionReachesTheLogWithItsOwnText()
    {
        Brannic.BaseLib.Engine.Program.HandleUnhandledException(null, new UnhandledExceptionEventArgs(new InvalidOperationException("pool failure"), false));
        Brannic.BaseLib.Engine.Program.HandleUnhandledException(null, null);
        Assert.Contains(Log.Queued, t => t.Contains("pool failure"));
        Assert.Single(Log.Queued);
    }

    /// <summary>The loader road: loader scene first, then "Main" additively, start-up methods once, then Initial.</summary>
    [Fact]
    public void LoaderLoadsMainAdditivelySpinsAndClearsItsObjectsOnce()
    {
        var order = new List<string>();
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
            new SceneObject("Game").AddComponent<GameStateTests.JournalGame>();
        });
        GameStateTests.JournalGame.Journal.Clear();
        StartupProbe.Runs = 0;
        Backend.FrameSeconds = 0.1f;
        Engine.Start(Backend, "loader-test", typeof(StartupTests).Assembly);
        Assert.Equal(1, StartupProbe.Runs);
        var loader = SceneObject.FindFirst<LoadGameScene>()!;
        Engine.Step();
        Assert.Equal(20f, spin!.EulerAngles.Z, 2); // 200 degrees a second for 0.1 s
        Platform.Time.TimeScale = 0f;
        Engine.Step();
        Assert.Equal(20f, spin.EulerAngles.Z, 2);
        Platform.Time.TimeScale = 1f;
        Engine.StepUntil(() => !cam.IsAlive(), 20);
        Assert.False(spin.IsAlive());
        Assert.Equal(2, Scenes.SceneCount);
        Assert.Single(order);
        Engine.Step(5);
        loader.ProcessClear();
        Assert.Contains(GameStateTests.JournalGame.Journal, e => e.StartsWith("state:Initial"));
        Assert.Equal(1, StartupProbe.Runs);
    }

    public static class StartupProbe
    {
        public static int Runs;
        [RunAfterFirstSceneLoad]
        public static void Count() => Runs++;
    }
}
