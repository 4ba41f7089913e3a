/*
 * Paints a floating island through the callback handed to InWorld, placing shapes by fractions of
 * w and h so the layout follows the size. Earth and root come first, then streaks and pebbles,
 * then the grass, which hides the clod's flat top, and finally the flowers.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    /// <summary>
    /// A floating island: a grassy top to land on (the top of the size) over a tapering clod of earth with pebbles,
    /// a hanging root and a couple of flowers.
    /// </summary>
    public static Sprite Island(Vector2 worldSize) => InWorld("Island", worldSize, (c, w, h) =>
    {
        // Thicknesses follow the smaller side, so a wide island doesn't get a heavier outline.
        float u = MathF.Min(w, h), edge = u * 0.045f;
        float grassTop = h * 0.05f, grassBottom = h * 0.3f;
        var clod = Shape.Polygon(new(0.05f * w, 0.2f * h), new(0.95f * w, 0.2f * h), new(0.82f * w, 0.48f * h), new(0.64f * w, 0.74f * h),
            new(0.5f * w, 0.93f * h), new(0.36f * w, 0.72f * h), new(0.17f * w, 0.47f * h)).Grow(edge);
        var root = Shape.Polyline(u * 0.05f, new(0.5f * w, 0.9f * h), new(0.47f * w, 0.95f * h), new(0.52f * w, 0.985f * h));
        // Outlining the union keeps a dark line from crossing where the root meets the clod.
        Glossy.Edge(c, clod.Union(root), Palette.WoodEdge, edge);
        c.Fill(root, Palette.EarthDark);
        c.Fill(clod, Tint.Vertical(0.2f * h, 0.95f * h, Palette.EarthLight, Palette.Earth, Palette.EarthDark));
        for (int i = 0; i < 3; i++)
        {
            float y = h * (0.4f + 0.14f * i);
            // Streaks narrow with the taper, from 0.2w–0.8w at the first to 0.36w–0.64w at the
            // third; the intersection trims what would still reach the outline.
            c.Fill(Shape.Capsule(new(0.2f * w + i * 0.08f * w, y), new(0.8f * w - i * 0.08f * w, y + h * 0.03f), u * 0.018f, u * 0.018f).Intersect(clod.Grow(-edge)), Palette.EarthDark, opacity: 0.45f);
        }
        (float X, float Y, float R)[] pebbles = [(0.3f, 0.38f, 0.07f), (0.62f, 0.52f, 0.06f), (0.47f, 0.66f, 0.05f), (0.74f, 0.36f, 0.045f)];
        foreach (var (x, y, r) in pebbles)
        {
            var pebble = Shape.Ellipse(new(x * w, y * h), new(r * u * 1.3f, r * u));
            c.Fill(pebble.Grow(edge * 0.6f), Palette.WoodEdge, opacity: 0.7f);
            Glossy.Body(c, pebble, Glossy.From(Palette.Rock), gloss: 0.6f);
        }
        var grass = Shape.Box(new RectF(0.02f * w, grassTop, 0.96f * w, grassBottom - grassTop), (grassBottom - grassTop) * 0.5f);
        for (float x = 0.1f; x < 0.95f; x += 0.11f)
        {
            // The sine varies the fringe without randomness, so repaints match. At x = 0.1 drip is
            // about 0.084, so the blob hangs about 0.104h below grassBottom. Blobs are 0.13w wide
            // but 0.11w apart, so they join.
            float drip = 0.04f + 0.05f * (0.5f + 0.5f * MathF.Sin(x * 23f));
            grass = grass.Union(Shape.Ellipse(new(x * w, grassBottom), new(0.065f * w, (drip + 0.02f) * h)));
        }
        Glossy.Edge(c, grass, Palette.FrogEdge, edge);
        Glossy.Body(c, grass, new Look(Palette.MossLight, Palette.Moss, Palette.MossDark, Palette.FrogEdge));
        foreach (var (x, petal) in new[] { (0.22f, Palette.Petal), (0.7f, Palette.PetalPink) })
        {
            var at = new Vector2(x * w, grassTop + (grassBottom - grassTop) * 0.45f);
            float r = u * 0.05f;
            for (int k = 0; k < 5; k++)
            {
                // Petals sit 72 degrees apart and overlap; the centre disc, painted last, covers
                // the gap between them.
                float a = k * MathF.PI * 2f / 5f;
                c.Fill(Shape.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, r * 0.7f), petal);
            }
            c.Fill(Shape.Circle(at, r * 0.6f), Palette.Ball);
        }
    });
}
