/*
 * Checks a ParticleSystem's emission, playback and simulation by counting live particles after a
 * number of frames, and its drawing by reading recorded calls. Make builds a quiet system on an
 * inactive object, applies the test's settings and then activates it, so that playback starts from
 * finished settings. Engine.Step advances the clock by a sixtieth of a second a frame at normal
 * time scale, so expected counts follow from frames / 60. The allocation test calls Simulate and
 * Draw itself instead, to measure nothing but those two.
 */
using System.Numerics;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// The defaults make the count easy to predict: nothing is emitted unless asked for, and a
    /// lifetime of 100 seconds keeps particles from dying during a test. The setup runs after them
    /// and so can override each one.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null, bool play = true)
    {
        var o = new SceneObject("fx");
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.StartLifetime = 100f;
        ps.EmissionRate = 0f;
        ps.Duration = 1f;
        ps.PlayOnAwake = play;
        setup?.Invoke(ps);
        o.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The expected count is rate * frames / 60: 150 frames are 2.5 seconds, which at 10 a second
    /// gives 25, with nothing lost where one run passes into the next.
    /// </summary>
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(10f, 30, 5)]
    [InlineData(25f, 60, 25)]
    [InlineData(10f, 150, 25)] // looping on into the third run
    [InlineData(0f, 60, 0)]
    public void RateEmitsThatManyParticlesASecond(float rate, int frames, int expected)
    {
        var ps = Make(p => { p.EmissionRate = rate; p.Duration = 1f; });
        Engine.Step(frames);
        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// A run lasts 1 second. After 70 frames (1.17 s) there are 5 + 3 from the first run and 5 from
    /// the second; after 100 (1.67 s) the second burst of 3 has come again, which makes 16.
    /// </summary>
    [Theory]
    [InlineData(true, 20, 5)]
    [InlineData(true, 40, 8)]
    [InlineData(true, 70, 13)]  // the second run repeats the burst at 0...
    [InlineData(true, 100, 16)] // ...and the one at 0.5 s
    [InlineData(false, 100, 8)] // a single run bursts once
    public void BurstsComeAtTheirTimesInEveryRun(bool looping, int frames, int expected)
    {
        var ps = Make(p => { p.Looping = looping; p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)]; });
        Engine.Step(frames);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void EmissionIsCappedByMaxParticles()
    {
        // The burst of 20 is cut to 7 rather than dropped, and as no particle dies, the steady
        // rate finds no free place afterwards.
        var ps = Make(p => { p.MaxParticles = 7; p.Bursts = [new ParticleBurst(0f, 20)]; p.EmissionRate = 50f; });
        Engine.Step(30);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void ASingleRunStopsPlayingOnceItsLastParticleHasDied()
    {
        // The lifetime of 1.5 s outlasts the run of 1 s. The checks fall at 10 frames (0.17 s), 70
        // frames (1.17 s, emission over but particles alive) and 100 frames (1.67 s, all dead).
        var ps = Make(p => { p.Looping = false; p.StartLifetime = 1.5f; p.Bursts = [new ParticleBurst(0f, 4)]; });
        Engine.Step(10);
        Assert.True(ps.IsPlaying);
        Assert.Equal(4, ps.ParticleCount);
        Engine.Step(60); // the run is over, the particles still live
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(4, ps.ParticleCount);
        Engine.Step(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void PlayStopAndClear()
    {
        var ps = Make(p => p.EmissionRate = 10f, play: false);
        Engine.Step(30);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        Engine.Step(30);
        Assert.True(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);
        ps.Play(); // playing already: carries on
        Engine.Step(12);
        // 42 frames are 0.7 seconds, so 7 particles at 10 a second.
        Assert.Equal(7, ps.ParticleCount);

        ps.Stop(); // no new particles, the others live on
        Engine.Step(30);
        // After Stop the system no longer counts as playing although 7 particles live on, unlike a
        // run that ends by itself, which plays until its last particle is dead.
        Assert.False(ps.IsPlaying);
        Assert.Equal(7, ps.ParticleCount);
        ps.Play(); // a fresh run
        Assert.Equal(0f, ps.Time);
        Engine.Step(30);
        // The new run adds 5 to the 7 left from before, because Play starts the time again but
        // does not clear.
        Assert.Equal(12, ps.ParticleCount);

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Clear removes the particles only; emission goes on until Stop.
        Assert.True(ps.IsPlaying);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void DeactivationStopsAndClearsAndActivationPlaysAnew()
    {
        var ps = Make(p => p.Bursts = [new ParticleBurst(0f, 6)]);
        Engine.Step(5);
        Assert.Equal(6, ps.ParticleCount);
        ps.SceneObject.SetActive(false);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        Engine.Step(5);
        // 6 and not 12: the burst at time 0 comes again in the new run, and the first run's
        // particles went with the deactivation.
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachTheSystemsBelow()
    {
        var parent = Make(p => p.Bursts = [new ParticleBurst(0f, 2)], play: false);
        var childObj = new SceneObject("child");
        childObj.Transform.SetParent(parent.Transform);
        var child = childObj.AddComponent<ParticleSystem>();
        // Only the parent's Play may start the child, so the child must not play by itself.
        child.PlayOnAwake = false;
        child.StartLifetime = 100f;
        child.EmissionRate = 0f;
        child.Bursts = [new ParticleBurst(0f, 3)];
        parent.Play();
        Engine.Step(3);
        Assert.Equal((2, 3), (parent.ParticleCount, child.ParticleCount));
        parent.Stop(withChildren: true, clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void SimulationRunsInScaledTime()
    {
        var ps = Make(p => p.EmissionRate = 10f);
        Time.TimeScale = 0.5f;
        // 60 frames at half speed are 0.5 seconds of simulation, so 5 particles; at scale 0 no
        // time passes and the count stands still.
        Engine.Step(60);
        Assert.Equal(5, ps.ParticleCount);
        Time.TimeScale = 0f;
        Engine.Step(60);
        Assert.Equal(5, ps.ParticleCount);
    }

    private static Camera MakeCamera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 3.6f; // 100 pixels a unit on the 720-pixel screen
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        return cam;
    }

    [Fact]
    public void ParticlesMoveFromTheirShapeAndFall()
    {
        var view = new RenderView(MakeCamera(), new NullDrawContext());
        var ctx = new RecordingDrawContext();
        var draw = new RenderView(view.Camera, ctx);

        // With no angle and no radius the cone sends all three particles straight up from the
        // origin: 2 units in a second are 200 pixels, from y 360 to 160.
        var up = Make(p => { p.Shape = ParticleShape.Cone; p.ConeAngle = 0f; p.ShapeRadius = 0f; p.StartSpeed = 2f; p.Bursts = [new ParticleBurst(0f, 3)]; });
        var ring = Make(p => { p.Shape = ParticleShape.Circle; p.ShapeRadius = 0f; p.StartSpeed = 1f; p.Bursts = [new ParticleBurst(0f, 20)]; });
        var drop = Make(p => { p.StartSpeed = 0f; p.ShapeRadius = 0f; p.GravityModifier = 1f; p.WorldSpace = true; p.Bursts = [new ParticleBurst(0f, 1)]; });
        // Set before the first step, because the burst comes in that step and world-space
        // particles keep the place where they were born.
        drop.Transform.Position = new Vector3(1f, 3f, 0f); // high enough to stay in the view as it falls
        // A run of 10 seconds keeps the bursts from coming a second time within the 61 frames.
        foreach (var ps in new[] { up, ring, drop }) { ps.Duration = 10f; }
        Engine.Step(61); // bursts in the first frame, then one second of motion

        up.Draw(draw);
        foreach (var c in ctx.Calls) { Assert.Equal(new Vector2(640f, 360f - 200f), c.Points[0], new Vector2Comparer(0.5f)); }
        ctx.Calls.Clear();
        ring.Draw(draw);
        Assert.Equal(20, ctx.Calls.Count);
        foreach (var c in ctx.Calls) { Assert.Equal(100f, Vector2.Distance(c.Points[0], new Vector2(640f, 360f)), 1); }
        ctx.Calls.Clear();
        drop.Transform.Position = new Vector3(-3f, 0f, 0f); // world-space particles stay behind
        drop.Draw(draw);
        var fell = ctx.Calls.Single().Points[0];
        // Still the pixel of world x 1, although the object has moved to x -3.
        Assert.Equal(740f, fell.X, 1);
        // The particle starts at pixel y 60 and falls 0.5 * 9.81 units, about 490 pixels, in one
        // second. The 5% either way allows for the error of moving in steps.
        Assert.InRange(fell.Y - (360f - 300f), 0.5f * 981f * 0.95f, 0.5f * 981f * 1.05f);
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverLifetime()
    {
        var ps = Make(p =>
        {
            p.StartLifetime = 2f; p.StartSpeed = 0f; p.StartSize = 0.5f; p.Duration = 10f;
            p.StartColor = new Color(1f, 0.5f, 0.5f, 1f);
            p.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
            p.SizeOverLifetime = new LinearCurve(1f, 0f);
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        // The first frame emits the particle and the next 60 age it by one second. The long run
        // keeps a second burst away, so a single call is recorded.
        Engine.Step(61); // one second old: half its life
        var ctx = new RecordingDrawContext();
        ps.Draw(new RenderView(MakeCamera(), ctx));
        var call = ctx.Calls.Single();
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f).A, call.Colors[0].A, 2);
        // The gradient is white throughout, so it leaves the start colour's green at 0.5 and
        // changes the alpha alone.
        Assert.Equal(0.5f, call.Colors[0].G, 3);
        Assert.Equal(25f, call.Size.X, 0); // 0.5 units at 100 px a unit, halved
    }

    [Fact]
    public void SteadyPlayAllocatesNothing()
    {
        var ps = Make(p =>
        {
            p.EmissionRate = 200f; p.StartLifetime = 1f; p.MaxParticles = 500; p.Duration = 0.7f;
            p.StartSpeed = new FloatRange(1f, 3f); p.StartColor = new ColorRange(Color.White, Color.Black);
            p.GravityModifier = 0.3f; p.Bursts = [new ParticleBurst(0.1f, 30)];
            p.ColorOverLifetime = new Gradient(Color.White, Color.Clear);
            p.SizeOverLifetime = new LinearCurve(1f, 0.2f);
        });
        // The null context keeps no calls, so that recording adds no allocations to the
        // measurement.
        var view = new RenderView(MakeCamera(), new NullDrawContext());
        // A warm-up of 3.3 seconds, longer than a lifetime and several runs of 0.7 s, so that
        // one-time allocations are over before counting starts.
        for (int i = 0; i < 200; i++) { ps.Simulate(1f / 60f); ps.Draw(view); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) { ps.Simulate(1f / 60f); ps.Draw(view); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Makes sure that the loop had real work. About 200 particles come from the rate alone,
        // well below the limit of 500. The byte count is already taken, so the assertions cannot
        // add to it.
        Assert.True(ps.ParticleCount > 100);
        Assert.Equal(0, allocated);
    }
}
