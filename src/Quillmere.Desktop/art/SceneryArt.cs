using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The world around the row: a sky blend, parallax bands (clouds, far hills, reeds) and the water at the bottom of the
/// view, all repeating seamlessly in x, and the start platform, a mossy tree stump. Bands are painted once; the
/// platform once per size.
/// </summary>
public static class SceneryArt
{
    private const float c_StripDensity = 48f;

    /// <summary>The sky: deep blue at the top, hazy near the horizon. A thin tall sprite; stretch it over the view.</summary>
    public static Sprite SkyGradient() => SpriteCache.Get("SkyGradient", () =>
    {
        var c = ArtCanvas.ForPixels(4, 256);
        c.Fill(Shape.Box(new RectF(-1f, -1f, 6f, 258f)), Tint.Vertical(0f, 256f, Palette.SkyTop, Palette.Sky, Palette.SkyLow));
        return c.ToSprite("SkyGradient");
    });

    /// <summary>Puffy white clouds drifting at two heights, on a clear background.</summary>
    public static SceneryStrip Clouds() => Strip("Clouds", 768, 192, c =>
    {
        float w = 768f / c_StripDensity;
        Cloud(c, new(2.2f, 2.3f), 1.0f, w);
        Cloud(c, new(7.6f, 3.1f), 0.7f, w);
        Cloud(c, new(15.2f, 2.4f), 1.2f, w);
    });

    /// <summary>Two rows of rolling hills, the far one hazy, round trees on the near crests; solid to the bottom.</summary>
    public static SceneryStrip FarHills() => Strip("FarHills", 640, 192, c =>
    {
        float w = 640f / c_StripDensity, h = 192f / c_StripDensity;
        float Far(float x) => 1.35f + 0.45f * Wave(x, w, 2, 0.4f) + 0.25f * Wave(x, w, 3, 1.7f);
        float Near(float x) => 2.45f + 0.35f * Wave(x, w, 3, 2.2f) + 0.18f * Wave(x, w, 5, 0.3f);
        var far = Ridge(Far, w, h);
        var near = Ridge(Near, w, h);
        c.Fill(far, Tint.Vertical(0.9f, h, Palette.HillFar, Palette.HillFarShade));
        c.Fill(far.Subtract(far.Move(new(0f, 0.09f))), Color.White, softness: 0.05f, opacity: 0.35f);
        float[] trees = [1.1f, 1.7f, 5.2f, 8.9f, 9.4f, 12.2f];
        for (int i = 0; i < trees.Length; i++)
        {
            float x = trees[i], r = 0.32f + 0.12f * (i % 3);
            var crown = Shape.Circle(new(x, Near(x) - r * 0.55f), r).Union(Shape.Circle(new(x + r * 0.6f, Near(x) - r * 0.25f), r * 0.7f));
            c.FillRepeated(crown.Grow(0.04f), Glossy.Darker(Palette.Tree, 0.3f), w, opacity: 0.6f);
            c.FillRepeated(crown, Tint.Vertical(Near(x) - r * 1.6f, Near(x), Palette.TreeLight, Palette.Tree), w);
        }
        c.Fill(near.Grow(0.04f), Glossy.Darker(Palette.HillShade, 0.25f), opacity: 0.5f);
        c.Fill(near, Tint.Vertical(1.9f, h, Palette.Hill, Palette.HillShade));
        c.Fill(near.Subtract(near.Move(new(0f, 0.1f))), Color.White, softness: 0.05f, opacity: 0.4f);
    });

    /// <summary>Reeds and cattails in clumps, rooted along the bottom edge, on a clear background.</summary>
    public static SceneryStrip NearReeds() => Strip("NearReeds", 640, 128, c =>
    {
        float w = 640f / c_StripDensity, h = 128f / c_StripDensity;
        float[] clumps = [0.8f, 3.9f, 6.1f, 9.6f, 13.1f];
        for (int k = 0; k < clumps.Length; k++)
        {
            float x = clumps[k], tall = 1.3f + 0.35f * (k % 3);
            Blade(c, new(x - 0.25f, h + 0.1f), tall * 0.75f, -0.45f, 0.2f, w);
            if (k % 2 == 0) { Cattail(c, new(x + 0.05f, h + 0.1f), tall * 1.1f, 0.12f, w); }
            Blade(c, new(x, h + 0.1f), tall, 0.2f, 0.24f, w);
            Blade(c, new(x + 0.25f, h + 0.1f), tall * 0.85f, 0.55f, 0.2f, w);
            if (k % 2 == 1) { Cattail(c, new(x + 0.4f, h + 0.1f), tall * 0.95f, 0.25f, w); }
            Blade(c, new(x + 0.1f, h + 0.1f), tall * 0.55f, -0.15f, 0.18f, w);
        }
    });

    /// <summary>How far below the top of the water strip its surface lies on average, in world units.</summary>
    public const float WaterSurfaceDepth = 0.22f;

    /// <summary>Water with a gentle wavy surface, a foam line and ripples; solid to the bottom.</summary>

    public static SceneryStrip Water() => Strip("Water", 256, 96, c =>
    {
        float w = 256f / c_StripDensity, h = 96f / c_StripDensity;
        float Surface(float x) => WaterSurfaceDepth + 0.06f * Wave(x, w, 2, 0f) + 0.03f * Wave(x, w, 5, 1.3f);
        var water = Ridge(Surface, w, h);
        c.Fill(water, Tint.Vertical(0.15f, h, Palette.WaterLight, Palette.Water, Palette.WaterDeep));
        c.Fill(water.Subtract(water.Move(new(0f, 0.07f))), Palette.Foam, softness: 0.02f, opacity: 0.95f);
        c.Fill(water.Move(new(0f, 0.07f)).Subtract(water.Move(new(0f, 0.16f))), Palette.Foam, softness: 0.06f, opacity: 0.3f);
        (float X, float Y, float L)[] ripples = [(0.7f, 0.75f, 0.7f), (2.9f, 0.6f, 0.9f), (4.3f, 1.15f, 0.6f), (1.8f, 1.45f, 0.8f), (3.9f, 1.7f, 0.5f)];
        foreach (var (x, y, l) in ripples)
        {
            var line = Shape.Capsule(new(x - l / 2f, y), new(x + l / 2f, y), 0.03f, 0.03f);
            c.FillRepeated(line, Palette.Foam, w, softness: 0.03f, opacity: 0.45f * (1.6f - y) / 1.6f + 0.1f);
        }
    });

    /// <summary>A ring of foam spreading on the water, seen from the side: a flat ellipse across the middle of the square.</summary>
    public static Sprite Ripple() => SpriteCache.Get("Ripple", () =>
    {
        var c = ArtCanvas.Fit(Vector2.One, new Vector2(100f, 100f), density: 96f);
        var ring = Shape.Ellipse(new(50f, 50f), new(45f, 14f)).Outline(5f);
        c.Fill(ring.Grow(3f), Palette.WaterDeep, softness: 3f, opacity: 0.45f);
        c.Fill(ring, Palette.Foam, softness: 1.5f);
        c.Fill(Shape.Ellipse(new(50f, 50f), new(30f, 8f)).Outline(2.5f), Palette.Foam, softness: 1.5f, opacity: 0.6f);
        return c.ToSprite("Ripple");
    });

    /// <summary>The start platform: a tree stump with a cut-wood top and moss over its rim. Its top is the top of the size.</summary>
    public static Sprite Platform(Vector2 worldSize) => SpriteCache.Get("Platform", worldSize, () =>
    {
        var c = ArtCanvas.ForWorld(worldSize, density: 96f);
        float w = worldSize.X, h = worldSize.Y;
        float edge = MathF.Min(0.06f, w * 0.03f);
        float cap = MathF.Min(0.42f, h * 0.3f);
        float inset = MathF.Min(0.16f, w * 0.06f);
        var trunk = Shape.Polygon(new(inset + edge, cap * 0.5f), new(w - inset - edge, cap * 0.5f), new(w - edge, h + 1f), new(edge, h + 1f));
        Glossy.Edge(c, trunk, Palette.WoodEdge, edge);
        c.Fill(trunk, Tint.Linear(new(0f, 0f), new(w, 0f), Palette.BarkDark, Palette.BarkLight, Palette.Bark, Palette.BarkDark));
        for (float x = inset + 0.25f; x < w - inset - 0.1f; x += 0.34f)
        {
            float wobble = 0.05f * MathF.Sin(x * 7.1f);
            var groove = Shape.Polyline(0.05f, new Vector2(x, cap + 0.15f), new Vector2(x + wobble, cap + (h - cap) * 0.45f), new Vector2(x - wobble * 1.5f, h + 0.5f));
            c.Fill(groove.Intersect(trunk.Grow(-0.04f)), Palette.BarkDark, softness: 0.02f, opacity: 0.7f);
            c.Fill(groove.Move(new(0.045f, 0f)).Intersect(trunk.Grow(-0.04f)), Palette.BarkLight, softness: 0.03f, opacity: 0.35f);
        }
        var top = Shape.Box(new RectF(edge, edge, w - 2f * edge, cap), cap * 0.45f);
        Glossy.Edge(c, top, Palette.WoodEdge, edge);
        c.Fill(top, Tint.Vertical(edge, edge + cap, Palette.CutWood, Palette.CutWoodDark));
        for (int i = 1; i <= 3; i++)
        {
            var ring = Shape.Ellipse(new(w / 2f, edge + cap * 0.5f), new((w / 2f - edge) * i / 4f, cap * 0.18f * i)).Outline(0.025f);
            c.Fill(ring.Intersect(top.Grow(-0.03f)), Palette.CutWoodDark, opacity: 0.8f);
        }
        c.Fill(top.Subtract(top.Move(new(0f, 0.06f))), Color.White, softness: 0.02f, opacity: 0.5f);
        // Moss hanging over the rim: a row of soft drips below the cut top.
        Shape moss = Shape.Ellipse(new(edge + 0.12f, edge + cap + 0.02f), new(0.2f, 0.13f));
        for (float x = 0.3f; x < w - 0.15f; x += 0.27f)
        {
            float drop = 0.08f + 0.07f * (0.5f + 0.5f * MathF.Sin(x * 5.3f));
            moss = moss.Union(Shape.Ellipse(new(x, edge + cap + drop * 0.5f), new(0.17f, 0.09f + drop)));
        }
        moss = moss.Intersect(Shape.Box(new RectF(edge, edge + cap * 0.55f, w - 2f * edge, h)));
        c.Fill(moss.Grow(edge * 0.8f), Palette.MossDark);
        c.Fill(moss, Tint.Vertical(edge + cap * 0.6f, edge + cap + 0.28f, Palette.MossLight, Palette.Moss, Palette.MossDark));
        c.Fill(moss.Subtract(moss.Move(new(0f, 0.05f))), Color.White, softness: 0.02f, opacity: 0.35f);
        return c.ToSprite("Platform");
    });

    /// <summary>A sine of a whole number of periods over the strip's width, so the strip tiles.</summary>
    private static float Wave(float x, float width, int periods, float phase) => MathF.Sin(x / width * MathF.PI * 2f * periods + phase);

    /// <summary>Everything below a crest line (y down), past both ends so the crest's anti-aliasing meets across the seam.</summary>
    private static Shape Ridge(Func<float, float> crest, float width, float height) => Shape.Below(crest, -0.5f, width + 0.5f, height + 1f);

    private static void Cloud(ArtCanvas c, Vector2 at, float size, float period)
    {
        (float X, float Y, float R)[] puffs = [(-0.9f, 0.1f, 0.45f), (-0.35f, -0.3f, 0.62f), (0.35f, -0.45f, 0.72f), (0.95f, -0.05f, 0.5f), (0.2f, 0.1f, 0.5f)];
        Shape cloud = Shape.Circle(at, 0.01f);
        foreach (var (x, y, r) in puffs) { cloud = cloud.SmoothUnion(Shape.Circle(at + new Vector2(x, y) * size, r * size), 0.15f * size); }
        cloud = cloud.Intersect(Shape.Box(new RectF(at.X - 3f * size, at.Y - 3f * size, 6f * size, 3.3f * size), 0.25f * size));
        c.FillRepeated(cloud.Grow(0.05f), Palette.CloudEdge, period, opacity: 0.55f);
        c.FillRepeated(cloud, Tint.Vertical(at.Y - 1.2f * size, at.Y + 0.3f * size, Palette.Cloud, Palette.Cloud, Palette.CloudShade), period);
        c.FillRepeated(cloud.Subtract(cloud.Move(new(0f, -0.12f * size))), Palette.CloudShade, period, softness: 0.1f, opacity: 0.8f);
    }

    /// <summary>A tapering reed blade curving from its root by <paramref name="lean"/> at the tip.</summary>
    private static void Blade(ArtCanvas c, Vector2 root, float height, float lean, float width, float period)
    {
        const int n = 6;
        var points = new Vector2[n + 1];
        var radii = new float[n + 1];
        var tip = root + new Vector2(lean, -height);
        var bend = root + new Vector2(lean * 0.15f, -height * 0.6f);
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            points[i] = u * u * root + 2f * u * t * bend + t * t * tip;
            radii[i] = width / 2f * MathF.Pow(u, 0.8f) + 0.004f;
        }
        var blade = Shape.Tapered(points, radii);
        c.FillRepeated(blade.Grow(0.045f), Palette.ReedEdge, period);
        c.FillRepeated(blade, Tint.Vertical(root.Y - height, root.Y, Palette.ReedLight, Palette.Reed, Palette.ReedDark), period);
        var shine = new Vector2[n - 1];
        for (int i = 0; i < shine.Length; i++) { shine[i] = points[i] + new Vector2(-radii[i] * 0.35f, 0f); }
        c.FillRepeated(Shape.Polyline(0.03f, shine), Palette.ReedLight, period, softness: 0.02f, opacity: 0.5f);
    }

    /// <summary>A cattail: a thin stem with a soft brown head near its top.</summary>
    private static void Cattail(ArtCanvas c, Vector2 root, float height, float lean, float period)
    {
        var top = root + new Vector2(lean, -height);
        var stem = Shape.Polyline(0.06f, root, root + new Vector2(lean * 0.4f, -height * 0.6f), top);
        var headA = Vector2.Lerp(root, top, 0.72f) + new Vector2(lean * 0.15f, 0f);
        var headB = Vector2.Lerp(root, top, 0.9f) + new Vector2(lean * 0.08f, 0f);
        var head = Shape.Capsule(headA, headB, 0.12f, 0.12f);
        c.FillRepeated(stem.Grow(0.04f), Palette.ReedEdge, period);
        c.FillRepeated(stem, Palette.Reed, period);
        c.FillRepeated(head.Grow(0.045f), Glossy.Darker(Palette.Cattail, 0.5f), period);
        c.FillRepeated(head, Tint.Linear(headA - new Vector2(0.12f, 0f), headA + new Vector2(0.12f, 0f), Palette.CattailLight, Palette.Cattail), period);
        c.FillRepeated(Shape.Capsule(headA + new Vector2(-0.05f, -0.02f), headB + new Vector2(-0.05f, 0.04f), 0.025f, 0.025f), Color.White, period, softness: 0.03f, opacity: 0.35f);
    }

    private static SceneryStrip Strip(string name, int width, int height, Action<ArtCanvas> paint)
    {
        var sprite = SpriteCache.Get(name, () =>
        {
            var c = ArtCanvas.ForStrip(width, height, width / c_StripDensity);
            paint(c);
            return c.ToStripSprite(name);
        });
        return new SceneryStrip(sprite, sprite.WorldSize.X, sprite.WorldSize.Y);
    }
}
