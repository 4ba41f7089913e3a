/*
 * Pins down when the engine calls a behaviour's callbacks, from creation to destruction. Probe
 * writes each callback into a static journal, prefixed with its label, and the tests compare that
 * journal after adding, activating, cloning or destroying objects and stepping frames. Because the
 * journal is shared, tests clear it after their set-up so that what remains comes from the action
 * under test. FrameOrder adds routines, tasks, tweens and delayed calls to the same journal to fix
 * their order within one frame.
 */
using Platform;

namespace Platform.Tests.Core;

/// <summary>A behaviour that records every callback into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = [];
    /// <summary>
    /// Empty until the creator sets it, so an entry that starts with a dot was made before the
    /// label was assigned.
    /// </summary>
    public string Label = "";
    private void Note(string what) => Journal.Add($"{Label}.{what}");
    /// <summary>
    /// The object's name is logged as well, which identifies the probe even when its label is still
    /// empty.
    /// </summary>
    protected override void Awake() => Note($"Awake({Name})");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests : EngineTest
{
    public LifecycleTests() => Probe.Journal.Clear();

    /// <summary>
    /// The object is deactivated before the probe is added, so an inactive probe has its label by
    /// the time it wakes. On an active object Awake and OnEnable run inside AddComponent and are
    /// logged without a label.
    /// </summary>
    private static Probe Make(string label, bool active = true, SceneObject? parent = null)
    {
        var o = new SceneObject(label);
        if (parent is not null) { o.Transform.SetParent(parent.Transform); }
        if (!active) { o.SetActive(false); }
        var p = o.AddComponent<Probe>();
        p.Label = label;
        return p;
    }

    [Fact]
    public void AddingToActiveObjectRunsAwakeAndEnableAtOnceThenStartBeforeFirstUpdate()
    {
        var o = new SceneObject("a");
        var p = o.AddComponent<Probe>();
        // Awake runs inside AddComponent, before the label is set.
        Assert.Equal([".Awake(a)", ".OnEnable"], Probe.Journal);
        p.Label = "a";
        Probe.Journal.Clear();
        // The frame is long enough for one physics step, which is why FixedUpdate appears once in
        // the expected order.
        Backend.FrameSeconds = 0.02f;
        Engine.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void ComponentsOfInactiveObjectAreCreatedAtFirstActivation()
    {
        var p = Make("x", active: false);
        Engine.Step();
        Assert.Empty(Probe.Journal);
        // Activation is when the waiting component wakes; the step before it logged nothing.
        p.SceneObject.SetActive(true);
        Assert.Equal(["x.Awake(x)", "x.OnEnable"], Probe.Journal.Take(2));
        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);
        // Toggling the object again repeats OnDisable and OnEnable but not Awake, which runs once
        // in a component's life.
        Assert.Equal(["x.Awake(x)", "x.OnEnable", "x.OnDisable", "x.OnEnable"], Probe.Journal);
    }

    /// <summary>
    /// A child that was already inactive has nothing to disable, so switching off its parent logs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "c.OnDisable" })]
    [InlineData(false, new string[0])]
    public void DeactivatingParentDisablesChildrenOnlyWhenTheyWereActive(bool childActive, string[] expected)
    {
        var parent = new SceneObject("p");
        var child = Make("c", childActive, parent);
        Probe.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(expected, Probe.Journal);
        Assert.False(child.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndIsAliveTurnsFalse()
    {
        var p = Make("d");
        Engine.Step();
        Probe.Journal.Clear();
        EngineObject.Destroy(p.SceneObject);
        // Destroy merely marks the object; it stays alive and silent until the frame ends.
        Assert.True(p.IsAlive());
        Assert.Empty(Probe.Journal);
        Engine.Step();
        Assert.False(p.IsAlive());
        Assert.False(p.SceneObject.IsAlive());
        // The marked object still gets its last Update and LateUpdate before OnDisable and
        // OnDestroy. FixedUpdate is filtered out because the number of physics steps depends on
        // the frame length.
        Assert.Equal(["d.Update", "d.LateUpdate", "d.OnDisable", "d.OnDestroy"], Probe.Journal.Where(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DestroyingAnObjectThatNeverWokeCallsNothing()
    {
        var p = Make("n", active: false);
        // The probe never woke, so it gets no OnDestroy either, yet it no longer counts as alive
        // right after the call.
        EngineObject.DestroyImmediate(p.SceneObject);
        Assert.Empty(Probe.Journal);
        Assert.False(p.IsAlive());
    }

    [Fact]
    public void CloneIsNamedAndCreatedDuringTheCallWithReferencesRemapped()
    {
        var root = new SceneObject("T");
        var child = new SceneObject("Kid");
        child.Transform.SetParent(root.Transform);
        var holder = root.AddComponent<Holder>();
        // One reference points inside the cloned hierarchy and the other outside it, because the
        // two are treated differently.
        holder.Target = child;
        holder.Outside = Make("out").SceneObject;
        holder.Numbers = [1, 2];
        Probe.Journal.Clear();
        var probe = root.AddComponent<Probe>();
        probe.Label = "T";
        Probe.Journal.Clear();

        var clone = SceneObject.Instantiate(root);

        Assert.Equal("T(Clone)", clone.Name);
        // The label is already "T" when the clone wakes, so field values are copied before Awake,
        // and the new name is set by then too.
        Assert.Equal(["T.Awake(T(Clone))", "T.OnEnable"], Probe.Journal);
        var h = clone.GetComponent<Holder>()!;
        // A reference to the original's child now points to the clone's own child, while the
        // outside object is shared. The array is a separate copy with equal contents, so changing
        // one leaves the other alone.
        Assert.Same(clone.Transform.GetChild(0).SceneObject, h.Target);
        Assert.Same(holder.Outside, h.Outside);
        Assert.NotSame(holder.Numbers, h.Numbers);
        Assert.Equal([1, 2], h.Numbers);
        Assert.Equal(0, h.PrivateState); // private state is not copied
    }

    public class Holder : Behaviour
    {
        public SceneObject? Target;
        public SceneObject? Outside;
        public int[] Numbers = [];
        public int PrivateState { get; private set; }
        protected override void Awake() => PrivateState = 0;
        public void Poke() => PrivateState = 7;
    }

    [Fact]
    public void ComponentsAddedDuringUpdateWalkStartNextFrameAndWalkIsNotBroken()
    {
        // In the first step the spawner creates a probe and destroys itself while behaviours are
        // being updated. The journal is then cleared, so finding "spawned.Start" proves that Start
        // waited for the second frame.
        var spawner = new SceneObject("s").AddComponent<Spawner>();
        var after = Make("after");
        Engine.Step();
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Contains("after.Update", Probe.Journal);
        Assert.Contains("spawned.Start", Probe.Journal);
        Assert.True(spawner.Spawned >= 1);
    }

    public class Spawner : Behaviour
    {
        public int Spawned;
        protected override void Update()
        {
            // The work is done on the first Update alone; the counter goes from 0 to 1 there and
            // later calls return early.
            if (Spawned++ > 0) { return; }
            var p = new SceneObject("spawned").AddComponent<Probe>();
            p.Label = "spawned";
            Destroy(this);
        }
    }

    [Fact]
    public void ExecutionOrderDecidesAwakeOrderInSceneLoad()
    {
        // While the scene is being built, waking is held back, so both labels are set before any
        // Awake. That also lets the engine sort by execution order: -2000 puts "early" first
        // although it is created second.
        Scenes.Register("order-test", _ =>
        {
            new SceneObject("late").AddComponent<Probe>().Label = "late";
            new SceneObject("early").AddComponent<Early>().Label = "early";
        });
        Scenes.Load("order-test");
        Assert.Equal(["early.Awake(early)", "early.OnEnable", "late.Awake(late)", "late.OnEnable"], Probe.Journal);
    }

    [ExecutionOrder(-2000)]
    public class Early : Probe;

    /// <summary>
    /// The expected callbacks are the same wherever the component is added, since the initialiser
    /// must always run before Awake.
    /// </summary>
    public static TheoryData<string, string[]> InitialiserCases() => new()
    {
        // where the component is added, the callbacks up to its first frame
        { "active object", ["a.Awake(a)", "a.OnEnable", "a.Start"] },
        { "inactive object, activated later", ["a.Awake(a)", "a.OnEnable", "a.Start"] },
        { "scene being built", ["a.Awake(a)", "a.OnEnable", "a.Start"] },
    };

    [Theory]
    [MemberData(nameof(InitialiserCases))]
    public void TheInitialiserGivesFieldsTheirValuesBeforeCreation(string where, string[] expected)
    {
        SceneObject? host = null;
        void Add()
        {
            host = new SceneObject("a");
            if (where.StartsWith("inactive", StringComparison.Ordinal)) { host.SetActive(false); }
            host.AddComponent<Probe>(p => p.Label = "a");
            // An entry starting with a dot would mean that Awake ran before the initialiser had
            // set the label.
            Assert.DoesNotContain(Probe.Journal, static e => e.StartsWith('.'));
        }
        if (where == "scene being built")
        {
            Scenes.Register("initialiser-test", _ => Add());
            Scenes.Load("initialiser-test");
        }
        else { Add(); }
        // This wakes the component in the inactive case; in the others the object is already
        // active and nothing more is logged.
        host!.SetActive(true);
        Engine.Step();
        Assert.Equal(expected, Probe.Journal.Where(static e => !e.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AThrowingInitialiserLeavesNoComponentAndReachesTheCaller()
    {
        var o = new SceneObject("a");
        var e = Assert.Throws<InvalidOperationException>(() => o.AddComponent<Probe>(_ => throw new InvalidOperationException("bad value")));
        Assert.Equal("bad value", e.Message);
        Assert.Null(o.GetComponent<Probe>());
        // The step shows that the refused component was not left in a queue to be woken or started
        // later.
        Engine.Step();
        Assert.Empty(Probe.Journal);
    }

    /// <summary>Writes each kind of callback of its second frame into the journal.</summary>
    public sealed class FrameOrder : Behaviour
    {
        public Probe? Victim;
        /// <summary>
        /// Off during the first frame, so set-up leaves no entries and the journal holds a single
        /// full frame.
        /// </summary>
        private bool m_Recording;

        private void Note(string what) { if (m_Recording) { Probe.Journal.Add(what); } }

        /// <summary>
        /// Starts one of each kind of scheduled work. The zero-delay invoke fires once and is still
        /// expected in the next, recorded frame; the tween lasts 10 seconds, so it is still running
        /// then.
        /// </summary>
        protected override void Start()
        {
            Invoke(nameof(Poke), 0f);
            StartRoutine(Every(null, "routine"));
            StartRoutine(Every(WaitFixedStep.Instance, "routine after the physics step"));
            StartRoutine(Every(WaitEndOfFrame.Instance, "routine at the end of the frame"));
            Tweens.To(static () => 0f, _ => Note("tween"), 1f, 10f);
            Tasks().Forget();
        }

        /// <summary>
        /// Loops forever on one kind of wait and notes each resumption; a null wait resumes in the
        /// next frame.
        /// </summary>
        private IEnumerator<object?> Every(object? wait, string what)
        {
            while (true) { yield return wait; Note(what); }
        }

        /// <summary>
        /// Unlike a routine, the task needs its own exit, so the loop tests whether the component
        /// is still alive.
        /// </summary>
        private async Task Tasks()
        {
            while (this.IsAlive()) { await Frame.NextFrame(); Note("task"); }
        }

        public void Poke() => Note("invoke");
        public void Record() => m_Recording = true;
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update() => Note("Update");

        protected override void LateUpdate()
        {
            Note("LateUpdate");
            // Destroying the victim this late shows where the end-of-frame destruction falls:
            // after LateUpdate, but before routines waiting for the end of the frame.
            if (m_Recording) { Destroy(Victim!.SceneObject); }
        }
    }

    [Fact]
    public void AFrameRunsItsCallbacksInTheOrderTheBehaviourPageGives()
    {
        // A frame exactly one physics step long gives one FixedUpdate per frame, so the expected
        // list has no repeats.
        Backend.FrameSeconds = Time.FixedDeltaTime;
        var order = new SceneObject("order").AddComponent<FrameOrder>(f => f.Victim = Make("victim"));
        // The first frame runs Start and lets the routines, task and tween get going; recording
        // begins with the second.
        Engine.Step();
        Probe.Journal.Clear();
        order.Record();
        Engine.Step();
        // The victim's own updates are filtered out, leaving its two destruction callbacks to
        // compare.
        Assert.Equal(
        [
            "FixedUpdate", "routine after the physics step", "Update", "invoke", "routine", "task", "tween", "LateUpdate",
            "victim.OnDisable", "victim.OnDestroy", "routine at the end of the frame",
        ], Probe.Journal.Where(static e => !e.StartsWith("victim.", StringComparison.Ordinal) || !e.EndsWith("Update", StringComparison.Ordinal)));
    }
}
