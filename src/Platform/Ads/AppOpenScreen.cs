/*
 * Lays out, hit-tests and draws the app-open ad. Card, Continue and CallToAction are recomputed
 * from the screen size on each read, and Hit and Draw share them, so what is clicked matches what
 * is seen. Hit only names the target under a point; acting on it is left to the caller. Draw takes
 * the creative and the non-personalised flag from the presentation's ad and paints from the
 * backdrop forward.
 */
using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The app-open card: the application dimmed behind the advertiser's colours, a white card with the "Test Ad" badge,
/// the advertiser's tile, name and line, and a "Continue to app" button that closes it at once.
/// </summary>
internal static class AppOpenScreen
{
    private static readonly Vector2 sr_Card = new(620f, 410f);
    private static readonly ProductLabel sr_Continue = new("Continue to ");

    /// <summary>
    /// Sits 10 units above centre; the test-ad caption is drawn below the card.
    /// </summary>
    private static RectF Card => new(MathF.Round((Screen.Width - sr_Card.X) / 2f), MathF.Round((Screen.Height - sr_Card.Y) / 2f) - 10f, sr_Card.X, sr_Card.Y);

    internal static RectF Continue
    {
        get
        {
            var card = Card;
            return new RectF(card.X + 40f, card.YMax - 40f - 64f, card.Width - 80f, 64f);
        }
    }

    /// <summary>
    /// Stacked from the card's bottom: 40 margin, 64 for Continue, 16 gap, then its own 52. It
    /// spans 238 to 290 below the card's top and Continue starts at 306, so the two never overlap.
    /// </summary>
    internal static RectF CallToAction
    {
        get
        {
            var card = Card;
            return new RectF(card.X + 40f, card.YMax - 40f - 64f - 16f - 52f, card.Width - 80f, 52f);
        }
    }

    /// <summary>
    /// A point outside both buttons gives the default hit, even on the card itself.
    /// </summary>
    public static AdHit Hit(Vector2 p) =>
        Continue.Contains(p) ? new AdHit(AdHitKind.Close)
        : CallToAction.Contains(p) ? new AdHit(AdHitKind.CallToAction)
        : default;

    public static void Draw(IDrawContext ctx, FullScreenPresentation ad, AdHit hover, AdHit pressed)
    {
        var c = ad.Ad.Creative ?? AdCreative.All[0];
        float w = Screen.Width, h = Screen.Height;
        OverlayArt.VerticalGradient(ctx, new RectF(0, 0, w, h), OverlayArt.Shade(c.Secondary, -0.2f), AdPalette.Night);
        OverlayArt.Glow(ctx, new Vector2(w / 2f, h * 0.3f), h * 0.7f, c.Primary.WithAlpha(0.35f));

        var card = Card;
        OverlayArt.Shadow(ctx, card, 24f, 22f, 10f, 0.55f);
        OverlayArt.RoundRect(ctx, card, 24f, AdPalette.Card);
        // x runs along the header row: each drawn piece returns its width and adds a gap of 10, so
        // the label moves right when the tag is present.
        float x = card.X + 28f + AdArt.TestBadge(ctx, card.X + 28f, card.Y + 36f, 30f) + 10f;
        if (ad.Ad.NonPersonalised) { x += AdArt.Tag(ctx, "Non-personalised", x, card.Y + 36f, 26f, AdPalette.Quiet, AdPalette.Muted) + 10f; }
        OverlayText.Left(ctx, "App-open ad", x, card.Y + 36f, 18f, AdPalette.Muted);

        float tile = 104f;
        AdArt.IconTile(ctx, new RectF(card.X + 40f, card.Y + 78f, tile, tile), c);
        float textX = card.X + 40f + tile + 24f;
        float textWidth = card.XMax - 40f - textX;
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Advertiser, 32f, textWidth), textX, card.Y + 108f, 32f, AdPalette.Ink);
        OverlayText.Paragraph(ctx, c.Tagline, textX, card.Y + 128f, textWidth, 20f, 26f, AdPalette.Muted);
        AdArt.Stars(ctx, c, textX, card.Y + 172f, 18f, AdPalette.Ink);

        var cta = CallToAction;
        bool onCta = hover.Kind == AdHitKind.CallToAction;
        AdArt.Button(ctx, cta, c.CallToAction, 22f, OverlayArt.Shade(c.Primary, 0.82f), c.Secondary, onCta, onCta && pressed.Kind == AdHitKind.CallToAction);

        var go = Continue;
        bool onGo = hover.Kind == AdHitKind.Close;
        // Drawn without text because the label and chevron are placed by hand as one centred
        // group. The 22 reserves room for the chevron: a label 200 wide on the 540-wide button
        // starts at (540 - 200 - 22) / 2 = 159.
        AdArt.Button(ctx, go, "", 24f, AdPalette.Ink, Color.White, onGo, onGo && pressed.Kind == AdHitKind.Close);
        var label = sr_Continue.Text;
        float labelWidth = ctx.MeasureText(label, 24f).X;
        float labelX = go.X + (go.Width - labelWidth - 22f) / 2f;
        OverlayText.Left(ctx, label, labelX, go.Y + go.Height / 2f, 24f, Color.White);
        AdArt.Chevron(ctx, new Vector2(labelX + labelWidth + 16f, go.Y + go.Height / 2f), 14f, 3f, Color.White);

        OverlayText.Centered(ctx, "Test ad from the simulated ads SDK — no real advertiser", new RectF(0, card.YMax + 18f, w, 26f), 17f, Color.White.WithAlpha(0.7f));
    }
}
