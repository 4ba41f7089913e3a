/*
 * Checks what the engine tells game code about the application: pause, focus and quit callbacks,
 * methods run after the first scene load, and log messages handed to listeners. Tests change the
 * fake backend or raise messages, step the engine, and compare what probes or listeners recorded.
 * The probes write to static journals and counters, which outlive a test and must be reset before
 * use. Message tests also depend on the thread: a worker's message waits for the next step, while
 * one from the main thread arrives at once.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>Application pause, focus and quit callbacks, start-up methods, and the engine log's delivery rules.</summary>
public class ApplicationTests : EngineTest
{
    public class AppProbe : Behaviour
    {
        public static readonly List<string> Journal = [];
        protected override void OnApplicationPause(bool paused) => Journal.Add($"{Name}.pause({paused})");
        protected override void OnApplicationFocus(bool focused) => Journal.Add($"{Name}.focus({focused})");
        protected override void OnApplicationQuit() => Journal.Add($"{Name}.quit");
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this clears the static journal before every
    /// one of them.
    /// </summary>
    public ApplicationTests() => AppProbe.Journal.Clear();

    /// <summary>
    /// A comma starts a new frame and a plus joins changes made within the same frame, so
    /// "blur+pause" sets both flags before one step.
    /// </summary>
    public static TheoryData<string, string[]> WindowChanges => new()
    {
        { "pause", ["on.pause(True)"] },
        { "pause,resume", ["on.pause(True)", "on.pause(False)"] },
        { "pause,pause", ["on.pause(True)"] },                  // a state held for two frames is reported once
        { "blur,focus", ["on.focus(False)", "on.focus(True)"] },
        { "blur+pause", ["on.focus(False)", "on.pause(True)"] }, // both in one frame: focus first
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(WindowChanges))]
    public void PauseAndFocusChangesReachOnlyActiveEnabledBehavioursOncePerChange(string frames, string[] expected)
    {
        // Just the first of three probes is both active and enabled; an entry from "inactive" or
        // "disabled" would break the comparison.
        new SceneObject("on").AddComponent<AppProbe>();
        var inactive = new SceneObject("inactive");
        inactive.AddComponent<AppProbe>();
        inactive.SetActive(false);
        new SceneObject("disabled").AddComponent<AppProbe>().Enabled = false;
        // One step before the changes lets the engine settle with the window running and focused,
        // so later differences are real changes.
        Engine.Step();
        // Dropping empty entries makes the empty string mean no frames at all; otherwise it would
        // yield one blank frame.
        foreach (var frame in frames.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var change in frame.Split('+'))
            {
                switch (change)
                {
                    case "pause": Backend.IsPaused = true; break;
                    case "resume": Backend.IsPaused = false; break;
                    case "blur": Backend.IsFocused = false; break;
                    case "focus": Backend.IsFocused = true; break;
                }
            }
            Engine.Step();
        }
        Assert.Equal(expected, AppProbe.Journal);
    }

    [Fact]
    public void ShutdownSendsQuitToLiveBehavioursBeforeDestroyingThem()
    {
        var keep = new SceneObject("keep").AddComponent<AppProbe>();
        var gone = new SceneObject("gone").AddComponent<AppProbe>();
        EngineObject.Destroy(gone.SceneObject);
        // Destruction takes effect at the end of a frame, so this step is what makes "gone" miss
        // the quit callback.
        Engine.Step();
        Engine.Shutdown();
        Assert.Equal(["keep.quit"], AppProbe.Journal);
        Assert.False(keep.IsAlive());
    }

    public static class StartupHooks
    {
        public static readonly List<string> Journal = [];

        /// <summary>
        /// The entry captures the state at the time of the call: how many probes have woken, the
        /// frame count and whether Start has run.
        /// </summary>
        [RunAfterFirstSceneLoad]
        private static void AfterLoad() => Journal.Add($"hook:awake={StartupProbe.Awoken},frame={Time.FrameCount},started={StartupProbe.Started}");
    }

    public class StartupProbe : Behaviour
    {
        public static int Awoken;
        public static bool Started;
        protected override void Awake() => Awoken++;
        protected override void Start() => Started = true;
    }

    [Fact]
    public void StartupMethodsRunOnceAfterTheFirstScenesCreationAndBeforeItsFirstFrame()
    {
        StartupHooks.Journal.Clear();
        StartupProbe.Awoken = 0;
        StartupProbe.Started = false;
        Scenes.Register("startup-first", _ => new SceneObject("p").AddComponent<StartupProbe>());
        Scenes.Register("startup-second", _ => new SceneObject("q").AddComponent<StartupProbe>());
        // The assembly passed here is where the engine looks for methods marked to run after the
        // first scene load.
        Engine.Start(Backend, "startup-first", typeof(StartupHooks).Assembly);
        Assert.Equal(["hook:awake=1,frame=0,started=False"], StartupHooks.Journal);
        Engine.Step();
        Assert.True(StartupProbe.Started);
        // The second scene wakes another probe, bringing the count to 2, but the hook must not run
        // again.
        Scenes.Load("startup-second");
        Engine.Step();
        Assert.Single(StartupHooks.Journal);
        Assert.Equal(2, StartupProbe.Awoken);
    }

    [Fact]
    public void MessagesFromOtherThreadsReachListenersOnTheMainThreadWithStackAndType()
    {
        ExpectError("broken");
        var got = new List<(string message, string stack, LogType type, bool main)>();
        // The thread is checked inside the listener, so the flag tells where the message was
        // delivered and not where it was raised.
        EngineLog.MessageReceived += (m, s, t) => got.Add((m, s, t, Engine.IsMainThread));
        var worker = new Thread(() => EngineLog.Warning("from the pool"));
        worker.Start();
        worker.Join();
        // Join guarantees that the warning has been raised, so an empty list means it is queued
        // until the next step.
        Assert.Empty(got);
        Engine.Step();
        // Raised on the main thread, this one is delivered during the call; the count of 2 is
        // checked without another step.
        EngineLog.Exception(new InvalidOperationException("broken"));
        Assert.Equal(2, got.Count);
        Assert.Equal(("from the pool", LogType.Warning, true), (got[0].message, got[0].type, got[0].main));
        Assert.Equal(LogType.Exception, got[1].type);
        Assert.Contains("broken", got[1].message);
        Assert.True(got[1].main);
    }

    [Fact]
    public void UnobservedTaskExceptionsAreReportedThroughTheLog()
    {
        ExpectError("nobody awaited this");
        var got = new List<(string message, LogType type)>();
        EngineLog.MessageReceived += (m, _, t) => got.Add((m, t));
        bool Reported() => got.Exists(g => g.type == LogType.Exception && g.message.Contains("nobody awaited this"));
        using var thrown = new ManualResetEventSlim();
        // The task is started in a separate static function so that no local of this test keeps it
        // reachable, which would prevent its collection.
        Fault(thrown);
        // The task is only reported once it has failed and been collected; a busy thread pool can take a while.
        Assert.True(thrown.Wait(TimeSpan.FromSeconds(10)));
        // The event is set in the finally block, slightly before the task is marked as failed, so
        // one collection may come too early. Each round collects, runs finalizers and steps the
        // engine to deliver a report from the finalizer thread.
        for (int i = 0; i < 200 && !Reported(); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Engine.Step();
        }
        Assert.True(Reported());

        static void Fault(ManualResetEventSlim thrown) => _ = Task.Run(() =>
        {
            try { throw new InvalidOperationException("nobody awaited this"); }
            finally { thrown.Set(); }
        });
    }
}
