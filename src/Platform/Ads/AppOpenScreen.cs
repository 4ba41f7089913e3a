using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The app-open ad: the application dimmed behind the advertiser's colours; along the top a bar with the "Test Ad"
/// badge and, at its right end, "Continue to" the application, which closes the ad at once; in the middle a white
/// card with the advertiser's tile, name, line and star rating, laid out one under the other; at the bottom edge
/// the call to action. Its buttons keep to the edges, away from the middle of the screen where the application's
/// own main buttons are, so a press meant for those that the ad comes up under does not land on them. The layout
/// is made for a 1280 x 720 window and shrinks with a smaller one.
/// </summary>
internal static class AppOpenScreen
{
    private const float c_BarHeight = 80f;
    private const float c_CardWidth = 640f;
    private const float c_CardPadding = 36f;
    private const float c_Tile = 128f;
    private const float c_NameSize = 34f;
    private const float c_NameLine = 42f;
    private const float c_TaglineSize = 20f;
    private const float c_TaglineLine = 27f;
    private const float c_StarsSize = 20f;
    private static readonly ProductLabel sr_Continue = new("Continue to ");

    private static float Scale => AdArt.LayoutScale;

    /// <summary>"Continue to" the application, at the right end of the top bar.</summary>
    internal static RectF Continue
    {
        get
        {
            float s = Scale;
            return new RectF(Screen.Width - 24f * s - 340f * s, 16f * s, 340f * s, 48f * s);
        }
    }

    /// <summary>The call to action, at the bottom edge.</summary>
    internal static RectF CallToAction
    {
        get
        {
            float s = Scale;
            return new RectF(MathF.Round((Screen.Width - 380f * s) / 2f), Screen.Height - 108f * s, 380f * s, 62f * s);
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
        var c = ad.Creative;
        float w = Screen.Width, h = Screen.Height, s = Scale;
        OverlayArt.VerticalGradient(ctx, new RectF(0, 0, w, h), OverlayArt.Shade(c.Secondary, -0.2f), AdPalette.Night);
        OverlayArt.Glow(ctx, new Vector2(w / 2f, h * 0.45f), h * 0.7f, c.Primary.WithAlpha(0.35f));
        DrawBar(ctx, ad, s, hover, pressed);
        DrawCard(ctx, c, s);

        var cta = CallToAction;
        bool onCta = hover.Kind == AdHitKind.CallToAction;
        OverlayArt.Shadow(ctx, cta, cta.Height / 2f, 10f * s, 6f * s, 0.3f);
        AdArt.Button(ctx, cta, c.CallToAction, MathF.Round(24f * s), c.Accent, c.Secondary, onCta, onCta && pressed.Kind == AdHitKind.CallToAction);
        OverlayText.Centered(ctx, "Test ad from the simulated ads SDK — no real advertiser", new RectF(0, h - 40f * s, w, 32f * s), MathF.Round(16f * s), Color.White.WithAlpha(0.7f));
    }

    private static void DrawBar(IDrawContext ctx, FullScreenPresentation ad, float s, AdHit hover, AdHit pressed)
    {
        float mid = c_BarHeight * s / 2f;
        OverlayArt.Rect(ctx, new RectF(0, 0, Screen.Width, c_BarHeight * s), Color.Black.WithAlpha(0.28f));
        float x = 28f * s;
        x += AdArt.TestBadge(ctx, x, mid, 30f * s) + 10f * s;
        if (ad.Ad.NonPersonalised) { x += AdArt.Tag(ctx, "Non-personalised", x, mid, 26f * s, Color.White.WithAlpha(0.16f), Color.White) + 10f * s; }
        OverlayText.Left(ctx, "App-open ad", x, mid, MathF.Round(18f * s), Color.White.WithAlpha(0.85f));

        var go = Continue;
        bool onGo = hover.Kind == AdHitKind.Close;
        AdArt.Button(ctx, go, "", 0f, AdPalette.Card, AdPalette.Ink, onGo, onGo && pressed.Kind == AdHitKind.Close);
        float size = MathF.Round(22f * s);
        var label = OverlayText.Fit(ctx, sr_Continue.Text, size, go.Width - 72f * s);
        float labelWidth = ctx.MeasureText(label, size).X;
        float labelX = go.X + (go.Width - labelWidth - 22f * s) / 2f;
        OverlayText.Left(ctx, label, labelX, go.Y + go.Height / 2f, size, AdPalette.Ink);
        AdArt.Chevron(ctx, new Vector2(labelX + labelWidth + 16f * s, go.Y + go.Height / 2f), 14f * s, MathF.Max(1.5f, 3f * s), AdPalette.Ink);
    }

    /// <summary>
    /// The card, centred between the top bar and the call to action: the tile on the left; beside it the name, the
    /// line broken to the column's width, and the stars under the line's last row, so its height follows the line.
    /// </summary>
    private static void DrawCard(IDrawContext ctx, AdCreative c, float s)
    {
        float pad = c_CardPadding * s, tile = MathF.Round(c_Tile * s);
        float width = c_CardWidth * s;
        float textWidth = width - 2f * pad - tile - 28f * s;
        float taglineSize = MathF.Round(c_TaglineSize * s), taglineLine = c_TaglineLine * s;
        int lines = OverlayText.LineCount(ctx, c.Tagline, taglineSize, textWidth);
        float column = c_NameLine * s + 6f * s + lines * taglineLine + 10f * s + c_StarsSize * s;
        float height = MathF.Max(tile, column) + 2f * pad;
        float top = c_BarHeight * s, bottom = CallToAction.Y;
        var card = new RectF(MathF.Round((Screen.Width - width) / 2f), MathF.Round((top + bottom - height) / 2f), MathF.Round(width), MathF.Round(height));
        OverlayArt.Shadow(ctx, card, 24f * s, 22f * s, 10f * s, 0.55f);
        OverlayArt.RoundRect(ctx, card, 24f * s, AdPalette.Card);

        float y = card.Y + pad + MathF.Max(0f, (tile - column) / 2f);
        AdArt.IconTile(ctx, new RectF(card.X + pad, card.Y + (card.Height - tile) / 2f, tile, tile), c);
        float textX = card.X + pad + tile + 28f * s;
        float nameSize = MathF.Round(c_NameSize * s);
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Advertiser, nameSize, textWidth), textX, y + c_NameLine * s / 2f, nameSize, AdPalette.Ink);
        y += c_NameLine * s + 6f * s;
        OverlayText.Paragraph(ctx, c.Tagline, textX, y, textWidth, taglineSize, taglineLine, AdPalette.Muted);
        y += lines * taglineLine + 10f * s;
        AdArt.Stars(ctx, c, textX, y + c_StarsSize * s / 2f, MathF.Round(c_StarsSize * s), AdPalette.Ink);
    }
}
