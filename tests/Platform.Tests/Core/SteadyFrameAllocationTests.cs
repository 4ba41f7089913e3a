using System.Collections;
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

/// <summary>
/// A frame of a scene that has settled into a loop (bodies on joints touching the ground, a heap of bodies pushed together, rope lines under a camera that zooms in and pans, sprites, a UI
/// canvas with plain and rich text and a radial fill, world text and particles, an effect and a sound played again and again, looping tweens, a routine and an invoke that keep running, an object switched
/// off and on) allocates no managed memory: the game's frames must not feed the garbage collector.
/// </summary>
public class SteadyFrameAllocationTests : EngineTest
{
    private const int c_WarmupFrames = 300;
    private const int c_MeasuredFrames = 240;

    /// <summary>Keeps the per-frame machinery busy the way game code does.</summary>
    public sealed class Busy : Behaviour
    {
        public SceneObject? Blinker;
        public ParticleSystem? Burst;
        public AudioSource? Chime;
        public int Ticks;
        private readonly WaitSeconds m_Wait = new(0.05f);

        protected override void Start()
        {
            StartRoutine(Loop());
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return m_Wait;
                yield return WaitEndOfFrame.Instance;
                yield return WaitFixedStep.Instance;
            }
        }

        private void Tick()
        {
            Ticks++;
            // Game code plays effects again and again, with the systems below them.
            Burst?.Stop(clear: Ticks % 2 == 0);
            Burst?.Play();
            // A short sound that has ended by the next tick: each play is a new playing.
            Chime?.Play();
        }

        protected override void Update()
        {
            // Switched off and on every other frame, with a component that has callbacks of its own.
            Blinker?.SetActive(Time.FrameCount % 2 == 0);
        }
    }

    /// <summary>
    /// Over the measured frames zooms the camera in on one frame and pans it on the next, so that lines are meshed
    /// again with ever more triangles, and meshes bigger than any before are shifted.
    /// </summary>
    public sealed class Zoom : Behaviour
    {
        public Camera? Camera;

        protected override void LateUpdate()
        {
            if (Camera is null) { return; }
            float t = Math.Clamp((Time.FrameCount - c_WarmupFrames) / (float)c_MeasuredFrames, 0f, 1f);
            if (Time.FrameCount % 2 == 0) { Camera.OrthographicSize = 5f - 3f * t; }
            else { Camera.Transform.Position = new Vector3(0.5f * t, 0f, -10f); }
        }
    }

    /// <summary>Draws a rope between its object and another body, as the game's cradles do.</summary>
    public sealed class Rope : Behaviour
    {
        public Transform? To;
        public LineRenderer? Line;

        protected override void LateUpdate()
        {
            if (Line is null || To is null) { return; }
            Line.SetPosition(0, Transform.Position);
            Line.SetPosition(1, To.Position);
        }
    }

    private void BuildScene()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Zoom>().Camera = camera.GetComponent<Camera>();

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -4f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        var dot = new Sprite(new Texture(new Image(4, 4), "Dot"), pixelsPerUnit: 4f, name: "Dot");
        ground.AddComponent<SpriteRenderer>().Sprite = dot;

        for (int i = 0; i < 4; i++)
        {
            var nail = new SceneObject("Nail");
            nail.Transform.Position = new Vector3(-3f + 2f * i, 2f, 0f);
            var nailBody = nail.AddComponent<Rigidbody2D>();
            nailBody.BodyType = RigidbodyType2D.Kinematic;
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(-2f + 2f * i, 1f, 0f);
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().Radius = 0.4f;
            ball.AddComponent<SpriteRenderer>().Sprite = dot;
            ball.AddComponent<DistanceJoint2D>().ConnectedBody = nailBody;
            var rope = nail.AddComponent<Rope>();
            rope.To = ball.Transform;
            rope.Line = nail.AddComponent<LineRenderer>();
            rope.Line.PositionCount = 2;
            // Wide with round ends: its ends take more triangles as the camera zooms in.
            rope.Line.RoundCaps = i % 2 == 0;
            rope.Line.StartWidth = rope.Line.EndWidth = i % 2 == 0 ? 1.5f : 0.1f;
        }
        // A box resting on the ground keeps a contact going.
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(6f, -3f, 0f);
        box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);

        // A kinematic sweeper reaches a row of floating balls in the measured frames and pushes them into a heap:
        // ever more contacts start at once, and the pushed balls end theirs with the ones they leave behind.
        var sweeper = new SceneObject("Sweeper");
        sweeper.Transform.Position = new Vector3(-20f, 3f, 0f);
        var sweeperBody = sweeper.AddComponent<Rigidbody2D>();
        sweeperBody.BodyType = RigidbodyType2D.Kinematic;
        sweeperBody.Velocity = new Vector2(4f, 0f);
        sweeper.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 3f);
        for (int i = 0; i < 12; i++)
        {
            var floater = new SceneObject("Floater");
            floater.Transform.Position = new Vector3(1f + 0.7f * i, 2.6f + 0.4f * (i % 3), 0f);
            floater.AddComponent<Rigidbody2D>().GravityScale = 0f;
            floater.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }

        var canvas = new SceneObject("UI");
        canvas.AddComponent<Canvas>();
        var score = UIRect.Create(canvas.Transform, "Score", AnchorPreset.TopCenter, size: new Vector2(300, 80));
        score.SceneObject.AddComponent<UIText>().Text = "Score 120";
        var ring = UIRect.Create(canvas.Transform, "Ring", AnchorPreset.BottomLeft, size: new Vector2(90, 90));
        var fill = ring.SceneObject.AddComponent<UIImage>();
        fill.Type = UIImageType.Filled;
        fill.FillMethod = UIFillMethod.Radial360;
        fill.FillAmount = 0.6f;
        score.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        var digits = new SpriteGlyphAsset("Digits", [dot, dot, dot]);
        SpriteGlyphAsset.Register(digits);
        var best = UIRect.Create(score, "Best", AnchorPreset.StretchFull).SceneObject.AddComponent<UIText>();
        best.SpriteAsset = "Digits";
        best.Text = "Best <sprite index=1><sprite index=2>";
        var caption = new SceneObject("Caption").AddComponent<WorldText>();
        caption.SpriteAsset = digits;
        caption.Text = "Rich <sprite index=0> text";
        caption.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.4f).SetLoops(-1, LoopType.Yoyo);

        var sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.EmissionRate = 30f;
        sparks.StartLifetime = new FloatRange(0.5f, 1f);

        var burst = new SceneObject("Burst").AddComponent<ParticleSystem>();
        burst.Bursts = [new ParticleBurst(0f, 5)];
        var trail = new SceneObject("Trail").AddComponent<ParticleSystem>();
        trail.Transform.SetParent(burst.Transform);
        trail.EmissionRate = 20f;

        var blinker = new SceneObject("Blinker");
        blinker.AddComponent<Rope>();
        var busy = new SceneObject("Busy").AddComponent<Busy>();
        busy.Blinker = blinker;
        busy.Burst = burst;
        busy.Chime = busy.SceneObject.AddComponent<AudioSource>();
        busy.Chime.Clip = AudioClip.Create("Chime", new float[2205], 1, 44100);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        BuildScene();
        Engine.Step(c_WarmupFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(c_MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(Errors);
        Assert.True(SceneObject.Find("Busy")!.GetComponent<Busy>()!.Ticks > 20, "the invoke stopped");
    }
}
