/*
 * Times the physics step twice over the same living scene: first by calling the step directly,
 * then inside whole engine frames. Each loop follows its own warm-up and records time and
 * allocated bytes; the second starts from wherever the first left the balls. Afterwards the scene
 * is asked whether it is still moving, the engine is shut down, and the samples are sorted and
 * printed. PhysicsScene builds the objects and answers those last questions, while ContactCounter
 * gives the contact callbacks a receiver.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;

// Cost of the 2D physics on a scene shaped like a game round: 16 cradles (a frozen nail and a ball swinging on a
// distance joint), a frog box resting on the start platform, the floor, walls and two triggers: 40 colliders.
// Run: dotnet run --project benchmarks/Platform.Benchmarks -c Release

const int c_WarmupSteps = 500, c_MeasuredSteps = 20000, c_WarmupFrames = 300, c_MeasuredFrames = 20000;

EngineLog.EchoToConsole = false;
var backend = new HeadlessBackend(frameSeconds: 1f / 60f);
Engine.StartEmpty(backend);
var scene = PhysicsScene.Build();
var physics = Engine.GetSystem<Physics2DSystem>();

// One physics step, called directly.
for (int i = 0; i < c_WarmupSteps; i++) { physics.Step(Time.FixedDeltaTime); }
var stepMicros = new double[c_MeasuredSteps];
// Holds the starting counter until the loop ends, then the difference. The sample array is
// allocated before this reading, so its 160 KB stay out of the result.
long stepBytes = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
for (int i = 0; i < c_MeasuredSteps; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    physics.Step(Time.FixedDeltaTime);
    stepMicros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
}
stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepBytes;
int stepGcs = GC.CollectionCount(0) - gcBefore;

// Whole frames on the headless backend (60 frames per second, so some frames run no physics step).
for (int i = 0; i < c_WarmupFrames; i++) { Engine.Tick(); }
var frameBytes = new long[c_MeasuredFrames];
var frameMicros = new double[c_MeasuredFrames];
// StepCount is a running total, so the steps of this loop are found by subtracting the value from
// before it.
int stepsBefore = physics.StepCount;
for (int i = 0; i < c_MeasuredFrames; i++)
{
    // The byte counter is read outside the timed span, so its own cost does not enter the frame
    // time.
    long b0 = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    Engine.Tick();
    frameMicros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
}
int frameSteps = physics.StepCount - stepsBefore;
// Both answers come from live scene objects, so they are taken before the shutdown.
bool swinging = scene.BallsStillSwing();
int contacts = scene.FrogContacts();
Engine.Shutdown();

// Median and the p99 index need ascending order. Sorting in place loses the time order, which
// nothing below uses.
Array.Sort(stepMicros);
Array.Sort(frameMicros);
Console.WriteLine($"2D physics: {scene.Colliders} colliders, {scene.Cradles} cradles, 1 frog (headless, {Environment.ProcessorCount} cpus)");
Console.WriteLine();
Console.WriteLine("| measure                          |      value |");
Console.WriteLine("|----------------------------------|-----------:|");
Row("physics step mean (us)", stepMicros.Average().ToString("F1"));
Row("physics step median (us)", Median(stepMicros).ToString("F1"));
// With 20000 samples this is index 19800, leaving 199 slower steps above it.
Row("physics step p99 (us)", stepMicros[(int)(stepMicros.Length * 0.99)].ToString("F1"));
// The cast keeps the fraction: 10000 bytes over 20000 steps gives 0.5, where integer division
// would give 0.
Row("bytes allocated per step", (stepBytes / (double)c_MeasuredSteps).ToString("F1"));
Row("gen0 collections during steps", stepGcs.ToString());
Row("frame mean (us)", frameMicros.Average().ToString("F1"));
Row("frame median (us)", Median(frameMicros).ToString("F1"));
Row("bytes allocated per frame, mean", frameBytes.Average().ToString("F1"));
Row("bytes allocated per frame, max", frameBytes.Max().ToString());
Row("physics steps per frame", (frameSteps / (double)c_MeasuredFrames).ToString("F3"));
Row("balls still swinging", swinging ? "yes" : "no");
Row("frog contacts at the end", contacts.ToString());

static void Row(string name, string value) => Console.WriteLine($"| {name,-32} | {value,10} |");
// Expects a sorted, non-empty array; for an even length it takes the upper of the two middle
// values, here index 10000.
static double Median(double[] sorted) => sorted[sorted.Length / 2];

/// <summary>The measured scene.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Counted by hand while Build adds objects, so a new collider there must be counted too: 7
    /// boxes, 1 frog and 16 times 2 in the cradles make 40.
    /// </summary>
    public int Colliders, Cradles;
    private readonly List<Rigidbody2D> m_Balls = [];
    private BoxCollider2D m_Frog = null!;

    public static PhysicsScene Build()
    {
        var s = new PhysicsScene();
        s.StaticBox("Floor", new Vector2(30f, -7f), new Vector2(120f, 1f));
        s.StaticBox("Platform", new Vector2(-4f, -0.5f), new Vector2(4f, 1f));
        s.StaticBox("WallLeft", new Vector2(-8f, 0f), new Vector2(1f, 20f));
        s.StaticBox("WallRight", new Vector2(70f, 0f), new Vector2(1f, 20f));
        s.StaticBox("Ceiling", new Vector2(30f, 12f), new Vector2(120f, 1f));
        // Spans x from 0 to 40, so the balls of the first ten cradles start inside it and the
        // other six outside.
        s.StaticBox("Boundary", new Vector2(20f, 2f), new Vector2(40f, 16f), trigger: true);
        s.StaticBox("CradleBoundary", new Vector2(-7f, 2f), new Vector2(1f, 16f), trigger: true);

        var frog = new SceneObject("Frog");
        // The box is 0.8 high, so its underside starts at y = 0, exactly the top of the platform,
        // and the frog rests without a drop.
        frog.Transform.Position = new Vector3(-4f, 0.4f, 0f);
        s.m_Frog = frog.AddComponent<BoxCollider2D>();
        s.m_Frog.Size = new Vector2(0.8f, 0.8f);
        var frogBody = frog.AddComponent<Rigidbody2D>();
        frogBody.Constraints = RigidbodyConstraints2D.FreezeRotation;
        frog.AddComponent<ContactCounter>();
        s.Colliders++;

        for (int i = 0; i < 16; i++)
        {
            var root = new SceneObject("Cradle");
            root.Transform.Position = new Vector3(i * 4f, 4.5f, 0f);
            var nail = new SceneObject("Nail");
            nail.Transform.SetParent(root.Transform, false);
            nail.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.2f, 0.6f);
            var nailBody = nail.AddComponent<Rigidbody2D>();
            // The nail has a body for the joint to connect to; freezing its position makes it a
            // fixed pivot the ball cannot pull away.
            nailBody.Constraints = RigidbodyConstraints2D.FreezePosition;
            var ball = new SceneObject("Ball");
            ball.Transform.SetParent(root.Transform, false);
            // The sideways offset grows from 1.5 to 2.25 over the cradles, so each ball is
            // released from a different angle.
            ball.Transform.LocalPosition = new Vector3(1.5f + 0.05f * i, -3f, 0f);
            ball.AddComponent<CircleCollider2D>().Radius = 0.6f;
            var ballBody = ball.AddComponent<Rigidbody2D>();
            ballBody.Constraints = RigidbodyConstraints2D.FreezeRotation;
            ball.AddComponent<DistanceJoint2D>().ConnectedBody = nailBody;
            ball.AddComponent<ContactCounter>();
            s.m_Balls.Add(ballBody);
            s.Colliders += 2;
            s.Cradles++;
        }
        return s;
    }

    /// <summary>
    /// Adds no rigid body, unlike the frog and cradle parts, and counts its own collider.
    /// </summary>
    private void StaticBox(string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        Colliders++;
    }

    /// <summary>
    /// Speed alone would miss a ball pausing at its turning point, and offset alone one passing
    /// under its nail, so either is enough. A single ball hanging still makes the answer false.
    /// </summary>
    public bool BallsStillSwing() => m_Balls.TrueForAll(b => b.Velocity.Length() > 0.01f || MathF.Abs(b.Position.X - b.Transform.Parent!.Position.X) > 0.1f);

    /// <summary>
    /// Called once after the measured loops, so the array made here is not in the frame bytes.
    /// </summary>
    public int FrogContacts() => m_Frog.GetContacts(new Collider2D[5]);
}

/// <summary>Receives every contact callback, as the game's behaviours do.</summary>
internal sealed class ContactCounter : Behaviour
{
    /// <summary>
    /// Each handler only adds one, which keeps the receiver's own work small in the measured times.
    /// </summary>
    public int Count;
    protected override void OnCollisionEnter2D(Collision2D collision) => Count++;
    protected override void OnCollisionStay2D(Collision2D collision) => Count++;
    protected override void OnCollisionExit2D(Collision2D collision) => Count++;
    protected override void OnTriggerEnter2D(Collider2D other) => Count++;
    protected override void OnTriggerStay2D(Collider2D other) => Count++;
    protected override void OnTriggerExit2D(Collider2D other) => Count++;
}
