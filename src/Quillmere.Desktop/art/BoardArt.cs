using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The UI's pictures, painted at the pixel size they are shown at (so corners stay round): the game-over board with
/// its title ribbon, chunky buttons, white icons for them, and the backing of the score. Each sprite is its pixel
/// size at 100 pixels per world unit, pivot at the centre, painted once per size (and colour).
/// </summary>
public static class BoardArt
{
    /// <summary>The size icons are painted at unless another is asked for.</summary>
    public const int c_IconSize = 96;

    /// <summary>The board: a cream panel with a rounded outline, an inner bevel and a red title ribbon across its top.</summary>
    public static Sprite GameOverBoard(int pxWidth, int pxHeight) => SpriteCache.Get("GameOverBoard", new Vector2(pxWidth, pxHeight), () =>
    {
        var c = ArtCanvas.ForPixels(pxWidth, pxHeight);
        float w = pxWidth, h = pxHeight, u = MathF.Min(w, h);
        float edge = MathF.Max(3f, u * 0.014f);
        var title = GameOverTitleRect(pxWidth, pxHeight);
        var panel = Shape.Box(new RectF(u * 0.04f, title.Y + title.Height * 0.5f, w - u * 0.08f, h - title.Height * 0.5f - u * 0.07f), u * 0.08f);
        Glossy.Shadow(c, panel.Grow(edge), u * 0.025f, 0.3f);
        Glossy.Edge(c, panel, Palette.BoardEdge, edge);
        var pb = panel.Bounds;
        c.Fill(panel, Tint.Vertical(pb.Y, pb.YMax, Palette.BoardLight, Palette.Board, Palette.BoardDark));
        var bevel = panel.Grow(-u * 0.035f);
        c.Fill(bevel.Outline(edge * 0.6f).Move(new(0f, edge * 0.5f)), Color.White, opacity: 0.75f);
        c.Fill(bevel.Outline(edge * 0.6f), Palette.BoardDark, opacity: 0.7f);
        c.Fill(panel.Subtract(panel.Move(new(0f, -u * 0.03f))), Palette.BoardDark, softness: u * 0.02f, opacity: 0.6f);
        Ribbon(c, title, edge);
        return c.ToSprite("GameOverBoard");
    });

    /// <summary>Where the title text goes on a board of this size: the ribbon's face, in pixels from the top-left.</summary>
    public static RectF GameOverTitleRect(int pxWidth, int pxHeight)
    {
        float u = MathF.Min(pxWidth, pxHeight);
        float height = MathF.Min(MathF.Max(pxHeight * 0.2f, 24f), u * 0.3f);
        return new RectF(pxWidth * 0.14f, u * 0.02f, pxWidth * 0.72f, height);
    }

    /// <summary>A chunky rounded button: a top-lit face of the colour given on a darker base, outlined, glossy on top.</summary>
    public static Sprite Button(int pxWidth, int pxHeight, Color face) => SpriteCache.Get("Button" + face, new Vector2(pxWidth, pxHeight), () =>
    {
        var c = ArtCanvas.ForPixels(pxWidth, pxHeight);
        float w = pxWidth, h = pxHeight;
        float edge = MathF.Max(2.5f, h * 0.045f), lip = h * 0.08f, drop = h * 0.05f;
        float radius = MathF.Min(h * 0.32f, w / 2f);
        var rect = new RectF(edge + 1f, edge + 1f, w - 2f * edge - 2f, h - 2f * edge - 2f - lip - drop);
        var top = Shape.Box(rect, radius);
        var bottom = top.Move(new(0f, lip));
        var whole = top.Union(bottom);
        Glossy.Shadow(c, whole.Grow(edge), drop, 0.3f);
        Glossy.Edge(c, whole, Glossy.Darker(face, 0.62f), edge);
        c.Fill(bottom, Glossy.Darker(face, 0.35f));
        c.Fill(top, Tint.Vertical(rect.Y, rect.YMax, Glossy.Lighter(face, 0.4f), face, Glossy.Darker(face, 0.08f)));
        var gloss = Shape.Box(new RectF(rect.X + edge * 1.4f, rect.Y + edge * 0.9f, rect.Width - edge * 2.8f, rect.Height * 0.42f), radius * 0.8f);
        c.Fill(gloss, Tint.Vertical(rect.Y, rect.Y + rect.Height * 0.45f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.12f)), softness: edge * 0.6f);
        c.Fill(Shape.Circle(new(rect.X + radius * 0.55f, rect.Y + rect.Height * 0.3f), MathF.Max(1.5f, h * 0.035f)), Color.White, softness: 1.5f, opacity: 0.8f);
        return c.ToSprite("Button");
    });

    /// <summary>A speaker with two sound waves.</summary>
    public static Sprite SoundOnIcon(int px = c_IconSize) => Icon("SoundOnIcon", px, u =>
    {
        var waves = Wave(u, 0.17f).Union(Wave(u, 0.3f));
        return Speaker(u).Union(waves);
    });

    /// <summary>A speaker crossed out.</summary>
    public static Sprite SoundOffIcon(int px = c_IconSize) => Icon("SoundOffIcon", px, u =>
    {
        var at = new Vector2(0.72f, 0.5f) * u;
        float r = 0.12f * u, t = 0.05f * u;
        var cross = Shape.Capsule(at + new Vector2(-r, -r), at + new Vector2(r, r), t, t).Union(Shape.Capsule(at + new Vector2(-r, r), at + new Vector2(r, -r), t, t));
        return Speaker(u).Move(new(-0.05f * u, 0f)).Union(cross);
    });

    /// <summary>A cross of two round-ended bars.</summary>
    public static Sprite CloseIcon(int px = c_IconSize) => Icon("CloseIcon", px, u =>
    {
        float r = 0.08f * u;
        Vector2 a = new Vector2(0.28f, 0.27f) * u, b = new Vector2(0.72f, 0.71f) * u;
        Vector2 c = new Vector2(0.72f, 0.27f) * u, d = new Vector2(0.28f, 0.71f) * u;
        return Shape.Capsule(a, b, r, r).Union(Shape.Capsule(c, d, r, r));
    });

    /// <summary>A dotted arc of a throw, dots shrinking along it.</summary>
    public static Sprite TrajectoryIcon(int px = c_IconSize) => Icon("TrajectoryIcon", px, u =>
    {
        Vector2 a = new Vector2(0.2f, 0.8f) * u, b = new Vector2(0.5f, 0.02f) * u, e = new Vector2(0.84f, 0.56f) * u;
        var shape = Shape.Circle(a, 0.095f * u);
        const int dots = 6;
        for (int i = 1; i <= dots; i++)
        {
            float t = i / (float)dots, s = 1f - t;
            shape = shape.Union(Shape.Circle(s * s * a + 2f * s * t * b + t * t * e, (0.085f - 0.035f * t) * u));
        }
        return shape;
    });

    /// <summary>The backing of the score digits: a soft dark translucent pill with a light rim.</summary>
    public static Sprite ScorePlaque(int pxWidth, int pxHeight) => SpriteCache.Get("ScorePlaque", new Vector2(pxWidth, pxHeight), () =>
    {
        var c = ArtCanvas.ForPixels(pxWidth, pxHeight);
        float w = pxWidth, h = pxHeight;
        float rim = MathF.Max(2f, h * 0.04f);
        var rect = new RectF(rim + 1f, rim + 1f, w - 2f * rim - 2f, h - 2f * rim - 2f - h * 0.05f);
        var pill = Shape.Box(rect, rect.Height / 2f);
        Glossy.Shadow(c, pill, h * 0.05f, 0.25f);
        c.Fill(pill, Tint.Vertical(rect.Y, rect.YMax, Palette.Night.WithAlpha(0.32f), Palette.Night.WithAlpha(0.5f)));
        c.Fill(pill.Outline(rim), Color.White, opacity: 0.55f);
        c.Fill(pill.Grow(-rim * 1.5f).Subtract(pill.Grow(-rim * 1.5f).Move(new(0f, h * 0.08f))), Color.White, softness: rim, opacity: 0.25f);
        return c.ToSprite("ScorePlaque");
    });

    /// <summary>The ribbon: a band over two darker folded tails, outlined and glossy.</summary>
    private static void Ribbon(ArtCanvas c, RectF face, float edge)
    {
        float h = face.Height, fold = h * 0.28f, tail = h * 0.55f;
        RectF[] sides = [new(face.X - tail, face.Y + fold, tail + h * 0.3f, h), new(face.XMax - h * 0.3f, face.Y + fold, tail + h * 0.3f, h)];
        var leftTail = Shape.Polygon(new(sides[0].X, sides[0].Y), new(sides[0].XMax, sides[0].Y), new(sides[0].XMax, sides[0].YMax), new(sides[0].X, sides[0].YMax), new(sides[0].X + tail * 0.45f, sides[0].Y + h / 2f));
        var rightTail = Shape.Polygon(new(sides[1].X, sides[1].Y), new(sides[1].XMax, sides[1].Y), new(sides[1].XMax - tail * 0.45f, sides[1].Y + h / 2f), new(sides[1].XMax, sides[1].YMax), new(sides[1].X, sides[1].YMax));
        var tails = leftTail.Union(rightTail);
        var band = Shape.Box(face, h * 0.12f);
        Glossy.Shadow(c, band.Union(tails).Grow(edge), h * 0.1f, 0.3f);
        Glossy.Edge(c, tails, Palette.RibbonEdge, edge);
        c.Fill(tails, Tint.Vertical(face.Y + fold, face.YMax + fold, Palette.RibbonDark, Glossy.Darker(Palette.RibbonDark, 0.2f)));
        // The folds where the band turns under into the tails.
        c.Fill(Shape.Polygon(new(face.X, face.YMax), new(face.X + h * 0.3f, face.YMax), new(face.X + h * 0.3f, face.YMax + fold)), Glossy.Darker(Palette.RibbonDark, 0.45f));
        c.Fill(Shape.Polygon(new(face.XMax, face.YMax), new(face.XMax - h * 0.3f, face.YMax), new(face.XMax - h * 0.3f, face.YMax + fold)), Glossy.Darker(Palette.RibbonDark, 0.45f));
        Glossy.Edge(c, band, Palette.RibbonEdge, edge);
        Glossy.Body(c, band, new Look(Palette.RibbonLight, Palette.Ribbon, Palette.RibbonDark, Palette.RibbonEdge), gloss: 0.8f);
        c.Fill(Shape.Box(new RectF(face.X + h * 0.25f, face.Y + h * 0.14f, face.Width - h * 0.5f, h * 0.72f), h * 0.1f).Outline(MathF.Max(1.5f, edge * 0.4f)), Color.White, opacity: 0.35f);
    }

    /// <summary>An icon: a white glyph with a dark soft edge and drop shadow, drawn on a square of <paramref name="px"/> pixels.</summary>
    internal static Sprite Icon(string name, int px, Func<float, Shape> glyph) => SpriteCache.Get(name, new Vector2(px), () =>
    {
        var c = ArtCanvas.ForPixels(px, px);
        float u = px;
        var shape = glyph(u).Intersect(Shape.Box(new RectF(0.06f * u, 0.04f * u, 0.88f * u, 0.86f * u)));
        float edge = MathF.Max(1.5f, u * 0.035f);
        Glossy.Shadow(c, shape.Grow(edge), u * 0.035f, 0.35f);
        c.Fill(shape.Grow(edge), Palette.Night.WithAlpha(0.55f));
        c.Fill(shape, Tint.Vertical(0.15f * u, 0.85f * u, Color.White, Color.White, Palette.EyeShade));
        return c.ToSprite(name);
    });

    private static Shape Speaker(float u)
    {
        var box = Shape.Box(new RectF(0.16f * u, 0.38f * u, 0.16f * u, 0.24f * u), 0.03f * u);
        var cone = Shape.Polygon(new(0.28f * u, 0.38f * u), new(0.48f * u, 0.22f * u), new(0.48f * u, 0.78f * u), new(0.28f * u, 0.62f * u)).Grow(0.03f * u);
        return box.Union(cone);
    }

    private static Shape Wave(float u, float radius)
    {
        var centre = new Vector2(0.5f, 0.5f) * u;
        var arc = Shape.Circle(centre, radius * u).Outline(0.07f * u);
        var wedge = Shape.Polygon(centre, centre + Dir(-48f) * u, centre + Dir(48f) * u);
        return arc.Intersect(wedge).Move(new(0.04f * u, 0f));
    }

    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
