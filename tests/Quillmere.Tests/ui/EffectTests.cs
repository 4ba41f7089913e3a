/*
 * Checks visual effects over simulated time: particle effects that end themselves, players that
 * replay or clone them, a panel that fades out and hides, and colour gradients on image meshes.
 * The timed tests step the engine a counted number of frames and look just before and just after
 * the expected end. Effects come from MakeEffect and gradient meshes from MakeImage, and the
 * gradient tests call ModifyMesh directly without running frames. Replays and relaunches are
 * checked for leftovers of the run before.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

public class EffectTests : GameTest
{
    /// <summary>
    /// A quarter second is exact in binary, so 8 frames add up to 2 s with no rounding error and
    /// the end falls on a known frame.
    /// </summary>
    public EffectTests() => Backend.FrameSeconds = 0.25f;

    /// <summary>An effect root whose first particle system runs for two seconds.</summary>
    private static SceneObject MakeEffect(string name, bool active = true)
    {
        var root = new SceneObject(name);
        // Set before the components are added, so that an inactive effect does not begin its run
        // while it is being built.
        root.SetActive(active);
        var ps = root.AddComponent<ParticleSystem>();
        ps.Duration = 2f;
        // A looping system would have no end for the timer to wait for.
        ps.Looping = false;
        root.AddComponent<VFXAutoDestruct>();
        return root;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EffectEndsTwoSecondsAfterEachActivation(bool onlyDeactivate)
    {
        var root = MakeEffect("Burst");
        var timer = root.GetComponent<VFXAutoDestruct>()!;
        timer.OnlyDeactivate = onlyDeactivate;
        int disabled = 0;
        timer.Disabled += () => disabled++;

        Engine.Step(7);                                  // 1.75 s
        Assert.True(root.ActiveSelf);
        Engine.Step();                                   // 2 s
        // In this mode the object itself is destroyed and Disabled is not raised, so there is
        // nothing left to activate again.
        if (!onlyDeactivate)
        {
            Assert.False(root.IsAlive());
            Assert.Equal(0, disabled);
            return;
        }
        Assert.False(root.ActiveSelf);
        Assert.False(root.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, disabled);

        // A later activation runs again, and a deactivation in between drops nothing into the new run.
        Engine.Step(4);
        root.SetActive(true);
        Engine.Step(2);
        root.SetActive(false);
        root.SetActive(true);                             // restarted at 3.5 s: ends at 5.5 s
        // The run begun at 3 s would have ended at 5 s. These 7 frames reach 5.25 s, so an object
        // that is still active proves that the old end was dropped.
        Engine.Step(7);
        Assert.True(root.ActiveSelf);
        Engine.Step();
        Assert.False(root.ActiveSelf);
        // Two runs reached their end. The deactivation by hand at 3.5 s is not counted, as it is
        // no end of a run.
        Assert.Equal(2, disabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayerReplaysAtThePlacementAndReportsItsEnd(bool timerBelow)
    {
        var effect = MakeEffect("Spark");
        var root = effect;
        // Here the timer sits on a child of the player's object, so the player has to find it
        // below itself and pass on its end.
        if (timerBelow)
        {
            root = new SceneObject("Sparks");
            effect.Transform.SetParent(root.Transform, false);
        }
        var player = root.AddComponent<ParticlePlayer>();
        var ended = new List<ParticlePlayer>();
        player.Disabled += ended.Add;
        var frog = new SceneObject("Frog");
        frog.Transform.Position = new Vector3(5f, 6f, 0f);

        Engine.Step(4);                                   // 1 s into the first run
        player.Play(frog.Transform, isFollow: true);      // restarts: the first end is dropped
        // Following means becoming a child of the target at its origin, so the effect moves along
        // with it.
        Assert.Same(frog.Transform, root.Transform.Parent);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
        // The first run had 1 s left when Play restarted it. After another 1.75 s nothing has been
        // reported, so that end was dropped; the eighth frame brings the new one.
        Engine.Step(7);
        Assert.True(effect.ActiveSelf);
        Assert.Empty(ended);
        Engine.Step();
        Assert.False(effect.ActiveSelf);
        Assert.Equal([player], ended);

        // Without following, the effect leaves its parent and takes the target's world position.
        // It had switched itself off, so Play must activate it as well.
        player.Play(frog.Transform, isFollow: false);
        Assert.Null(root.Transform.Parent);
        Assert.Equal(new Vector3(5f, 6f, 0f), root.Transform.Position);
        Assert.True(effect.ActiveInHierarchy);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);
        // A null placement must neither throw nor stop the effect that is playing.
        player.Play(null, isFollow: false);
        Assert.True(effect.ActiveInHierarchy);
    }

    [Fact]
    public void PlaySingleKeepsOneCloneAndAddsShortLivedOnesWhileItPlays()
    {
        // The template stays inactive and serves only as the source of the clones.
        var template = MakeEffect("Splash", active: false);
        var single = template.AddComponent<ParticleSinglePlayer>();
        var a = new SceneObject("A"); a.Transform.Position = new Vector3(1f, 0f, 0f);
        var b = new SceneObject("B"); b.Transform.Position = new Vector3(2f, 0f, 0f);
        var c = new SceneObject("C"); c.Transform.Position = new Vector3(3f, 0f, 0f);
        // Searches afresh on each call and includes inactive objects, so a clone that has finished
        // but is kept still counts. The template itself is left out.
        ParticleSinglePlayer[] Clones() => [.. SceneObject.FindAll<ParticleSinglePlayer>(includeInactive: true).Where(p => p != single)];

        single.PlaySingle(a.Transform, isFollow: false);
        var kept = Assert.Single(Clones());
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.Equal(a.Transform.Position, kept.Transform.Position);
        Assert.True(kept.IsPlaying);

        Engine.Step(2);
        // The kept clone is 0.5 s into its run and therefore busy, so this call adds a second
        // clone, placed under B.
        single.PlaySingle(b.Transform, isFollow: true);
        // With no target nothing is created, which is why exactly one extra clone is found below.
        single.PlaySingle(null, isFollow: true);
        var extra = Assert.Single(Clones(), p => p != kept);
        Assert.Same(b.Transform, extra.Transform.Parent);

        // 8 frames bring the kept clone to 2.5 s and the extra one to 2 s. The extra one is
        // destroyed, while the kept one is only deactivated.
        Engine.Step(8);                                   // both runs have ended
        Assert.Equal([kept], Clones());
        Assert.False(kept.SceneObject.ActiveSelf);
        Assert.False(kept.IsPlaying);

        // The kept clone is idle now, so it is moved to C and played again instead of a new one
        // being made.
        single.PlaySingle(c.Transform, isFollow: false);
        Assert.Equal([kept], Clones());
        Assert.True(kept.IsPlaying);
        Assert.Equal(c.Transform.Position, kept.Transform.Position);
    }

    [Fact]
    public void ParticleBaseKeptHiddenFromTheStartPlaysInPlaceAndEffectBasePlaysAClone()
    {
        var hidden = new SceneObject("Dust");
        hidden.SetActive(false);
        var ps = hidden.AddComponent<ParticleSystem>();
        // Switched off so that activation alone does not start the system, and IsPlaying can be
        // put down to Play.
        ps.PlayOnAwake = false;
        var dust = hidden.AddComponent<ParticleBase>();
        dust.Play(new Vector3(1f, 2f, 0f));
        Assert.True(hidden.ActiveSelf);
        Assert.True(ps.IsPlaying);
        Assert.Equal(new Vector3(1f, 2f, 0f), hidden.Transform.Position);

        // This object is active, and playing it leaves it where it is: a clone appears at the
        // given position.
        var star = new SceneObject("Star").AddComponent<Brannic.BaseLib.Engine.Effect.EffectBase>();
        star.Play(new Vector3(4f, 0f, 0f));
        var clone = SceneObject.Find("Star(Clone)");
        Assert.NotNull(clone);
        Assert.Equal(new Vector3(4f, 0f, 0f), clone.Transform.Position);
        Assert.Equal(Vector3.Zero, star.Transform.Position);
    }

    [Fact]
    public void AutoDisableFadesThenDeactivatesAndGivesTheColoursBack()
    {
        var panel = new SceneObject("Panel");
        var red = new Color(1f, 0f, 0f, 0.8f);
        var image = panel.AddComponent<UIImage>();
        image.Color = red;
        var label = new SceneObject("Label");
        label.Transform.SetParent(panel.Transform);
        var text = label.AddComponent<UIImage>();
        text.Color = Color.White;
        // The null is skipped and the repeated image counted once, which leaves two entries. They
        // hold the colours that are given back at the end.
        var graphics = AutoDisable.InitGraphics([image, null, text, image])!;
        Assert.Equal(2, graphics.Count);

        AutoDisable.Launch(panel, 1f, graphics);
        var alphas = new List<float>();
        for (int i = 0; i < 3; i++) { Engine.Step(); alphas.Add(image.Color.A); }
        // The first frame still shows the full colour; each later one takes a quarter of the
        // starting alpha, here 0.25 * 0.8 = 0.2. The white graphic, starting from 1, is at 0.5
        // after the same three frames.
        Assert.Equal([0.8f, 0.6f, 0.4f], alphas, new FloatNear());
        Assert.Equal(0.5f, text.Color.A, 5);

        // Launching again before the end restores the colours and starts over, with one timer on the target.
        AutoDisable.Launch(panel, 1f, graphics);
        Assert.Equal(red, image.Color);
        alphas.Clear();
        for (int i = 0; i < 4; i++) { Engine.Step(); alphas.Add(image.Color.A); }
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f], alphas, new FloatNear());
        Assert.Single(panel.GetComponents<AutoDisable>());
        Assert.True(panel.ActiveSelf);

        // The fifth frame completes the second: the panel is hidden, the colours are given back
        // and the timer is removed, all in that frame.
        Engine.Step();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(red, image.Color);
        Assert.Equal(Color.White, text.Color);
        Assert.Empty(panel.GetComponents<AutoDisable>());

        // Shown again, the panel stays: the timer went with the deactivation. A cancel restores at once.
        panel.SetActive(true);
        AutoDisable.Launch(panel, 2f, graphics);
        Engine.Step(3);
        AutoDisable.Cancel(panel);
        Assert.Equal(red, image.Color);
        // 12 frames are 3 s, well past the 2 s of the cancelled launch, so a timer that was still
        // alive would have hidden the panel by now.
        Engine.Step(12);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(red, image.Color);
    }

    /// <summary>
    /// NaN compares false with everything, so the time has to be tested for being positive, not for
    /// being zero or less. The last row has a good time but no target.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(float.NaN, true)]
    [InlineData(1f, false)]
    public void AutoDisableRefusesNoTargetOrNoPositiveTime(float time, bool hasTarget)
    {
        var target = hasTarget ? new SceneObject("T") : null;
        // Both overloads must refuse by returning null, and the check below makes sure that a
        // refusal leaves no timer on the target.
        Assert.Null(AutoDisable.Launch(target, time, true));
        Assert.Null(AutoDisable.Launch(target, time, new Dictionary<Graphic, Color>()));
        if (target is not null) { Assert.Empty(target.GetComponents<AutoDisable>()); }
    }

    private static (UIGradient Gradient, UIMesh Mesh) MakeImage(Vector2 pivot, Color vertexColor)
    {
        var obj = new SceneObject("Image");
        var image = obj.AddComponent<UIImage>();
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        image.RectTransform.Pivot = pivot;
        // Read after size and pivot are set, because both decide where the rectangle lies around
        // the object's origin.
        var r = image.RectTransform.Rect;
        var mesh = new UIMesh();
        UIVertex V(float x, float y) => new(new Vector2(x, y), vertexColor, Vector2.Zero);
        // Corner order matters to the tests' indices: 0 bottom left, 1 top left, 2 top right, 3
        // bottom right.
        mesh.AddQuad(V(r.X, r.Y), V(r.X, r.YMax), V(r.XMax, r.YMax), V(r.XMax, r.Y));
        // Vertex 4 is the centre. It belongs to no triangle and serves only as a sample point
        // halfway along both axes.
        mesh.Vertices.Add(V(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        return (obj.AddComponent<UIGradient>(), mesh);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    public void HorizontalGradientRunsFromLeftToRightWhereverThePivot(float px, float py)
    {
        // The pivot shifts the coordinates: at 0.5 the x values run from -100 to 100, at 0 from 0
        // to 200 and at 1 from -200 to 0. The gradient must follow the rectangle, not the sign of
        // x.
        var (gradient, mesh) = MakeImage(new Vector2(px, py), Color.White);
        gradient.GradientMode = UIGradientMode.HorizontalGradient;
        gradient.HorizontalMixer = new HorizontalMixer { Left = new Color(1f, 0f, 0f), Right = new Color(0f, 0f, 1f) };
        gradient.ModifyMesh(mesh);
        var v = mesh.Vertices;
        Assert.Equal(new Color(1f, 0f, 0f), v[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), v[1].Color);
        Assert.Equal(new Color(0f, 0f, 1f), v[2].Color);
        Assert.Equal(new Color(0f, 0f, 1f), v[3].Color);
        // Half of 255 is 127.5, which is stored as 128.
        Assert.Equal(Color.FromBytes(128, 0, 128), v[4].Color); // half way, stored as bytes

        gradient.Enabled = false;
        gradient.ModifyMesh(mesh);
        Assert.Equal(new Color(1f, 0f, 0f), v[0].Color);
    }

    [Fact]
    public void CornerGradientGivesEachCornerItsColourAndWhiteLeavesTheImage()
    {
        var tint = Color.FromBytes(51, 102, 153, 204);
        var (plain, plainMesh) = MakeImage(new Vector2(0.5f, 0.5f), tint);
        plain.GradientMode = UIGradientMode.CornerGradient;
        // No mixer was assigned, so the default colours apply. The gradient multiplies the vertex
        // colour, and white therefore gives the tint back unchanged, alpha included.
        plain.ModifyMesh(plainMesh);
        Assert.All(plainMesh.Vertices, v => Assert.Equal(tint, v.Color));

        var (gradient, mesh) = MakeImage(new Vector2(0.25f, 1f), Color.White);
        gradient.GradientMode = UIGradientMode.CornerGradient;
        var bl = new Color(1f, 0f, 0f); var tl = new Color(0f, 1f, 0f); var tr = new Color(0f, 0f, 1f); var br = new Color(1f, 1f, 1f, 0f);
        gradient.CornerMixer = new CornerMixer { BottomLeft = bl, TopLeft = tl, TopRight = tr, BottomRight = br };
        gradient.ModifyMesh(mesh);
        var got = mesh.Vertices.Select(v => v.Color).ToArray();
        Assert.Equal([bl, tl, tr, br], got[..4]);
        // Red is (1 + 0 + 0 + 1) / 4 = 0.5, stored as 128, and green and blue come out the same.
        // Alpha is (1 + 1 + 1 + 0) / 4 = 0.75, which is 191.25 and stored as 191.
        Assert.Equal(Color.FromBytes(128, 128, 128, 191), got[4]); // the mean of the four
    }

    /// <summary>
    /// Compares fade values with a small tolerance, since repeated float steps do not land exactly
    /// on 0.6 or 0.4.
    /// </summary>
    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so every value gets the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
