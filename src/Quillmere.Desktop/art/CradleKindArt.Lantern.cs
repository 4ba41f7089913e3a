/*
 * Paints a paper lantern and a firework spark. The lantern is laid out in fractions of the world
 * size that InWorld passes in, with y growing downwards; the spark uses Particle's fixed 100 by
 * 100 design box. Both are painted back to front, so the order of the fills decides what hides
 * what.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

public static partial class CradleKindArt
{
    /// <summary>A round red paper lantern glowing from within: ribbed body, gold caps and a short tassel.</summary>
    public static Sprite Lantern(Vector2 worldSize) => InWorld("Lantern", worldSize, (c, w, h) =>
    {
        float u = MathF.Min(w, h), edge = u * 0.04f;
        var centre = new Vector2(w / 2f, h * 0.5f);
        var body = Shape.Ellipse(centre, new(w * 0.45f, h * 0.36f));
        var gold = new Look(Palette.BrassLight, Palette.Brass, Palette.BrassDark, Palette.BrassEdge);
        // The body spans 0.14h to 0.86h, so the caps, ending at 0.17h and starting at 0.82h,
        // overlap it and leave no gap. The tassel starts at 0.9h, behind the lower cap.
        var top = Shape.Box(new RectF(w * 0.3f, h * 0.06f, w * 0.4f, h * 0.11f), h * 0.03f);
        var bottom = Shape.Box(new RectF(w * 0.32f, h * 0.82f, w * 0.36f, h * 0.09f), h * 0.03f);
        var tassel = Shape.Capsule(new(w / 2f, h * 0.9f), new(w / 2f, h * 0.97f), u * 0.05f, u * 0.03f);
        Glossy.Shadow(c, body.Grow(edge), u * 0.03f, 0.25f);
        Glossy.Edge(c, tassel, Palette.LanternEdge, edge * 0.6f);
        c.Fill(tassel, Palette.Lantern);
        Glossy.Edge(c, body, Palette.LanternEdge, edge);
        c.Fill(body, Tint.Radial(centre + new Vector2(0f, h * 0.03f), w * 0.5f, Palette.Glow, Palette.LanternLight, Palette.Lantern, Palette.LanternDark));
        foreach (float k in new[] { 0.2f, 0.55f, 0.85f })
        {
            // Ribs keep the body's full height and only narrow by k, so they meet at its top and
            // bottom; the clip to a slightly shrunken body keeps them off the outline.
            var rib = Shape.Ellipse(centre, new(w * 0.45f * k, h * 0.36f)).Outline(u * 0.022f).Intersect(body.Grow(-edge * 0.5f));
            c.Fill(rib, Palette.LanternDark, opacity: 0.55f);
        }
        // Subtracting a copy moved up leaves a crescent of shade along the bottom; the highlight
        // below moves its copy right and down, leaving a crescent at the upper left.
        c.Fill(body.Subtract(body.Move(new(0f, -h * 0.05f))), Palette.LanternDark, softness: h * 0.04f, opacity: 0.5f);
        var inner = body.Grow(-u * 0.04f);
        c.Fill(inner.Subtract(inner.Move(new(u * 0.05f, u * 0.07f))), Color.White, softness: u * 0.02f, opacity: 0.4f);
        Glossy.Part(c, top, gold, edge * 0.8f, gloss: 0.7f);
        Glossy.Part(c, bottom, gold, edge * 0.8f, gloss: 0.7f);
        var emblem = Shape.Circle(centre, u * 0.12f);
        c.Fill(emblem.Grow(edge * 0.6f), Palette.BrassEdge, opacity: 0.8f);
        c.Fill(emblem, Tint.Vertical(centre.Y - u * 0.12f, centre.Y + u * 0.12f, Palette.BrassLight, Palette.Brass));
        c.Fill(CradleArt.Star(centre, u * 0.09f, u * 0.04f, 5, 0f), Palette.Lantern);
    });

    /// <summary>A white-hot firework spark with a soft glow and four rays, one world unit across; tint it with the particle's colour.</summary>
    public static Sprite FireworkSpark() => Particle("FireworkSpark", c =>
    {
        var centre = new Vector2(50f, 50f);
        c.Fill(Shape.Circle(centre, 34f), Tint.Radial(centre, 34f, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f)), softness: 14f);
        // The long rays reach 48 of the 50 units between centre and border.
        c.Fill(CradleArt.Star(centre, 48f, 6f, 4, 0f), Color.White, softness: 2f, opacity: 0.9f);
        c.Fill(CradleArt.Star(centre, 26f, 5f, 4, 45f), Color.White, softness: 2f, opacity: 0.6f);
        c.Fill(Shape.Circle(centre, 8f), Color.White, softness: 3f);
    });
}
