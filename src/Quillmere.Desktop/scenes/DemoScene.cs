/*
 * Builds a playable demo scene in code: a sky, swinging balls and falling blocks, a fading arc,
 * confetti, a caption with inline sprites and a UI panel. DemoScene.Build adds the camera and
 * sound player, then runs the builders in turn; DemoPhysics makes the bodies, and Rope joins each
 * nail to its ball. Afterwards the scene lives on callbacks: the button drops another block
 * through DemoPhysics, the toggle finds the confetti by its object name, tweens drive the ring and
 * badge, and Rope redraws its line every frame. The sound player, block sprite and drop count are
 * static, shared by builders and callbacks.
 */
using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;
using Quillmere.Desktop.Sounds;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A showcase of the engine's facilities (run with --demo): sprites, physics bodies and joints, lines, particles,
/// rich text, and a UI overlay with panels, a button, a toggle, a radial fill and tweens.
/// </summary>
internal static class DemoScene
{
    public const string c_Name = "Demo";
    /// <summary>
    /// Set by Build and read by the overlay's listeners when they fire; they use ?. so a missing
    /// player only means silence.
    /// </summary>
    private static SoundPlayer? s_Sounds;

    public static void Build(Scene scene)
    {
        SceneParts.AddMainCamera(Palette.Sky).SceneObject.AddComponent<AudioListener>();
        s_Sounds = SoundBank.AddPlayer();

        var sky = new SceneObject("Sky").AddComponent<SpriteRenderer>();
        sky.Sprite = DemoArt.SkyGradient();
        sky.Size = new Vector2(18f, 10f);
        // Sorting orders layer the world: sky -100, ropes 3, blocks 4, balls 5, nails 6, path 20,
        // confetti 30, caption 40. Fit anything new between these.
        sky.SortingOrder = -100;

        DemoPhysics.Build();
        BuildPath();
        BuildParticles();
        BuildRichText();
        BuildOverlay();
    }

    /// <summary>
    /// Plots a ballistic arc by stepping a point under gravity; it is drawn once and no physics
    /// body follows it.
    /// </summary>
    private static void BuildPath()
    {
        var line = new SceneObject("PredictedPath").AddComponent<LineRenderer>();
        const int n = 35;
        line.PositionCount = n;
        var v = new Vector3(4.2f, 6.5f, 0);
        var p = new Vector3(-7.5f, -2.2f, 0);
        // Each pass stores the point first and moves it after, so point 0 is the launch position
        // itself. Velocity is updated before position: the first step gives v.Y = 6.5 - 0.3924 =
        // 6.1076, so point 1 is about (-7.33, -1.96). After 34 steps the last point lies near
        // (-1.79, -2.70), a little below the start.
        for (int i = 0; i < n; i++)
        {
            line.SetPosition(i, p);
            v += new Vector3(0, -9.81f, 0) * 0.04f;
            p += v * 0.04f;
        }
        line.StartWidth = 0.16f;
        line.EndWidth = 0.05f;
        line.ColorGradient = new Gradient(new GradientKey(0f, new Color(1, 1, 1, 0.95f)), new GradientKey(1f, new Color(1, 1, 1, 0f)));
        line.RoundJoins = true;
        line.RoundCaps = true;
        line.SortingOrder = 20;
    }

    private static void BuildParticles()
    {
        // The toggle in BuildOverlay looks this object up by the name "Confetti"; rename both
        // together, or the toggle silently stops controlling the particles.
        var fx = new SceneObject("Confetti");
        fx.Transform.Position = new Vector3(6.2f, -3.6f, 0);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 2f;
        ps.EmissionRate = 40f;
        ps.StartLifetime = new FloatRange(1.2f, 2.2f);
        ps.StartSpeed = new FloatRange(3f, 6f);
        ps.StartSize = new FloatRange(0.12f, 0.28f);
        ps.StartColor = new ColorRange(Color.FromHex("FF6B6B"), Color.FromHex("FFD166"));
        ps.GravityModifier = 0.6f;
        ps.ConeAngle = 30f;
        // Full opacity holds for the first 70% of a particle's life, then fades to nothing, so
        // particles don't pop out of view.
        ps.ColorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        ps.SizeOverLifetime = new LinearCurve(1f, 0.4f);
        ps.WorldSpace = true;
        ps.SortingOrder = 30;
    }

    private static void BuildRichText()
    {
        var gems = DemoArt.Gems();
        // Registering lets other text refer to a sprite asset by name, as the overlay's badge does
        // in its sprite tag; hence this runs before BuildOverlay. The caption below holds the
        // asset directly and needs only indices.
        SpriteGlyphAsset.Register(gems);
        var o = new SceneObject("Caption");
        o.Transform.Position = new Vector3(1.2f, 2.9f, 0);
        var t = o.AddComponent<WorldText>();
        t.SpriteAsset = gems;
        t.Text = "Rich text <sprite index=0><sprite index=1><sprite index=2> inline sprites";
        t.Size = 0.45f;
        t.Color = Palette.Night;
        t.SortingOrder = 40;
    }

    private static void BuildOverlay()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasObj = new SceneObject("Overlay");
        canvasObj.AddComponent<Canvas>();
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;

        var panel = UIRect.Create(canvasObj.Transform, "Panel", AnchorPreset.TopLeft, size: new Vector2(330, 300), position: new Vector2(24, -24));
        // The art is made at the rect's own 330 by 300, so change both sizes together to keep the
        // border and corners undistorted.
        Image(panel, DemoArt.Panel(330, 300, Palette.Cream.WithAlpha(0.96f), Color.FromHex("2E4057"), 28f));
        var title = SceneParts.Text(UIRect.Create(panel, "Title", AnchorPreset.StretchTop, size: new Vector2(-40, 44), position: new Vector2(0, -18)), "Engine demo", 30, TextAnchor.MiddleCenter);
        title.Color = Color.FromHex("2E4057");

        var button = UIRect.Create(panel, "Button", AnchorPreset.TopCenter, size: new Vector2(220, 64), position: new Vector2(0, -78));
        var bImg = Image(button, DemoArt.Panel(220, 64, Color.FromHex("FF8C42"), Color.FromHex("B4541A"), 20f));
        var btn = button.SceneObject.AddComponent<Button>();
        var label = SceneParts.Text(UIRect.Create(button, "Label", AnchorPreset.StretchFull), "Drop a block", 24, TextAnchor.MiddleCenter);
        label.Color = Color.White;
        // The listener reads s_Sounds when clicked, and captures the button's rect to shake it as
        // feedback.
        btn.OnClick.AddListener(() =>
        {
            s_Sounds?.Play(SoundBank.Click);
            DemoPhysics.DropBlock();
            button.Transform.ShakeScale(0.3f, 0.15f);
        });

        var toggleRect = UIRect.Create(panel, "Toggle", AnchorPreset.TopLeft, size: new Vector2(48, 48), position: new Vector2(34, -164));
        Image(toggleRect, DemoArt.Panel(48, 48, Color.White, Color.FromHex("2E4057"), 10f));
        // On a stretched rect a negative size is an inset: 48 - 16 leaves a 32-unit mark, 8 in
        // from each side.
        var check = UIRect.Create(toggleRect, "Check", AnchorPreset.StretchFull, size: new Vector2(-16, -16));
        var checkImg = Image(check, DemoArt.Disc(Color.FromHex("06D6A0")));
        var toggle = toggleRect.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = checkImg;
        // Set before the listener is added, so this first value neither clicks nor restarts the
        // confetti; the label's initial text must therefore match it.
        toggle.IsOn = true;
        var toggleText = SceneParts.Text(UIRect.Create(panel, "ToggleLabel", AnchorPreset.TopLeft, size: new Vector2(220, 48), position: new Vector2(96, -164)), "Particles on", 24, TextAnchor.MiddleLeft);
        toggleText.Color = Color.FromHex("2E4057");
        toggle.OnValueChanged.AddListener(on =>
        {
            s_Sounds?.Play(SoundBank.Click, 0.7f);
            toggleText.Text = on ? "Particles on" : "Particles off";
            // Looked up on each change instead of captured, since BuildParticles keeps no
            // reference; if the object is gone, only the label and sound react.
            var ps = SceneObject.Find("Confetti")?.GetComponent<ParticleSystem>();
            if (on) { ps?.Play(); } else { ps?.Stop(); }
        });

        var ringBack = UIRect.Create(panel, "CountdownBack", AnchorPreset.TopLeft, size: new Vector2(64, 64), position: new Vector2(28, -226));
        Image(ringBack, DemoArt.Disc(Color.FromHex("2E4057").WithAlpha(0.25f)));
        var ring = UIRect.Create(ringBack, "Countdown", AnchorPreset.StretchFull);
        var fill = Image(ring, DemoArt.Disc(Color.FromHex("EF476F")));
        fill.Type = UIImageType.Filled;
        fill.FillMethod = UIFillMethod.Radial360;
        fill.FillOrigin = (int)UIFillOrigin360.Top;
        fill.FillAmount = 1f;
        // The tween takes its start from the getter, so the fill is set to 1 first. Linear easing
        // empties a quarter of the ring per second over 4 seconds, then Restart jumps back to
        // full.
        Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 0f, 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        var countText = SceneParts.Text(UIRect.Create(panel, "CountdownLabel", AnchorPreset.TopLeft, size: new Vector2(220, 64), position: new Vector2(106, -226)), "Radial fill", 24, TextAnchor.MiddleLeft);
        countText.Color = Color.FromHex("2E4057");

        var badge = UIRect.Create(canvasObj.Transform, "Badge", AnchorPreset.TopRight, size: new Vector2(250, 70), position: new Vector2(-24, -24));
        Image(badge, DemoArt.Panel(250, 70, Color.FromHex("2E4057").WithAlpha(0.92f), Color.FromHex("FFD166"), 20f));
        var badgeText = SceneParts.Text(UIRect.Create(badge, "BadgeText", AnchorPreset.StretchFull), "Best <sprite=\"DemoGems\" index=1> 305", 30, TextAnchor.MiddleCenter);
        badgeText.Color = Palette.Cream;
        // Yoyo plays the swell to 1.08 backwards on alternate loops, so the badge pulses without a
        // jump.
        badge.Transform.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Adds the image to the rect's own object and returns it, so that callers can go on to set its
    /// fill or use it as the toggle's mark.
    /// </summary>
    private static UIImage Image(RectTransform rt, Sprite sprite)
    {
        var img = rt.SceneObject.AddComponent<UIImage>();
        img.Sprite = sprite;
        return img;
    }

}

/// <summary>The demo's physics corner: a ground, cradles swinging on rope joints, blocks that drop on a click.</summary>
internal static class DemoPhysics
{
    /// <summary>
    /// Shared by all blocks; Build must assign it before the first DropBlock, which reads it.
    /// </summary>
    private static Sprite? s_Block;
    /// <summary>
    /// Counts drops to vary the next block's placement. Build doesn't reset it, so building the
    /// scene again continues the pattern.
    /// </summary>
    private static int s_Dropped;

    public static void Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -4.6f, 0);
        // Centred at -4.6 and 0.8 high, the ground's top is at -4.2 and its bottom at -5, the
        // lower edge of the sky.
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(18f, 0.8f);
        var gsr = ground.AddComponent<SpriteRenderer>();
        gsr.Sprite = DemoArt.Block(Color.FromHex("8BC34A"), Color.FromHex("558B2F"), Color.FromHex("33691E"), 1800, 80);
        gsr.Size = new Vector2(18f, 0.8f);

        Color[] balls = [Color.FromHex("FF6B6B"), Color.FromHex("FFD166"), Color.FromHex("4ECDC4")];
        for (int i = 0; i < 3; i++)
        {
            var nail = new SceneObject("Nail");
            nail.Transform.Position = new Vector3(-1.5f + i * 2.6f, 2.2f, 0);
            var nb = nail.AddComponent<Rigidbody2D>();
            // A kinematic body isn't pulled by gravity, so the nail stays put as the fixed end of
            // the joint.
            nb.BodyType = RigidbodyType2D.Kinematic;
            var ns = nail.AddComponent<SpriteRenderer>();
            ns.Sprite = DemoArt.Nail();
            ns.SortingOrder = 6;

            var ball = new SceneObject("Ball");
            // Each ball starts to the side of its nail so that it swings when released. The offset
            // grows with i: (1.2, -1.6) for the first, 2 units away, up to (1.8, -2.2) for the
            // third, about 2.84 away, so the swings differ.
            ball.Transform.Position = new Vector3(-1.5f + i * 2.6f + 1.2f + i * 0.3f, 0.6f - i * 0.3f, 0);
            var bb = ball.AddComponent<Rigidbody2D>();
            bb.Mass = 1f;
            ball.AddComponent<CircleCollider2D>().Radius = 0.45f;
            var bs = ball.AddComponent<SpriteRenderer>();
            bs.Sprite = DemoArt.Ball(balls[i], Color.Lerp(balls[i], Color.Black, 0.35f));
            ball.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            bs.SortingOrder = 5;
            var joint = ball.AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = nb;

            var rope = nail.AddComponent<Rope>();
            rope.To = ball.Transform;
        }
        s_Block = DemoArt.Block(Color.FromHex("FFB74D"), Color.FromHex("F57C00"), Color.FromHex("E65100"));
        for (int i = 0; i < 3; i++) { DropBlock(); }
    }

    public static void DropBlock()
    {
        var block = new SceneObject("Block");
        // The remainders 4, 3 and 5 spread column, height and tilt so blocks don't stack exactly.
        // Drop 0 starts at (-5.2, 1.5) tilted -20 degrees, drop 1 at (-4.85, 2.3) tilted -8, drop
        // 4 back in the first column at 2.3 tilted 28. The full combination repeats after 60
        // drops.
        block.Transform.Position = new Vector3(-5.2f + (s_Dropped % 4) * 0.35f, 1.5f + (s_Dropped % 3) * 0.8f, 0);
        block.Transform.LocalEulerAngles = new Vector3(0, 0, 12f * (s_Dropped % 5) - 20f);
        s_Dropped++;
        var rb = block.AddComponent<Rigidbody2D>();
        rb.Mass = 0.6f;
        block.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.7f);
        var sr = block.AddComponent<SpriteRenderer>();
        sr.Sprite = s_Block;
        sr.Size = new Vector2(0.7f, 0.7f);
        sr.SortingOrder = 4;
    }
}

/// <summary>Draws a rope from its object to another transform each frame.</summary>
internal sealed class Rope : Behaviour
{
    public Transform? To;
    private LineRenderer? m_Line;

    protected override void Awake()
    {
        m_Line = SceneObject.AddComponent<LineRenderer>();
        m_Line.StartWidth = m_Line.EndWidth = 0.06f;
        m_Line.StartColor = m_Line.EndColor = Color.FromHex("5D4037");
        m_Line.RoundCaps = true;
        m_Line.SortingOrder = 3;
        m_Line.PositionCount = 2;
    }

    /// <summary>
    /// Runs after the frame's Update calls, so the ends follow positions already moved. If the
    /// target is missing or destroyed, the line keeps its last points.
    /// </summary>
    protected override void LateUpdate()
    {
        if (m_Line is null || !To.IsAlive()) { return; }
        m_Line.SetPosition(0, Transform.Position);
        m_Line.SetPosition(1, To.Position);
    }
}
