/*
 * Lays out, hit-tests and draws the pretend page shown after an ad click. Card is centred from the
 * current screen size on each read, and BackButton is placed from Card. Hit and Draw both read
 * BackButton, so the clickable area stays on the drawn button when the screen size changes. Draw
 * paints back to front, so the order of its calls decides what covers what.
 */
using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The advertiser's pretend page, opened by a click on a test ad: a browser-like card with the made-up address, the
/// advertiser, a line saying that nothing was opened because this is a test ad, and "Back to" the application.
/// </summary>
internal static class AdvertiserPageScreen
{
    private static readonly Vector2 sr_Card = new(760f, 440f);
    private static readonly ProductLabel sr_Back = new("Back to ");

    private static RectF Card => new(MathF.Round((Screen.Width - sr_Card.X) / 2f), MathF.Round((Screen.Height - sr_Card.Y) / 2f), sr_Card.X, sr_Card.Y);

    /// <summary>
    /// Anchored 36 units in from the card's bottom-right corner. On a 1280x720 screen the card
    /// starts at (260, 140), so the button starts at (724, 484).
    /// </summary>
    internal static RectF BackButton
    {
        get
        {
            var card = Card;
            return new RectF(card.XMax - 36f - 260f, card.YMax - 36f - 60f, 260f, 60f);
        }
    }

    public static AdHit Hit(Vector2 p) => BackButton.Contains(p) ? new AdHit(AdHitKind.Back) : default;

    public static void Draw(IDrawContext ctx, LandingPage page, AdHit hover, AdHit pressed)
    {
        // A page without a creative borrows the first one, so the drawing below needs no null
        // checks.
        var c = page.Creative ?? AdCreative.All[0];
        OverlayArt.Rect(ctx, new RectF(0, 0, Screen.Width, Screen.Height), AdPalette.Night.WithAlpha(0.78f));
        var card = Card;
        OverlayArt.Shadow(ctx, card, 18f, 22f, 10f, 0.55f);
        OverlayArt.RoundRect(ctx, card, 18f, AdPalette.Card);

        var bar = new RectF(card.X + 16f, card.Y + 16f, card.Width - 32f, 44f);
        OverlayArt.RoundRect(ctx, bar, 22f, AdPalette.CardLow);
        OverlayArt.RoundRectEdge(ctx, bar, 22f, 1.5f, AdPalette.Edge);
        Lock(ctx, new Vector2(bar.X + 26f, bar.Y + bar.Height / 2f));
        OverlayText.Left(ctx, c.Site, bar.X + 46f, bar.Y + bar.Height / 2f, 19f, AdPalette.Muted);

        var hero = new RectF(card.X + 16f, bar.YMax + 14f, card.Width - 32f, 150f);
        OverlayArt.RoundRect(ctx, hero, 12f, c.Primary);
        // The glow's radius of 140 exceeds half the hero's height (75), so it would spill onto the
        // card. The 12-unit side inset matches the corner radius, and the clip must be lifted
        // before the tile and texts.
        ctx.SetClip(new RectF(hero.X + 12f, hero.Y, hero.Width - 24f, hero.Height));
        OverlayArt.Glow(ctx, new Vector2(hero.XMax - 140f, hero.Y + hero.Height / 2f), 140f, c.Accent.WithAlpha(0.35f));
        ctx.SetClip(null);
        AdArt.IconTile(ctx, new RectF(hero.X + 28f, hero.Y + 27f, 96f, 96f), c);
        OverlayText.Left(ctx, c.Advertiser, hero.X + 148f, hero.Y + 58f, 34f, Color.White);
        OverlayText.Left(ctx, c.Tagline, hero.X + 148f, hero.Y + 96f, 20f, Color.White.WithAlpha(0.9f));

        float y = hero.YMax + 24f;
        AdArt.TestBadge(ctx, card.X + 36f, y + 14f, 28f);
        // The 280 keeps the text clear of the back button: lines end at most 444 units from the
        // card's left edge, and the button starts at 464.
        OverlayText.Paragraph(ctx, "This is where the advertiser's page would open. It is a test ad, so nothing was opened and no one was charged.",
            card.X + 36f, y + 40f, card.Width - 72f - 280f, 19f, 26f, AdPalette.Muted);

        var back = BackButton;
        bool onBack = hover.Kind == AdHitKind.Back;
        // Looks pressed only while the pointer is still over it.
        AdArt.Button(ctx, back, sr_Back.Text, 22f, AdPalette.Ink, Color.White, onBack, onBack && pressed.Kind == AdHitKind.Back);
    }

    private static void Lock(IDrawContext ctx, Vector2 center)
    {
        var color = AdPalette.Muted;
        OverlayArt.Ring(ctx, center + new Vector2(0, -4f), 5f, 2.5f, color);
        OverlayArt.RoundRect(ctx, new RectF(center.X - 7f, center.Y - 3f, 14f, 11f), 2.5f, color);
    }
}
