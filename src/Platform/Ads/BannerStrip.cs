using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The picture of a banner: a white card filling the banner's area with the advertiser's icon tile, a "Test Ad" badge
/// and the advertiser's name on the first line, the advertiser's line (after a "Non-personalised" tag for such
/// requests) on the second, and the call to action on the right. Everything scales with the banner's height.
/// </summary>
internal static class BannerStrip
{
    public static void Draw(IDrawContext ctx, BannerView banner, bool hover, bool pressed)
    {
        var c = banner.Creative;
        if (c is null) { return; }
        var r = OverlayArt.Snap(banner.PixelRect);
        float h = r.Height;
        float m = MathF.Round(h * 0.14f);
        float radius = MathF.Round(h * 0.16f);
        OverlayArt.Shadow(ctx, r, radius, MathF.Round(h * 0.08f), 2f, 0.35f);
        OverlayArt.RoundRect(ctx, r, radius, AdPalette.Card);
        OverlayArt.RoundRectEdge(ctx, r, radius, 1.5f, AdPalette.Edge);

        float tile = h - 2f * m;
        AdArt.IconTile(ctx, new RectF(r.X + m, r.Y + m, tile, tile), c);

        var cta = CallToActionRect(r, ctx, c);
        AdArt.Button(ctx, cta, c.CallToAction, MathF.Round(h * 0.21f), c.Primary, Color.White, hover, pressed);

        float x = r.X + m + tile + MathF.Round(m * 0.9f);
        float textRight = cta.X - m;
        float line1 = r.Y + h * 0.34f, line2 = r.Y + h * 0.69f;
        float badge = AdArt.TestBadge(ctx, x, line1, MathF.Round(h * 0.27f));
        float nameSize = MathF.Round(h * 0.27f);
        float nameX = x + badge + MathF.Round(h * 0.1f);
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Advertiser, nameSize, textRight - nameX), nameX, line1, nameSize, AdPalette.Ink);
        float lineX = x;
        if (banner.NonPersonalised)
        {
            lineX += AdArt.Tag(ctx, "Non-personalised", x, line2, MathF.Round(h * 0.24f), AdPalette.Quiet, AdPalette.Muted) + MathF.Round(h * 0.1f);
        }
        float tagSize = MathF.Round(h * 0.2f);
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Tagline, tagSize, textRight - lineX), lineX, line2, tagSize, AdPalette.Muted);
    }

    private static RectF CallToActionRect(RectF r, IDrawContext ctx, AdCreative c)
    {
        float h = r.Height;
        float height = MathF.Round(h * 0.46f);
        float width = MathF.Round(ctx.MeasureText(c.CallToAction, MathF.Round(h * 0.21f)).X + h * 0.55f);
        return new RectF(r.XMax - MathF.Round(h * 0.16f) - width, r.Y + (h - height) / 2f, width, height);
    }

    /// <summary>Whether a point (top-left origin) lies on the banner.</summary>
    public static bool Contains(BannerView banner, Vector2 point) => banner.PixelRect.Contains(point);
}
