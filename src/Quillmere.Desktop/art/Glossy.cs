using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The house style, shared with the score digits: a soft drop shadow, a dark rounded outline, a top-lit body, a
/// darker rim along the bottom and a glossy crescent along the top-left. Sizes are in design units.
/// </summary>
internal static class Glossy
{
    private static readonly Color sr_Shadow = new(0.05f, 0.08f, 0.1f, 1f);

    /// <summary>A soft shadow of the shape dropped by <paramref name="drop"/> below it.</summary>
    public static void Shadow(ArtCanvas c, Shape shape, float drop, float opacity = 0.28f) =>
        c.Fill(shape.Move(new Vector2(drop * 0.4f, drop)), sr_Shadow, softness: drop * 1.6f, opacity: opacity);

    /// <summary>The outline: the shape grown by <paramref name="width"/>, in the edge colour (paint the body over it).</summary>
    public static void Edge(ArtCanvas c, Shape shape, Color edge, float width) => c.Fill(shape.Grow(width), edge);

    /// <summary>The body: top-lit blend, bottom rim, gloss crescent. <paramref name="gloss"/> scales the shine (0 for none).</summary>
    public static void Body(ArtCanvas c, Shape shape, Look look, float gloss = 1f)
    {
        var b = shape.Bounds;
        float size = MathF.Min(b.Width, b.Height);
        c.Fill(shape, Tint.Vertical(b.Y, b.YMax, look.Light, look.Base, look.Dark));
        // The bottom rim: what lies inside the shape but outside the shape lifted a little.
        float lift = size * 0.12f;
        c.Fill(shape.Subtract(shape.Move(new Vector2(0f, -lift))), look.Dark, softness: lift * 0.9f, opacity: 0.45f);
        if (gloss <= 0f) { return; }
        // The gloss: a crescent along the top-left, inside the shape, softened.
        var inner = shape.Grow(-size * 0.07f);
        var shift = new Vector2(size * 0.07f, size * 0.11f);
        c.Fill(inner.Subtract(inner.Move(shift)), Color.White, softness: size * 0.035f, opacity: 0.5f * gloss);
    }

    /// <summary>Shadow, outline and body of one self-contained part.</summary>
    public static void Part(ArtCanvas c, Shape shape, Look look, float outline, float drop = 0f, float gloss = 1f)
    {
        if (drop > 0f) { Shadow(c, shape.Grow(outline), drop); }
        Edge(c, shape, look.Edge, outline);
        Body(c, shape, look, gloss);
    }

    /// <summary>A small oval shine (a specular spot) at a point.</summary>
    public static void Spot(ArtCanvas c, Vector2 centre, Vector2 radii, float opacity = 0.8f) =>
        c.Fill(Shape.Ellipse(centre, radii), Color.White, softness: MathF.Min(radii.X, radii.Y) * 0.8f, opacity: opacity);

    /// <summary>A colour moved towards black by <paramref name="t"/>.</summary>
    public static Color Darker(Color c, float t) => Color.Lerp(c, new Color(0f, 0f, 0f, c.A), t);

    /// <summary>A colour moved towards white by <paramref name="t"/>.</summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, new Color(1f, 1f, 1f, c.A), t);

    /// <summary>A look made from one colour: lighter above, darker below, a deep outline.</summary>
    public static Look From(Color c) => new(Lighter(c, 0.45f), c, Darker(c, 0.22f), Darker(c, 0.62f));
}
