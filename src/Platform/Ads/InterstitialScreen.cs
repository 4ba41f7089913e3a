/*
 * Paints a running interstitial and tells which part of it a point falls on, keeping no state of
 * the ad itself. Draw and Hit share CloseCenter and CallToAction, so what is painted and what
 * answers stay in one place. Ended switches both together: until then the corner counts down and
 * ignores presses, afterwards it is the close button. Draw paints from back to front, so the order
 * of its calls decides what covers what.
 */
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
    private static readonly SecondsTexts sr_Seconds = new(static (left, _) => left.ToString(CultureInfo.InvariantCulture));

    internal static Vector2 CloseCenter => new(Screen.Width - 48f, 48f);

    internal static RectF CallToAction => new(Screen.Width / 2f - 160f, Screen.Height * 0.76f, 320f, 68f);

    public static AdHit Hit(FullScreenPresentation ad, Vector2 p)
    {
        // The answering circle reaches 8 pixels past the painted one, 32 in all. Before the end, a
        // point here falls through to the call to action's test.
        if (ad.Ended && Vector2.Distance(p, CloseCenter) <= c_CloseRadius + 8f) { return new AdHit(AdHitKind.Close); }
        return CallToAction.Contains(p) ? new AdHit(AdHitKind.CallToAction) : default;
    }

    public static void Draw(IDrawContext ctx, FullScreenPresentation ad, AdHit hover, AdHit pressed)
    {
        var c = ad.Creative;
        float w = Screen.Width, h = Screen.Height;
        // Age goes on while the advertiser's page pauses the watching, so the light keeps drifting
        // when the countdown stands.
        float t = (float)ad.Age;
        var light = OverlayArt.Shade(c.Primary, 0.5f);
        OverlayArt.DiagonalGradient(ctx, new RectF(0, 0, w, h), OverlayArt.Shade(c.Secondary, -0.15f), c.Primary);
        OverlayArt.Glow(ctx, new Vector2(w * 0.16f + MathF.Sin(t * 0.4f) * 30f, h * 0.8f), h * 0.6f, light.WithAlpha(0.22f));
        OverlayArt.Glow(ctx, new Vector2(w * 0.86f, h * 0.2f + MathF.Cos(t * 0.3f) * 24f), h * 0.55f, Color.White.WithAlpha(0.14f));
        OverlayArt.Glow(ctx, new Vector2(w * 0.5f, h * 0.34f), h * 0.36f, Color.White.WithAlpha(0.16f));
        Decorations(ctx, c, w, h, t);

        // x runs along the top row: each piece adds its width and a gap of 12, so the optional tag
        // pushes "Sponsored" to the right.
        float x = 28f + AdArt.TestBadge(ctx, 28f, 48f, 34f) + 12f;
        if (ad.Ad.NonPersonalised) { x += AdArt.Tag(ctx, "Non-personalised", x, 48f, 30f, Color.White.WithAlpha(0.22f), Color.White) + 12f; }
        OverlayText.Left(ctx, "Sponsored", x, 48f, 20f, Color.White.WithAlpha(0.85f));

        if (ad.Ended)
        {
            AdArt.CloseButton(ctx, CloseCenter, c_CloseRadius, hover.Kind == AdHitKind.Close, pressed.Kind == AdHitKind.Close && hover.Kind == AdHitKind.Close);
        }
        else
        {
            OverlayArt.Disc(ctx, CloseCenter, c_CloseRadius, Color.Black.WithAlpha(0.35f));
            OverlayArt.Ring(ctx, CloseCenter, c_CloseRadius - 3f, 3f, Color.White.WithAlpha(0.25f));
            // The arc shows the share still to watch: 2 s left of 5 gives 0.4. The floor of 0.001
            // keeps the divisor away from zero.
            OverlayArt.Arc(ctx, CloseCenter, c_CloseRadius - 3f, 3f, (float)(ad.Remaining / Math.Max(0.001, ad.Length)), Color.White);
            // Rounding up shows 3 for 2.3 s left and never 0, since time is left in this branch.
            // The clamp precedes the cast so a huge setting stays within int.
            var seconds = sr_Seconds.Get((int)Math.Clamp(Math.Ceiling(ad.Remaining), 0, int.MaxValue), (int)Math.Clamp(Math.Ceiling(ad.Length), 0, int.MaxValue));
            OverlayText.Centered(ctx, seconds, new RectF(CloseCenter.X - 20f, CloseCenter.Y - 20f, 40f, 40f), 22f, Color.White);
        }

        float tile = MathF.Round(h * 0.27f);
        var tileRect = new RectF(w / 2f - tile / 2f, h * 0.34f - tile / 2f, tile, tile);
        OverlayArt.Shadow(ctx, tileRect, tile * 0.24f, 14f, 8f, 0.4f);
        AdArt.IconTile(ctx, tileRect, c);
        OverlayText.Centered(ctx, c.Advertiser, new RectF(0, h * 0.53f, w, 56f), 46f, Color.White);
        OverlayText.Centered(ctx, c.Tagline, new RectF(0, h * 0.53f + 56f, w, 34f), 24f, Color.White.WithAlpha(0.88f));
        // The row's width, needed to centre it: five star steps of 22 x 1.15 make 126.5, then a
        // gap of 6.6 and the measured digits.
        float starsWidth = 5f * 22f * 1.15f + 22f * 0.3f + ctx.MeasureText("0.0", 21f).X;
        AdArt.Stars(ctx, c, (w - starsWidth) / 2f, h * 0.53f + 108f, 22f, Color.White);

        var cta = CallToAction;
        bool onCta = hover.Kind == AdHitKind.CallToAction;
        OverlayArt.Shadow(ctx, cta, cta.Height / 2f, 10f, 6f, 0.3f);
        AdArt.Button(ctx, cta, c.CallToAction, 28f, Color.White, c.Secondary, onCta, onCta && pressed.Kind == AdHitKind.CallToAction);

        OverlayText.Centered(ctx, "Test ad from the simulated ads SDK — no real advertiser", new RectF(0, h - 40f, w, 28f), 17f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>Rings and dots of light that drift slowly over the background.</summary>
    private static void Decorations(IDrawContext ctx, AdCreative c, float w, float h, float t)
    {
        OverlayArt.Ring(ctx, new Vector2(w * 0.12f, h * 0.3f + MathF.Sin(t * 0.5f) * 10f), 70f, 10f, Color.White.WithAlpha(0.07f));
        OverlayArt.Ring(ctx, new Vector2(w * 0.9f, h * 0.74f + MathF.Cos(t * 0.45f) * 12f), 110f, 14f, Color.White.WithAlpha(0.06f));
        OverlayArt.Ring(ctx, new Vector2(w * 0.78f, h * 0.4f), 34f, 6f, c.Accent.WithAlpha(0.25f));
        for (int i = 0; i < 9; i++)
        {
            float x = w * (0.06f + 0.11f * i) + MathF.Sin(t * 0.6f + i) * 8f;
            // The remainder scatters the dots between 0.18 and 0.80 of the height without random
            // numbers: i = 3 gives 1.11 % 1 = 0.11, so about 0.25 of the height.
            float y = h * (0.18f + 0.62f * ((i * 0.37f) % 1f)) + MathF.Cos(t * 0.5f + i * 2f) * 8f;
            OverlayArt.Disc(ctx, new Vector2(x, y), 3f + i % 3 * 2f, (i % 2 == 0 ? c.Accent : Color.White).WithAlpha(0.35f));
        }
    }
}
