using System.Numerics;
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// The pictures of the revive, unlock, privacy and more-apps buttons, in the style of the board's icons (white
/// glyphs with a dark soft edge): a heart, a screen with a play sign (watch a video), a padlock shut and open, a
/// gift box (the extra cradle kinds), a shield and a grid of tiles; and the countdown ring of a video
/// offer and the round backing of a count. Each is painted once per size.
/// </summary>
public static class RewardArt
{
    /// <summary>A heart: a revive.</summary>
    public static Sprite HeartIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("HeartIcon", px, u =>
    {
        var lobes = Shape.Circle(new Vector2(0.35f, 0.38f) * u, 0.18f * u).Union(Shape.Circle(new Vector2(0.65f, 0.38f) * u, 0.18f * u));
        var point = Shape.Polygon(new Vector2(0.18f, 0.44f) * u, new Vector2(0.82f, 0.44f) * u, new Vector2(0.5f, 0.84f) * u);
        return lobes.SmoothUnion(point, 0.04f * u);
    });

    /// <summary>A screen with a play sign cut out: watch a video.</summary>
    public static Sprite VideoIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("VideoIcon", px, u =>
    {
        var screen = Shape.Box(new RectF(0.13f * u, 0.22f * u, 0.74f * u, 0.52f * u), 0.1f * u);
        var play = Shape.Polygon(new Vector2(0.42f, 0.35f) * u, new Vector2(0.42f, 0.61f) * u, new Vector2(0.64f, 0.48f) * u);
        return screen.Subtract(play.Grow(0.02f * u));
    });

    /// <summary>A shut padlock: the extra kinds are locked.</summary>
    public static Sprite LockIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("LockIcon", px, u => Padlock(u, Vector2.Zero));

    /// <summary>An open padlock: the extra kinds are unlocked.</summary>
    public static Sprite UnlockIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("UnlockIcon", px, u => Padlock(u, new Vector2(0.16f, -0.1f) * u));

    /// <summary>A gift box with a bow: the extra cradle kinds to unlock.</summary>
    public static Sprite KindsIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("KindsIcon", px, u =>
    {
        var lid = Shape.Box(new RectF(0.14f * u, 0.34f * u, 0.72f * u, 0.17f * u), 0.04f * u);
        var body = Shape.Box(new RectF(0.2f * u, 0.54f * u, 0.6f * u, 0.32f * u), 0.04f * u);
        var ribbon = Shape.Box(new RectF(0.455f * u, 0.3f * u, 0.09f * u, 0.6f * u));
        var loops = Shape.Ellipse(new Vector2(0.37f, 0.24f) * u, new Vector2(0.12f, 0.08f) * u).Outline(0.06f * u)
            .Union(Shape.Ellipse(new Vector2(0.63f, 0.24f) * u, new Vector2(0.12f, 0.08f) * u).Outline(0.06f * u));
        return lid.Union(body).Subtract(ribbon).Union(loops);
    });

    /// <summary>A shield with a keyhole: privacy.</summary>
    public static Sprite ShieldIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("ShieldIcon", px, u =>
    {
        var top = Shape.Box(new RectF(0.2f * u, 0.16f * u, 0.6f * u, 0.36f * u), 0.06f * u);
        var tip = Shape.Polygon(new Vector2(0.2f, 0.46f) * u, new Vector2(0.8f, 0.46f) * u, new Vector2(0.5f, 0.86f) * u);
        var keyhole = Shape.Circle(new Vector2(0.5f, 0.42f) * u, 0.08f * u)
            .Union(Shape.Polygon(new Vector2(0.46f, 0.44f) * u, new Vector2(0.54f, 0.44f) * u, new Vector2(0.57f, 0.64f) * u, new Vector2(0.43f, 0.64f) * u));
        return top.SmoothUnion(tip, 0.05f * u).Subtract(keyhole);
    });

    /// <summary>Four tiles in a square: more apps.</summary>
    public static Sprite MoreAppsIcon(int px = BoardArt.c_IconSize) => BoardArt.Icon("MoreAppsIcon", px, u =>
    {
        var tiles = Shape.Box(new RectF(0.18f * u, 0.16f * u, 0.28f * u, 0.28f * u), 0.07f * u);
        tiles = tiles.Union(tiles.Move(new Vector2(0.36f * u, 0f)));
        return tiles.Union(tiles.Move(new Vector2(0f, 0.36f * u)));
    });

    /// <summary>The ring a video offer's countdown drains: gold, outlined, glossy on its upper half.</summary>
    public static Sprite CountdownRing(int px) => SpriteCache.Get("CountdownRing", new Vector2(px), () =>
    {
        var c = ArtCanvas.ForPixels(px, px);
        float u = px, width = 0.12f * u, edge = MathF.Max(1.5f, 0.025f * u);
        var ring = Shape.Circle(new Vector2(0.5f) * u, 0.5f * u - width / 2f - edge - 1f).Outline(width);
        c.Fill(ring.Grow(edge), Palette.Night.WithAlpha(0.6f));
        c.Fill(ring, Tint.Vertical(0f, u, Palette.BrassLight, Palette.Gold, Palette.Brass));
        return c.ToSprite("CountdownRing");
    });

    /// <summary>The round backing of a count: a soft dark disc with a light rim.</summary>
    public static Sprite CountBadge(int px) => BoardArt.ScorePlaque(px, px);

    private static Shape Padlock(float u, Vector2 shackleShift)
    {
        var body = Shape.Box(new RectF(0.22f * u, 0.44f * u, 0.56f * u, 0.42f * u), 0.08f * u);
        var keyhole = Shape.Circle(new Vector2(0.5f, 0.6f) * u, 0.065f * u)
            .Union(Shape.Polygon(new Vector2(0.47f, 0.62f) * u, new Vector2(0.53f, 0.62f) * u, new Vector2(0.55f, 0.76f) * u, new Vector2(0.45f, 0.76f) * u));
        var arch = Shape.Circle(new Vector2(0.5f, 0.36f) * u, 0.16f * u).Outline(0.08f * u).Intersect(Shape.HalfPlane(new Vector2(1f, 0.36f) * u, new Vector2(0f, 0.36f) * u));
        var legs = Shape.Box(new RectF(0.3f * u, 0.34f * u, 0.08f * u, 0.14f * u)).Union(Shape.Box(new RectF(0.62f * u, 0.34f * u, 0.08f * u, 0.14f * u)));
        var shackle = arch.Union(legs).Move(shackleShift);
        return body.Subtract(keyhole).Union(shackle.Subtract(body.Grow(0.02f * u)));
    }
}
