using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The rope cradle: the glossy ball the frog lands on, the brass-headed nail the rope hangs from, the rope's colour and
/// width for a line renderer, and the sparkle of a centre landing. Sprites are exactly the world size asked for, pivot at the centre, painted once per size.
/// </summary>
public static class CradleArt
{
    private static readonly Vector2 sr_Design = new(100f, 100f);

    /// <summary>The rope's colour, a dark brown.</summary>
    public static Color RopeShadeColour => Palette.RopeShade;

    /// <summary>The rope's width in world units.</summary>
    public const float RopeWidth = 0.08f;

    /// <summary>A glossy orange ball, top-lit, its dark outline on the edge of the diameter given.</summary>
    public static Sprite Ball(float worldDiameter) => SpriteCache.Get("Ball", new Vector2(worldDiameter), () =>
    {
        var c = ArtCanvas.Fit(new Vector2(worldDiameter), sr_Design);
        PaintBall(c, new Look(Palette.BallLight, Palette.Ball, Palette.BallDark, Palette.BallEdge));
        return c.ToSprite("Ball");
    });

    /// <summary>The nail: a brass pin head (the sprite's centre, where the rope ties) on a small wooden bracket.</summary>
    public static Sprite Nail(float worldSize) => SpriteCache.Get("Nail", new Vector2(worldSize), () =>
    {
        var c = ArtCanvas.Fit(new Vector2(worldSize), sr_Design);
        var plate = Shape.Box(new RectF(10f, 34f, 80f, 32f), 12f);
        Glossy.Part(c, plate, new Look(Palette.WoodLight, Palette.Wood, Palette.WoodDark, Palette.WoodEdge), 5f, drop: 3f, gloss: 0.6f);
        foreach (float x in new[] { 22f, 78f })
        {
            c.Fill(Shape.Circle(new(x, 50f), 4.5f), Palette.WoodEdge, opacity: 0.7f);
            c.Fill(Shape.Circle(new(x - 0.8f, 49f), 2.8f), Palette.WoodLight, opacity: 0.8f);
        }
        var head = Shape.Circle(new(50f, 50f), 22f);
        Glossy.Shadow(c, head.Grow(5f), 3f, 0.3f);
        c.Fill(head.Grow(5f), Palette.BrassEdge);
        c.Fill(head, Tint.Radial(new(42f, 40f), 34f, Palette.BrassLight, Palette.Brass, Palette.BrassDark));
        c.Fill(head.Subtract(head.Move(new(-3f, -5f))), Palette.BrassDark, softness: 3f, opacity: 0.6f);
        c.Fill(Shape.Capsule(new(40f, 58f), new(60f, 42f), 2.4f, 2.4f), Palette.BrassEdge, opacity: 0.55f);
        Glossy.Spot(c, new(42f, 40f), new(7f, 4.5f), 0.85f);
        return c.ToSprite("Nail");
    });

    /// <summary>A four-pointed golden star in a soft glow, one world unit across (scale it as needed).</summary>
    public static Sprite CenterSparkle() => SpriteCache.Get("CenterSparkle", () =>
    {
        var c = ArtCanvas.Fit(Vector2.One, sr_Design, density: 96f);
        var centre = new Vector2(50f, 50f);
        c.Fill(Shape.Circle(centre, 30f), Tint.Radial(centre, 30f, Palette.Sparkle.WithAlpha(0.75f), Palette.Sparkle.WithAlpha(0f)), softness: 12f);
        var star = Star(centre, 46f, 9f, 4, 0f);
        c.Fill(star.Grow(2f), Glossy.Darker(Palette.Sparkle, 0.25f), softness: 2f, opacity: 0.9f);
        c.Fill(star, Tint.Radial(centre, 40f, Color.White, Palette.BrassLight, Palette.Sparkle));
        c.Fill(Star(centre, 20f, 5f, 4, 45f), Color.White, softness: 2f, opacity: 0.8f);
        c.Fill(Shape.Circle(centre, 7f), Color.White, softness: 4f);
        return c.ToSprite("CenterSparkle");
    });

    /// <summary>The soft golden halo that flashes behind a centre landing's stars.</summary>
    public static Sprite CenterFlash() => SpriteCache.Get("CenterFlash", () =>
    {
        var c = ArtCanvas.Fit(Vector2.One, sr_Design, density: 96f);
        var centre = new Vector2(50f, 50f);
        c.Fill(Shape.Circle(centre, 46f), Tint.Radial(centre, 46f, Color.White.WithAlpha(0.9f), Palette.Sparkle.WithAlpha(0.55f), Palette.Sparkle.WithAlpha(0f)), softness: 10f);
        c.Fill(Shape.Circle(centre, 40f).Outline(3f), Color.White, softness: 3f, opacity: 0.7f);
        return c.ToSprite("CenterFlash");
    });

    /// <summary>A ball in the house style with a radial top-left light: outline, body, lower shade, reflected rim, gloss.</summary>
    internal static void PaintBall(ArtCanvas c, Look look)
    {
        var centre = new Vector2(50f, 50f);
        var body = Shape.Circle(centre, 45.5f);
        c.Fill(Shape.Circle(centre, 49.5f), look.Edge);
        c.Fill(body, Tint.Radial(new(36f, 32f), 80f, look.Light, look.Base, look.Dark));
        c.Fill(body.Subtract(body.Move(new(-5f, -8f))), look.Dark, softness: 6f, opacity: 0.55f);
        c.Fill(body.Grow(-3f).Subtract(Shape.Circle(centre + new Vector2(-2f, -5f), 44f)), look.Light, softness: 2.5f, opacity: 0.35f);
        var inner = body.Grow(-4f);
        c.Fill(inner.Subtract(inner.Move(new(6f, 9f))), Color.White, softness: 2.5f, opacity: 0.4f);
        c.Fill(Shape.Ellipse(new(36f, 30f), new(15f, 9f)).Turn(-35f, new(36f, 30f)), Color.White, softness: 6f, opacity: 0.85f);
        c.Fill(Shape.Circle(new(60f, 20f), 3.2f), Color.White, softness: 2f, opacity: 0.7f);
    }

    /// <summary>A star of <paramref name="points"/> points, sides curving inwards.</summary>
    internal static Shape Star(Vector2 centre, float outer, float inner, int points, float turnDegrees)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = (turnDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Shape.Polygon(p);
    }
}
