/*
 * Draws ad parts in two ways. Tags, buttons, the close button and chevrons go straight to the draw
 * context at each call, while the star and the icon tile are painted into textures through
 * OverlayArt, looked up by an ArtKey first and painted only when the lookup fails. Painted art is
 * laid out in fractions of its side, so one set of proportions serves every size. The class keeps
 * no state of its own; what carries over between calls is the art OverlayArt holds. Methods that
 * return a width let the caller place the next piece in a row.
 */
using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The pieces every test ad is made of: the "Test Ad" badge, small tags, pill buttons, the close button and the
/// advertiser's icon tile (a rounded gradient square with the advertiser's emblem, painted once per size).
/// </summary>
internal static class AdArt
{
    /// <summary>The scale of a full-screen ad's layout, made for a 1280 x 720 window: 1 in one that size or larger, less in a smaller one.</summary>
    public static float LayoutScale => MathF.Min(1f, MathF.Min(Screen.Width / 1280f, Screen.Height / 720f));

    /// <summary>Draws the "Test Ad" badge with its left edge at x, centred on y; returns its width.</summary>
    public static float TestBadge(IDrawContext ctx, float x, float centerY, float height) =>
        Tag(ctx, "Test Ad", x, centerY, height, AdPalette.Badge, AdPalette.BadgeInk);

    /// <summary>Draws a pill with a label, left edge at x, centred on y; returns its width.</summary>
    public static float Tag(IDrawContext ctx, string label, float x, float centerY, float height, Color fill, Color ink)
    {
        // The text size and the padding both follow from the height. At height 20 the text is 12
        // and the padding 18, so a label measuring 50 gives a pill 68 wide, with 9 free at each
        // end. Measure with the same size the label is drawn at, or it will no longer fit its
        // pill.
        float size = MathF.Round(height * 0.62f);
        float width = MathF.Round(ctx.MeasureText(label, size).X + height * 0.9f);
        var rect = new RectF(x, centerY - height / 2f, width, height);
        OverlayArt.RoundRect(ctx, rect, height / 2f, fill);
        OverlayText.Centered(ctx, label, rect, size, ink);
        return width;
    }

    /// <summary>A pill button with a centred label, lighter under the pointer and darker while pressed.</summary>
    public static void Button(IDrawContext ctx, RectF rect, string label, float textSize, Color fill, Color ink, bool hover, bool pressed, Color? edge = null)
    {
        // Pressed is tested before hover, because a pressed button is normally under the pointer
        // as well.
        var face = pressed ? OverlayArt.Shade(fill, -0.12f) : hover ? OverlayArt.Shade(fill, 0.12f) : fill;
        OverlayArt.RoundRect(ctx, rect, rect.Height / 2f, face);
        if (edge is { } e) { OverlayArt.RoundRectEdge(ctx, rect, rect.Height / 2f, 2f, e); }
        OverlayText.Centered(ctx, label, rect, textSize, ink);
    }

    /// <summary>A round close button with a white cross.</summary>
    public static void CloseButton(IDrawContext ctx, Vector2 center, float radius, bool hover, bool pressed, Color? fill = null)
    {
        // Hover and press add up here, unlike in Button: hover raises the opacity (0.45 becomes
        // 0.65, capped at 1), then press darkens the result. A fill that is already opaque shows
        // no hover change.
        var face = fill ?? Color.Black.WithAlpha(0.45f);
        if (hover) { face = face.WithAlpha(MathF.Min(1f, face.A + 0.2f)); }
        if (pressed) { face = OverlayArt.Shade(face, -0.2f); }
        OverlayArt.Disc(ctx, center, radius, face);
        // The arms reach 0.36 of the radius along each axis, about 0.51 along the diagonal, so the
        // cross stays well inside the disc. Its lines are never thinner than 2, which takes over
        // below a radius of about 14.
        float arm = radius * 0.36f;
        var ink = Color.White;
        ctx.DrawLine(center + new Vector2(-arm, -arm), center + new Vector2(arm, arm), MathF.Max(2f, radius * 0.14f), ink);
        ctx.DrawLine(center + new Vector2(-arm, arm), center + new Vector2(arm, -arm), MathF.Max(2f, radius * 0.14f), ink);
    }

    /// <summary>A right-pointing chevron centred on a point.</summary>
    public static void Chevron(IDrawContext ctx, Vector2 center, float size, float width, Color color)
    {
        // Both strokes end at this one point, so they meet without a gap.
        var tip = center + new Vector2(size * 0.3f, 0);
        ctx.DrawLine(center + new Vector2(-size * 0.2f, -size * 0.5f), tip, width, color);
        ctx.DrawLine(center + new Vector2(-size * 0.2f, size * 0.5f), tip, width, color);
    }

    /// <summary>
    /// Five stars filled to the creative's rating (to the nearest half) with the rating's figure after them, left edge
    /// at x, centred on y; returns the width.
    /// </summary>
    public static float Stars(IDrawContext ctx, AdCreative creative, float x, float centerY, float size, Color ink)
    {
        float rating = creative.Rating;
        var gold = AdPalette.Star;
        var empty = ink.WithAlpha(ink.A * 0.3f);
        // Doubling, rounding and halving gives steps of one half: 4.3 becomes 8.6, then 9, then
        // 4.5. MathF.Round takes ties to the even number, so 4.25 gives 4 while 4.75 gives 5.
        float half = MathF.Round(rating * 2f) / 2f;
        int d = (int)MathF.Round(size);
        // The star is painted white and coloured when drawn, so one texture per size serves both
        // gold and empty stars.
        var key = new OverlayArt.ArtKey("star", d, d);
        if (!OverlayArt.TryGet(key, out var star)) { star = PaintStar(key); }
        for (int i = 0; i < 5; i++)
        {
            var cell = new RectF(MathF.Round(x + i * size * 1.15f), MathF.Round(centerY - d / 2f), d, d);
            // The share of star i that is filled: at 4.5, stars 0 to 3 get 1 and star 4 gets 0.5.
            // The clamp keeps ratings below 0 or above 5 at all empty or all full.
            float fill = Math.Clamp(half - i, 0f, 1f);
            OverlayArt.Blit(ctx, star, cell, fill >= 1f ? gold : empty);
            if (fill is > 0f and < 1f)
            {
                // A half star is the empty star already drawn with a gold one over it, clipped to
                // the left part. The clip has to be cleared before the next star, or that one
                // would be cut off too.
                ctx.SetClip(new RectF(cell.X, cell.Y, MathF.Round(d * fill), d));
                OverlayArt.Blit(ctx, star, cell, gold);
                ctx.SetClip(null);
            }
        }
        // Five steps of 1.15 sizes plus a gap of 0.3 put the figure 6.05 sizes after x, or 121 at
        // size 20.
        float textX = x + 5f * size * 1.15f + size * 0.3f;
        var figure = creative.RatingFigure;
        OverlayText.Left(ctx, figure, textX, centerY, MathF.Round(size * 0.95f), ink);
        return textX - x + ctx.MeasureText(figure, MathF.Round(size * 0.95f)).X;
    }

    private static Texture PaintStar(OverlayArt.ArtKey key) => OverlayArt.Paint(key, p =>
    {
        // Ten points, 36 degrees apart from straight up, alternate between tips (0.5 of the side)
        // and notches (0.21). The centre sits at 0.53 because the lower tips reach less far than
        // the top one; the star then spans about 0.03 to 0.93 of the height.
        float s = key.Width;
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? s * 0.5f : s * 0.21f;
            points[i] = new Vector2(s / 2f + MathF.Cos(a) * r, s * 0.53f + MathF.Sin(a) * r);
        }
        p.FillPolygon(points, Color.White);
    });

    /// <summary>The advertiser's icon tile filling a square.</summary>
    public static void IconTile(IDrawContext ctx, RectF rect, AdCreative creative)
    {
        var r = OverlayArt.Snap(rect);
        // A rectangle that is not square gets a tile of its shorter side, placed at its top left
        // corner.
        int size = (int)MathF.Min(r.Width, r.Height);
        // The key holds the size and the icon but no colours, so creatives with the same icon
        // share a tile at a given size.
        var key = new OverlayArt.ArtKey("tile", size, size, (int)creative.Icon);
        if (!OverlayArt.TryGet(key, out var tex)) { tex = PaintTile(key, creative); }
        OverlayArt.Blit(ctx, tex, new RectF(r.X, r.Y, size, size), Color.White);
    }

    private static Texture PaintTile(OverlayArt.ArtKey key, AdCreative c) => OverlayArt.Paint(key, p =>
    {
        float s = key.Width;
        var tile = new RectF(0, 0, s, s);
        p.FillRoundedRect(tile, s * 0.24f, Paint.Linear(Vector2.Zero, new Vector2(s * 0.4f, s), OverlayArt.Shade(c.Primary, 0.18f), c.Secondary));
        // The gloss fades to nothing at half the height, exactly where its rectangle ends (0.04 +
        // 0.46), so no lower edge shows.
        p.FillRoundedRect(new RectF(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.46f), s * 0.2f, Paint.Linear(Vector2.Zero, new Vector2(0, s * 0.5f), Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0f)));
        Emblem(p, c, s);
    });

    /// <summary>The advertiser's emblem, in a square of side s.</summary>
    internal static void Emblem(Painter p, AdCreative c, float s)
    {
        var white = Color.White;
        var shadow = Color.Black.WithAlpha(0.18f);
        // Later shapes cover earlier ones, so the order within each case matters; shadows come
        // first and show only where they stick out below.
        switch (c.Icon)
        {
            case AdIcon.Drop:
                {
                    Vector2[] drop = Teardrop(s * 0.5f, s * 0.18f, s * 0.62f, s * 0.22f);
                    p.FillPolygon(Offset(drop, new Vector2(0, s * 0.025f)), shadow, softness: s * 0.02f);
                    p.FillPolygon(drop, white);
                    p.FillCircle(new Vector2(s * 0.43f, s * 0.6f), s * 0.06f, c.Accent);
                    p.FillCircle(new Vector2(s * 0.58f, s * 0.68f), s * 0.035f, c.Primary);
                    break;
                }
            case AdIcon.Mug:
                {
                    // The handle is a full ring, drawn before the body so that the body hides its
                    // left half.
                    p.StrokeCircle(new Vector2(s * 0.67f, s * 0.55f), s * 0.1f, s * 0.055f, white);
                    p.FillRoundedRect(new RectF(s * 0.24f, s * 0.38f, s * 0.42f, s * 0.4f), s * 0.08f, white);
                    p.FillRoundedRect(new RectF(s * 0.28f, s * 0.42f, s * 0.34f, s * 0.08f), s * 0.03f, c.Accent);
                    for (int i = 0; i < 3; i++)
                    {
                        float x = s * (0.33f + i * 0.12f);
                        Vector2[] steam = [new(x, s * 0.32f), new(x + s * 0.03f, s * 0.26f), new(x - s * 0.02f, s * 0.2f), new(x + s * 0.01f, s * 0.14f)];
                        p.StrokePolygon(steam, s * 0.035f, white.WithAlpha(0.85f), closed: false);
                    }
                    break;
                }
            case AdIcon.Coin:
                {
                    var center = new Vector2(s * 0.5f, s * 0.52f);
                    p.FillCircle(center + new Vector2(0, s * 0.025f), s * 0.3f, shadow, softness: s * 0.02f);
                    p.FillCircle(center, s * 0.3f, Paint.Radial(center - new Vector2(s * 0.1f), s * 0.4f, OverlayArt.Shade(c.Accent, 0.4f), c.Accent));
                    p.StrokeCircle(center, s * 0.24f, s * 0.025f, OverlayArt.Shade(c.Accent, -0.25f));
                    Vector2[] pad = LilyPad(center, s * 0.15f);
                    p.FillPolygon(pad, c.Primary);
                    break;
                }
            case AdIcon.Berries:
                {
                    Vector2[] leaf = [new(s * 0.5f, s * 0.32f), new(s * 0.62f, s * 0.16f), new(s * 0.76f, s * 0.2f), new(s * 0.64f, s * 0.34f)];
                    p.FillPolygon(leaf, Color.FromHex("6CCB5F"));
                    float[] xs = [0.38f, 0.62f, 0.5f];
                    float[] ys = [0.52f, 0.52f, 0.7f];
                    for (int i = 0; i < 3; i++)
                    {
                        // Each berry is finished before the next, so its shadow falls on the
                        // neighbours it overlaps and keeps the white discs apart.
                        var b = new Vector2(s * xs[i], s * ys[i]);
                        p.FillCircle(b + new Vector2(0, s * 0.02f), s * 0.14f, shadow, softness: s * 0.02f);
                        p.FillCircle(b, s * 0.14f, white);
                        p.FillCircle(b + new Vector2(-s * 0.04f, -s * 0.04f), s * 0.035f, c.Accent);
                    }
                    break;
                }
            default:
                {
                    Vector2[] kite = [new(s * 0.5f, s * 0.14f), new(s * 0.74f, s * 0.42f), new(s * 0.5f, s * 0.74f), new(s * 0.26f, s * 0.42f)];
                    p.FillPolygon(Offset(kite, new Vector2(0, s * 0.025f)), shadow, softness: s * 0.02f);
                    p.FillPolygon(kite, white);
                    p.DrawLine(new Vector2(s * 0.5f, s * 0.14f), new Vector2(s * 0.5f, s * 0.74f), s * 0.025f, c.Primary);
                    p.DrawLine(new Vector2(s * 0.26f, s * 0.42f), new Vector2(s * 0.74f, s * 0.42f), s * 0.025f, c.Primary);
                    var tail = new Vector2[12];
                    for (int i = 0; i < tail.Length; i++)
                    {
                        // The tail makes one full sine wave, starting at the kite's bottom corner
                        // (0.5, 0.74) because the sine is 0 there.
                        float t = i / (tail.Length - 1f);
                        tail[i] = new Vector2(s * 0.5f + MathF.Sin(t * MathF.PI * 2f) * s * 0.06f, s * (0.74f + 0.2f * t));
                    }
                    p.StrokePolygon(tail, s * 0.022f, white.WithAlpha(0.9f), closed: false);
                    foreach (int i in (int[])[4, 9])
                    {
                        var b = tail[i];
                        // The outline passes through the knot twice, forming two triangles that
                        // meet at it.
                        Vector2[] bow = [b, b + new Vector2(-s * 0.06f, -s * 0.035f), b + new Vector2(-s * 0.06f, s * 0.035f), b, b + new Vector2(s * 0.06f, -s * 0.035f), b + new Vector2(s * 0.06f, s * 0.035f)];
                        p.FillPolygon(bow, c.Accent);
                    }
                    break;
                }
        }
    }

    /// <summary>A drop: a point at the top joined by tangents to a circle below it.</summary>
    private static Vector2[] Teardrop(float cx, float top, float cy, float r)
    {
        // The angle between straight up and each tangent point, seen from the circle's centre. The
        // drop emblem has r 0.22 and a distance of 0.44, so beta is 60 degrees and the arc runs
        // from -30 to 210 degrees through the bottom, in 24 steps of 10. The top must lie at least
        // r above the centre, or Acos gives NaN.
        float beta = MathF.Acos(r / (cy - top));
        float from = -MathF.PI / 2f + beta, to = 1.5f * MathF.PI - beta;
        var points = new Vector2[26];
        points[0] = new Vector2(cx, top);
        for (int i = 0; i < 25; i++)
        {
            float a = from + (to - from) * i / 24f;
            points[i + 1] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return points;
    }

    private static Vector2[] LilyPad(Vector2 center, float r)
    {
        var points = new List<Vector2> { center };
        for (int i = 0; i <= 28; i++)
        {
            // The arc leaves out 0.35 radians on either side of straight up. As the outline starts
            // at the centre, this cuts a wedge of about 40 degrees, the notch of the leaf.
            float a = 0.35f + i / 28f * (MathF.Tau - 0.7f) - MathF.PI / 2f;
            points.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return [.. points];
    }

    private static Vector2[] Offset(Vector2[] points, Vector2 by)
    {
        // Fills a new array, as the caller still draws the unmoved points after the shadow.
        var moved = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) { moved[i] = points[i] + by; }
        return moved;
    }
}
