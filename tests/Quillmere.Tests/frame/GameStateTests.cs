/*
 * Checks how the game state is published, how runtime data is keyed, and how GameMain goes through
 * start-up, restart and destruction. States are pushed through the GameStateInfo singleton, and
 * observers write what they receive into string journals that are compared in order. StateLog is a
 * bare observer, while JournalGame is a real GameMain whose hooks are replaced by journal entries.
 * Its journal is static, so a test clears it before relying on its contents.
 */
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Frame;

public class GameStateTests : GameTest
{
    /// <summary>
    /// The name prefix tells observers apart when several are watched. Errors are dropped, so an
    /// OnError would not show in a journal.
    /// </summary>
    internal sealed class StateLog(List<string> journal, string name = "o") : IInfoObserver<GameStateInfo>
    {
        public void OnNext(GameStateInfo value) => journal.Add($"{name}:{value.State}");
        public void OnError(Exception error) { }
        public void OnCompleted() => journal.Add($"{name}:done");
    }

    /// <summary>
    /// The state is sent twice, yet one entry is expected: a repeated state is not announced again.
    /// Restart and Restore also complete the observer, so "done" follows the state; Play and Over
    /// leave it subscribed.
    /// </summary>
    [Theory]
    [InlineData(GameState.Restart, true)]
    [InlineData(GameState.Restore, true)]
    [InlineData(GameState.Play, false)]
    [InlineData(GameState.Over, false)]
    public void CompletionFollowsOnlyRestartAndRestore(GameState state, bool completes)
    {
        var j = new List<string>();
        GameStateInfo.Singleton.Subscribe(new StateLog(j));
        // Subscribing replays the current state at once, so that entry is removed before the
        // updates under test.
        j.Clear();
        GameStateInfo.Singleton.Update(state);
        GameStateInfo.Singleton.Update(state);
        Assert.Equal(completes ? [$"o:{state}", "o:done"] : new[] { $"o:{state}" }, j);
    }

    [Fact]
    public void LateSubscriberIsReplayedTheCurrentState()
    {
        GameStateInfo.Singleton.Update(GameState.Over);
        var j = new List<string>();
        GameStateInfo.Singleton.Subscribe(new StateLog(j));
        Assert.Equal(["o:Over"], j);
    }

    private enum OtherKey { None = 0, Two = 2 }

    [Fact]
    public void RuntimeDataKeysAreTypedAndAbsentValuesAreIgnored()
    {
        var cam = new object();
        RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, cam, true);
        // Storing null must leave the earlier camera in place, which the next read confirms.
        RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, null, false);
        Assert.Same(cam, RuntimeData.Singleton.Get(RuntimeKey.MainCamrea));
        Assert.Null(RuntimeData.Singleton.Get(OtherKey.Two));
        Assert.Null(RuntimeData.Singleton.Get(RuntimeKey.ActiveCamera));
    }

    /// <summary>
    /// The start-up hooks and EndStart do not call the base, so they leave nothing but their entry.
    /// OnNext and StartToPrepareGame do call it, because the base reaction to a state is what the
    /// tests observe.
    /// </summary>
    internal sealed class JournalGame : GameMain
    {
        public static readonly List<string> Journal = [];
        protected override void AwakeToInitCamera() => Journal.Add("camera");
        protected override void AwakeToInitBackground() => Journal.Add("background");
        protected override void AwakeToInitPlugins() => Journal.Add("plugins");
        protected override void AwakeToInitResources() => Journal.Add("resources");
        protected override void AwakeToInitEvents() => Journal.Add("events");
        /// <summary>
        /// The base runs first, so whatever it triggers, such as "prepare", is journalled ahead of
        /// the state entry.
        /// </summary>
        public override void OnNext(GameStateInfo value) { base.OnNext(value); Journal.Add($"state:{value.State}@{Platform.Time.FrameCount}"); }
        public override void EndStart() => Journal.Add($"end@{Platform.Time.FrameCount}");
        public override void StartToPrepareGame() { Journal.Add("prepare"); base.StartToPrepareGame(); }
    }

    [Fact]
    public void GameMainSeesStartupThenHooksThenOneFrameThenInitialThenEndStart()
    {
        JournalGame.Journal.Clear();
        var other = new List<string>();
        GameStateInfo.Singleton.Update(GameState.Startup);
        new SceneObject("g").AddComponent<JournalGame>();
        GameStateInfo.Singleton.Subscribe(new StateLog(other, "late"));
        Engine.Step(3);
        // The number after @ is the frame. Startup arrives at frame 0, before any hook, and
        // Initial and EndStart share frame 2.
        Assert.Equal(["state:Startup@0", "camera", "background", "plugins", "resources", "events", "state:Initial@2", "end@2"], JournalGame.Journal);
        // EndStart follows every observer's OnNext(Initial).
        Assert.Equal(["late:Startup", "late:Initial"], other);
    }

    [Fact]
    public void RestartTwiceResetsTheScoreOnce()
    {
        JournalGame.Journal.Clear();
        new SceneObject("g").AddComponent<JournalGame>();
        // No frame is stepped here, so the component has to be subscribed as soon as it is added.
        // The repeated Restart and the Restore after it must not prepare the game again.
        GameStateInfo.Singleton.Update(GameState.Restart);
        GameStateInfo.Singleton.Update(GameState.Restart);
        GameStateInfo.Singleton.Update(GameState.Restore);
        Assert.Equal(1, JournalGame.Journal.Count(e => e == "prepare"));
    }

    [Fact]
    public void DestroyedGameMainLeavesTheStateObservers()
    {
        JournalGame.Journal.Clear();
        var g = new SceneObject("g").AddComponent<JournalGame>();
        EngineObject.Destroy(g.SceneObject);
        Engine.Step();
        // Cleared after the destruction has had its frame, so any entry left would come from the
        // Play update.
        JournalGame.Journal.Clear();
        GameStateInfo.Singleton.Update(GameState.Play);
        Assert.Empty(JournalGame.Journal);
    }
}
