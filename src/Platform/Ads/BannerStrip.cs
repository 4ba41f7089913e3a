using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The picture of a banner: a white card filling the banner's area with the advertiser's icon tile, then three rows
/// (the "Test Ad" badge, followed by a "Non-personalised" tag for such requests; the advertiser's name; the
/// advertiser's line), the star rating where the banner is wide enough, and the call to action on the right. Everything
/// scales with the banner's height.
/// </summary>
internal static class BannerStrip
{
    /// <summary>The call to action of every banner (short enough for the smallest size).</summary>
    public const string CallToAction = "Open";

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

        float ctaSize = MathF.Round(h * 0.22f);
        float ctaHeight = MathF.Round(h * 0.46f);
        float ctaWidth = MathF.Round(ctx.MeasureText(CallToAction, ctaSize).X + h * 0.7f);
        var cta = new RectF(r.XMax - m - ctaWidth, r.Y + (h - ctaHeight) / 2f, ctaWidth, ctaHeight);
        AdArt.Button(ctx, cta, CallToAction, ctaSize, c.Primary, Color.White, hover, pressed);

        float x = r.X + m + tile + MathF.Round(m * 0.9f);
        float width = cta.X - m - x;
        float tag = MathF.Round(h * 0.22f);
        float row1 = r.Y + m + tag / 2f;
        float badge = AdArt.TestBadge(ctx, x, row1, tag);
        if (banner.NonPersonalised) { AdArt.Tag(ctx, "Non-personalised", x + badge + MathF.Round(h * 0.08f), row1, tag, AdPalette.Quiet, AdPalette.Muted); }
        float nameSize = MathF.Round(h * 0.25f);
        float nameY = r.Y + h * 0.53f;
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Advertiser, nameSize, width), x, nameY, nameSize, AdPalette.Ink);
        // A wide banner has room for the rating at the right of the text.
        float star = MathF.Round(h * 0.17f);
        float ratingWidth = 5f * star * 1.15f + star * 0.3f + ctx.MeasureText("0.0", star).X;
        if (ctx.MeasureText(c.Advertiser, nameSize).X + ratingWidth + 3f * m < width)
        {
            AdArt.Stars(ctx, c, cta.X - 2f * m - ratingWidth, nameY, star, AdPalette.Ink);
        }
        float lineSize = MathF.Round(h * 0.18f);
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Tagline, lineSize, width), x, r.YMax - m - lineSize * 0.55f, lineSize, AdPalette.Muted);
    }

    /// <summary>Whether a point (top-left origin) lies on the banner.</summary>
    public static bool Contains(BannerView banner, Vector2 point) => banner.PixelRect.Contains(point);
}
