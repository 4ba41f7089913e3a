using System.Numerics;

namespace Platform;

/// <summary>
/// Shapes for the platform's overlays, drawn in logical screen pixels (origin top-left). Rounded shapes are painted
/// once per size as white anti-aliased textures and tinted when drawn, so colours and hover states cost nothing per
/// frame; gradients are drawn as coloured vertices.
/// </summary>
internal static class OverlayArt
{
    /// <summary>What a painted texture is: its kind, its size and up to two shape values.</summary>
    internal readonly record struct ArtKey(string Kind, int Width, int Height, float A = 0f, float B = 0f);

    private static readonly Dictionary<ArtKey, Texture> s_Cache = [];

    /// <summary>The texture painted under a key, or false when it is not painted yet.</summary>
    public static bool TryGet(in ArtKey key, out Texture texture) => s_Cache.TryGetValue(key, out texture!);

    /// <summary>Paints a texture of the key's size and keeps it under the key.</summary>
    public static Texture Paint(in ArtKey key, Action<Painter> paint)
    {
        var image = new Image(Math.Max(1, key.Width), Math.Max(1, key.Height));
        paint(new Painter(image));
        var texture = new Texture(image, key.Kind);
        s_Cache[key] = texture;
        return texture;
    }

    /// <summary>Draws a whole texture over a rectangle.</summary>
    public static void Blit(IDrawContext ctx, Texture texture, RectF rect, Color tint) =>
        ctx.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), Vector2.Zero, 0f, tint);

    /// <summary>A filled rounded rectangle.</summary>
    public static void RoundRect(IDrawContext ctx, RectF rect, float radius, Color color)
    {
        var r = Snap(rect);
        var key = new ArtKey("round", (int)r.Width, (int)r.Height, radius);
        if (!TryGet(key, out var tex)) { tex = PaintRound(key); }
        Blit(ctx, tex, r, color);
    }

    /// <summary>A rounded rectangle's outline inside its edge.</summary>
    public static void RoundRectEdge(IDrawContext ctx, RectF rect, float radius, float width, Color color)
    {
        var r = Snap(rect);
        var key = new ArtKey("edge", (int)r.Width, (int)r.Height, radius, width);
        if (!TryGet(key, out var tex)) { tex = PaintEdge(key); }
        Blit(ctx, tex, r, color);
    }

    /// <summary>
    /// An opaque round-ended bar of any length (a progress bar's fill): two caps and a plain middle, so a bar that grows
    /// every frame paints no new texture.
    /// </summary>
    public static void Capsule(IDrawContext ctx, RectF rect, Color color)
    {
        float r = rect.Height / 2f;
        float length = MathF.Max(rect.Width, rect.Height);
        Disc(ctx, new Vector2(rect.X + r, rect.Y + r), r, color);
        Disc(ctx, new Vector2(rect.X + length - r, rect.Y + r), r, color);
        if (length > 2f * r) { Rect(ctx, new RectF(rect.X + r, rect.Y, length - 2f * r, rect.Height), color); }
    }

    /// <summary>A soft shadow of a rounded rectangle, spread by <paramref name="blur"/> pixels and dropped by <paramref name="drop"/>.</summary>
    public static void Shadow(IDrawContext ctx, RectF rect, float radius, float blur, float drop, float opacity)
    {
        var r = Snap(rect);
        int pad = (int)MathF.Ceiling(blur * 1.5f);
        var key = new ArtKey("shadow", (int)r.Width + 2 * pad, (int)r.Height + 2 * pad, radius, blur);
        if (!TryGet(key, out var tex)) { tex = PaintShadow(key, pad); }
        Blit(ctx, tex, new RectF(r.X - pad, r.Y - pad + drop, key.Width, key.Height), new Color(1, 1, 1, opacity));
    }

    /// <summary>A filled circle.</summary>
    public static void Disc(IDrawContext ctx, Vector2 center, float radius, Color color)
    {
        int d = Math.Max(2, (int)MathF.Ceiling(radius * 2f));
        var key = new ArtKey("disc", d, d);
        if (!TryGet(key, out var tex)) { tex = PaintDisc(key); }
        Blit(ctx, tex, new RectF(center.X - d / 2f, center.Y - d / 2f, d, d), color);
    }

    /// <summary>A filled ellipse over a rectangle: one painted disc stretched, so an oval that changes size every frame paints nothing new.</summary>
    public static void Oval(IDrawContext ctx, RectF rect, Color color)
    {
        var key = new ArtKey("oval", 64, 64);
        if (!TryGet(key, out var tex)) { tex = PaintDisc(key); }
        Blit(ctx, tex, rect, color);
    }

    /// <summary>A circle's outline.</summary>
    public static void Ring(IDrawContext ctx, Vector2 center, float radius, float width, Color color)
    {
        int d = Math.Max(2, (int)MathF.Ceiling(radius * 2f + width + 2f));
        var key = new ArtKey("ring", d, d, radius, width);
        if (!TryGet(key, out var tex)) { tex = PaintRing(key); }
        Blit(ctx, tex, new RectF(center.X - d / 2f, center.Y - d / 2f, d, d), color);
    }

    /// <summary>A soft round glow that fades to nothing at its radius.</summary>
    public static void Glow(IDrawContext ctx, Vector2 center, float radius, Color color)
    {
        var key = new ArtKey("glow", 256, 256);
        if (!TryGet(key, out var tex)) { tex = PaintGlow(key); }
        Blit(ctx, tex, new RectF(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), color);
    }

    /// <summary>An arc of a circle as a round-capped stroke, from the top clockwise over the given fraction of a turn.</summary>
    public static void Arc(IDrawContext ctx, Vector2 center, float radius, float width, float fraction, Color color)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (fraction <= 0f) { return; }
        int steps = Math.Max(1, (int)MathF.Ceiling(64 * fraction));
        var previous = center + new Vector2(0, -radius);
        Disc(ctx, previous, width / 2f, color);
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.Tau * fraction * i / steps;
            var next = center + new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
            ctx.DrawLine(previous, next, width, color);
            previous = next;
        }
        Disc(ctx, previous, width / 2f, color);
    }

    /// <summary>A rectangle filled with a vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void VerticalGradient(IDrawContext ctx, RectF rect, Color top, Color bottom)
    {
        Span<Vector2> points = [new(rect.X, rect.YMax), new(rect.X, rect.Y), new(rect.XMax, rect.YMax), new(rect.XMax, rect.Y)];
        Span<Color> colors = [bottom, top, bottom, top];
        ctx.FillTriangleStrip(points, colors);
    }

    /// <summary>A rectangle filled with a blend from its top-left corner to its bottom-right corner.</summary>
    public static void DiagonalGradient(IDrawContext ctx, RectF rect, Color from, Color to)
    {
        var middle = Color.Lerp(from, to, 0.5f);
        Span<Vector2> points = [new(rect.X, rect.YMax), new(rect.X, rect.Y), new(rect.XMax, rect.YMax), new(rect.XMax, rect.Y)];
        Span<Color> colors = [middle, from, to, middle];
        ctx.FillTriangleStrip(points, colors);
    }

    /// <summary>A plain rectangle.</summary>
    public static void Rect(IDrawContext ctx, RectF rect, Color color)
    {
        Span<Vector2> points = [new(rect.X, rect.Y), new(rect.XMax, rect.Y), new(rect.XMax, rect.YMax), new(rect.X, rect.YMax)];
        ctx.FillPolygon(points, color);
    }

    /// <summary>
    /// A rectangle rounded to whole pixels, so textures drawn over it stay sharp. Its size is rounded apart from its
    /// place: a shape that moves keeps the size, and with it the texture, it was painted with.
    /// </summary>
    public static RectF Snap(RectF r) =>
        new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Max(1f, MathF.Round(r.Width)), MathF.Max(1f, MathF.Round(r.Height)));

    /// <summary>A lighter (positive) or darker (negative) shade of a colour.</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);

    private static Texture PaintRound(ArtKey key) =>
        Paint(key, p => p.FillRoundedRect(new RectF(0, 0, key.Width, key.Height), key.A, Color.White));

    private static Texture PaintEdge(ArtKey key)
    {
        float half = key.B / 2f;
        return Paint(key, p => p.StrokeRoundedRect(new RectF(half, half, key.Width - key.B, key.Height - key.B), MathF.Max(0f, key.A - half), key.B, Color.White));
    }

    private static Texture PaintShadow(ArtKey key, int pad) =>
        Paint(key, p => p.FillRoundedRect(new RectF(pad, pad, key.Width - 2 * pad, key.Height - 2 * pad), key.A, Color.Black, softness: key.B * 2f));

    private static Texture PaintDisc(ArtKey key) =>
        Paint(key, p => p.FillCircle(new Vector2(key.Width / 2f), key.Width / 2f, Color.White));

    private static Texture PaintRing(ArtKey key) =>
        Paint(key, p => p.StrokeCircle(new Vector2(key.Width / 2f), key.A, key.B, Color.White));

    private static Texture PaintGlow(ArtKey key) =>
        Paint(key, p => p.FillCircle(new Vector2(key.Width / 2f), key.Width / 2f,
            Platform.Paint.Radial(new Vector2(key.Width / 2f), key.Width / 2f, Color.White, Color.White.WithAlpha(0f))));
}
