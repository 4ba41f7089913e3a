using System.Globalization;
using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The full-window interstitial: the advertiser's colours edge to edge with slowly drifting light, the "Test Ad"
/// badge, the advertiser's tile, name and line, a call to action, and in the corner a countdown ring that turns into
/// the close button when the close delay has run out.
/// </summary>
internal static class InterstitialScreen
{
    private const float c_CloseRadius = 24f;

    private static Vector2 CloseCenter => new(Screen.Width - 48f, 48f);

    private static RectF CallToAction => new(Screen.Width / 2f - 160f, Screen.Height * 0.73f, 320f, 68f);

    public static AdHit Hit(FullScreenPresentation ad, Vector2 p)
    {
        if (ad.CanClose && Vector2.Distance(p, CloseCenter) <= c_CloseRadius + 8f) { return new AdHit(AdHitKind.Close); }
        return CallToAction.Contains(p) ? new AdHit(AdHitKind.CallToAction) : default;
    }

    public static void Draw(IDrawContext ctx, FullScreenPresentation ad, AdHit hover, AdHit pressed)
    {
        var c = ad.Ad.Creative ?? AdCreative.All[0];
        float w = Screen.Width, h = Screen.Height;
        float t = (float)ad.Watched;
        OverlayArt.DiagonalGradient(ctx, new RectF(0, 0, w, h), OverlayArt.Shade(c.Secondary, -0.15f), c.Primary);
        OverlayArt.Glow(ctx, new Vector2(w * 0.18f + MathF.Sin(t * 0.4f) * 30f, h * 0.78f), h * 0.55f, c.Accent.WithAlpha(0.22f));
        OverlayArt.Glow(ctx, new Vector2(w * 0.84f, h * 0.2f + MathF.Cos(t * 0.3f) * 24f), h * 0.5f, Color.White.WithAlpha(0.16f));
        OverlayArt.Glow(ctx, new Vector2(w * 0.5f, h * 0.34f), h * 0.34f, Color.White.WithAlpha(0.18f));

        float x = 28f + AdArt.TestBadge(ctx, 28f, 48f, 34f) + 12f;
        if (ad.Ad.NonPersonalised) { x += AdArt.Tag(ctx, "Non-personalised", x, 48f, 30f, Color.White.WithAlpha(0.22f), Color.White) + 12f; }
        OverlayText.Left(ctx, "Sponsored", x, 48f, 20f, Color.White.WithAlpha(0.85f));

        if (ad.CanClose)
        {
            AdArt.CloseButton(ctx, CloseCenter, c_CloseRadius, hover.Kind == AdHitKind.Close, pressed.Kind == AdHitKind.Close && hover.Kind == AdHitKind.Close);
        }
        else
        {
            OverlayArt.Disc(ctx, CloseCenter, c_CloseRadius, Color.Black.WithAlpha(0.35f));
            OverlayArt.Ring(ctx, CloseCenter, c_CloseRadius - 3f, 3f, Color.White.WithAlpha(0.25f));
            OverlayArt.Arc(ctx, CloseCenter, c_CloseRadius - 3f, 3f, (float)(ad.Remaining / Math.Max(0.001, ad.Length)), Color.White);
            var seconds = ((int)Math.Ceiling(ad.Remaining)).ToString(CultureInfo.InvariantCulture);
            OverlayText.Centered(ctx, seconds, new RectF(CloseCenter.X - 20f, CloseCenter.Y - 20f, 40f, 40f), 22f, Color.White);
        }

        float tile = MathF.Round(h * 0.27f);
        var tileRect = new RectF(w / 2f - tile / 2f, h * 0.34f - tile / 2f, tile, tile);
        OverlayArt.Shadow(ctx, tileRect, tile * 0.24f, 14f, 8f, 0.4f);
        AdArt.IconTile(ctx, tileRect, c);
        OverlayText.Centered(ctx, c.Advertiser, new RectF(0, h * 0.53f, w, 56f), 46f, Color.White);
        OverlayText.Centered(ctx, c.Tagline, new RectF(0, h * 0.53f + 60f, w, 34f), 24f, Color.White.WithAlpha(0.88f));

        var cta = CallToAction;
        bool onCta = hover.Kind == AdHitKind.CallToAction;
        OverlayArt.Shadow(ctx, cta, cta.Height / 2f, 10f, 6f, 0.3f);
        AdArt.Button(ctx, cta, c.CallToAction, 28f, Color.White, c.Secondary, onCta, onCta && pressed.Kind == AdHitKind.CallToAction);

        OverlayText.Centered(ctx, "Test ad from the simulated ads SDK — no real advertiser", new RectF(0, h - 44f, w, 28f), 17f, Color.White.WithAlpha(0.7f));
    }
}
