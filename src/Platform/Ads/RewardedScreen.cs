/*
 * Paints a running rewarded video and tells which of its buttons a point falls on. The rectangles
 * are worked out anew from the window size and Scale at each read, and Hit and Draw use the same
 * ones, so a resized window moves the picture and the answering places together. The scene is a
 * pure function of the seconds watched, which is why it freezes when the watching pauses. The
 * presentation's Ended and Warning choose the layers: scene, bars and info first, then the earned
 * message, and the warning on top of everything.
 */
using System.Globalization;
using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// The rewarded "video": a 16:9 animated scene in the advertiser's colours (rolling hills, the advertiser's tile
/// hopping along, drifting light) that plays while it is watched, a progress bar under it, the "Test Ad" badge and a
/// countdown to the reward above it, the advertiser with a call to action below, and a close button that, before the
/// end, puts up a warning with "Resume video" and "Close video". At the end the scene stands still without the tile,
/// and the reward earned is told in its middle. The layout is made for a 1280 x 720 window and shrinks with a smaller
/// one.
/// </summary>
internal static class RewardedScreen
{
    /// <summary>
    /// In layout units, like the other sizes here: each use multiplies it by Scale.
    /// </summary>
    private const float c_CloseRadius = 20f;
    private static readonly SecondsTexts sr_Clocks = new(static (watched, length) => Clock(watched) + " / " + Clock(length));
    private static readonly SecondsTexts sr_Countdowns = new(static (left, _) => "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s");
    private static readonly Vector2 sr_Warning = new(560f, 250f);

    private static float Scale => AdArt.LayoutScale;

    internal static Vector2 CloseCenter
    {
        get
        {
            float s = Scale;
            return new(Screen.Width - 40f * s, 32f * s);
        }
    }

    private static RectF Video
    {
        get
        {
            float s = Scale;
            // The width is the smaller of two limits: 48 units free at each side, or the 16:9
            // width of the height left after 200 units for the bars. At scale 1 in 1280 x 720 that
            // is min(1184, 924.4), giving a picture of 924 x 520 at (178, 64).
            float width = MathF.Min(Screen.Width - 96f * s, (Screen.Height - 200f * s) * 16f / 9f);
            float height = MathF.Round(width * 9f / 16f);
            return new RectF(MathF.Round((Screen.Width - width) / 2f), MathF.Round(64f * s), MathF.Round(width), height);
        }
    }

    internal static RectF CallToAction
    {
        get
        {
            var v = Video;
            float s = Scale;
            // Right-aligned with the video and 26 units below it: in the 1280 x 720 layout it
            // starts at (882, 610).
            return new RectF(v.XMax - 220f * s, v.YMax + 26f * s, 220f * s, 56f * s);
        }
    }

    private static RectF WarningCard
    {
        get
        {
            // Scaled before centring, so the card stays in the middle of the window: at scale 1 in
            // 1280 x 720 it starts at (360, 235).
            var size = sr_Warning * Scale;
            return new((Screen.Width - size.X) / 2f, (Screen.Height - size.Y) / 2f, size.X, size.Y);
        }
    }

    internal static RectF ResumeButton
    {
        get
        {
            var card = WarningCard;
            float s = Scale;
            // Anchored to the card's lower right corner with 32 units of margin; with the card at
            // (360, 235) the button starts at (658, 397).
            return new RectF(card.XMax - 32f * s - 230f * s, card.YMax - 32f * s - 56f * s, 230f * s, 56f * s);
        }
    }

    internal static RectF ConfirmButton
    {
        get
        {
            var resume = ResumeButton;
            float s = Scale;
            // Placed from the resume button, 16 units to its left and on the same line, so moving
            // that one moves both.
            return new RectF(resume.X - 16f * s - 190f * s, resume.Y, 190f * s, 56f * s);
        }
    }

    public static AdHit Hit(FullScreenPresentation ad, Vector2 p)
    {
        // While the warning is up its two buttons are the sole targets. A point elsewhere, even on
        // the close button or the call to action behind it, gives the default hit.
        if (ad.Warning)
        {
            if (ResumeButton.Contains(p)) { return new AdHit(AdHitKind.Resume); }
            return ConfirmButton.Contains(p) ? new AdHit(AdHitKind.ConfirmClose) : default;
        }
        // Answers before the end too, unlike the interstitial's: PressClose then puts up the
        // warning instead of ending the show. The reach is 28 units against a painted radius of
        // 20.
        if (Vector2.Distance(p, CloseCenter) <= (c_CloseRadius + 8f) * Scale) { return new AdHit(AdHitKind.Close); }
        return CallToAction.Contains(p) ? new AdHit(AdHitKind.CallToAction) : default;
    }

    public static void Draw(IDrawContext ctx, FullScreenPresentation ad, AdHit hover, AdHit pressed)
    {
        var c = ad.Creative;
        float w = Screen.Width, h = Screen.Height;
        OverlayArt.VerticalGradient(ctx, new RectF(0, 0, w, h), AdPalette.Night, OverlayArt.Shade(c.Secondary, -0.55f));
        var video = Video;
        float s = Scale;
        // Watched, not Age, is the scene's time, so the picture stops under the warning or the
        // advertiser's page and goes on from the same moment.
        DrawScene(ctx, video, c, (float)ad.Watched, withTile: !ad.Ended);
        DrawProgress(ctx, video, ad, c, s);
        DrawTopBar(ctx, ad, s, hover, pressed);
        DrawInfo(ctx, video, c, s, hover, pressed);
        if (ad.Ended) { DrawEarned(ctx, video, s); }
        // Must stay last: its veil dims all that was painted before it.
        if (ad.Warning) { DrawWarning(ctx, s, hover, pressed); }
    }

    /// <summary>The video's picture at <paramref name="t"/> seconds; the advertiser's tile hops along it until the end.</summary>
    private static void DrawScene(IDrawContext ctx, RectF v, AdCreative c, float t, bool withTile)
    {
        // Clouds and hills run past the picture's edges, so drawing is clipped to it until the
        // scene is done.
        ctx.SetClip(v);
        OverlayArt.VerticalGradient(ctx, v, OverlayArt.Shade(c.Primary, 0.45f), OverlayArt.Shade(c.Accent, 0.55f));
        var sun = new Vector2(v.X + v.Width * 0.78f, v.Y + v.Height * 0.26f + MathF.Sin(t * 0.5f) * 6f);
        OverlayArt.Glow(ctx, sun, v.Height * 0.32f, c.Accent.WithAlpha(0.65f));
        OverlayArt.Disc(ctx, sun, v.Height * 0.08f, OverlayArt.Shade(c.Accent, 0.35f));
        for (int i = 0; i < 3; i++)
        {
            // Each cloud moves from 0.1 of the width left of the picture to 0.1 right of it, then
            // starts over. For i = 1 at 10 s: 0.37 + 0.35 = 0.72, less 0.1, is 0.62 of the width.
            // Lower clouds are larger and faster.
            float cloudX = v.X + ((i * 0.37f + t * (0.025f + i * 0.01f)) % 1.2f - 0.1f) * v.Width;
            Cloud(ctx, new Vector2(cloudX, v.Y + v.Height * (0.14f + i * 0.09f)), v.Height * (0.05f + i * 0.01f));
        }
        // The far band scrolls 30 pixels a second and the near one 70, which gives depth. The near
        // one is painted second because it must cover the far one.
        Hills(ctx, v, v.Y + v.Height * 0.62f, v.Height * 0.06f, 1.6f, t * 30f, OverlayArt.Shade(c.Primary, 0.3f));
        Hills(ctx, v, v.Y + v.Height * 0.72f, v.Height * 0.045f, 2.4f, t * 70f, OverlayArt.Shade(c.Primary, 0.12f));
        float ground = v.Y + v.Height * 0.84f;
        OverlayArt.VerticalGradient(ctx, new RectF(v.X, ground, v.Width, v.YMax - ground), c.Primary, OverlayArt.Shade(c.Primary, -0.25f));
        OverlayArt.Rect(ctx, new RectF(v.X, ground, v.Width, 3f), OverlayArt.Shade(c.Primary, 0.35f));
        if (withTile) { HoppingTile(ctx, v, c, t, ground); }
        for (int i = 0; i < 6; i++)
        {
            // The remainder brings a speck that leaves at the right edge back in at the left.
            float px = v.X + ((i * 0.173f + t * 0.06f) % 1f) * v.Width;
            float py = v.Y + v.Height * (0.35f + 0.2f * MathF.Sin(t * 1.3f + i * 1.7f));
            OverlayArt.Disc(ctx, new Vector2(px, py), 3f + (i % 3), Color.White.WithAlpha(0.7f));
        }
        // Darkens the bottom 70 pixels, where the white clock and the progress bar are painted
        // afterwards.
        OverlayArt.VerticalGradient(ctx, new RectF(v.X, v.YMax - 70f, v.Width, 70f), Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.35f));
        // Without this reset, the bars and texts outside the video would be clipped away.
        ctx.SetClip(null);
    }

    private static void HoppingTile(IDrawContext ctx, RectF v, AdCreative c, float t, float ground)
    {
        // The absolute sine runs from 0 on the ground to 1 at the top and turns sharply at 0, like
        // a bounce; one hop takes π / 2.6, about 1.2 s.
        float hop = MathF.Abs(MathF.Sin(t * 2.6f));
        float tile = MathF.Round(v.Height * 0.2f);
        float tileX = v.X + v.Width * 0.3f + MathF.Sin(t * 0.7f) * v.Width * 0.06f;
        // The shadow narrows from 0.9 to 0.55 of the tile as it rises, and fades from 0.18 to
        // 0.10.
        float shadowWidth = tile * (0.9f - 0.35f * hop);
        OverlayArt.Oval(ctx, new RectF(tileX + (tile - shadowWidth) / 2f, ground + 6f, shadowWidth, tile * 0.13f), Color.Black.WithAlpha(0.18f - 0.08f * hop));
        // At rest the tile's bottom edge lies 0.11 of its size below the ground line; at the top
        // of a hop it is 0.22 of the video's height higher.
        AdArt.IconTile(ctx, new RectF(tileX, ground + tile * 0.11f - tile - hop * v.Height * 0.22f, tile, tile), c);
    }

    private static void Cloud(IDrawContext ctx, Vector2 at, float r)
    {
        // The puffs' offsets and sizes are all multiples of r, so the cloud keeps its shape at any
        // size; the rounded bar joins them at the base.
        var white = Color.White.WithAlpha(0.92f);
        OverlayArt.Disc(ctx, at, r, white);
        OverlayArt.Disc(ctx, at + new Vector2(r * 1.1f, r * 0.25f), r * 1.2f, white);
        OverlayArt.Disc(ctx, at + new Vector2(r * 2.3f, r * 0.1f), r * 0.85f, white);
        OverlayArt.RoundRect(ctx, new RectF(at.X - r * 0.4f, at.Y + r * 0.1f, r * 3.4f, r * 1.2f), r * 0.6f, white);
    }

    /// <summary>A band of rolling hills from <paramref name="baseY"/> down to the scene's bottom, scrolled by <paramref name="scroll"/> pixels.</summary>
    private static void Hills(IDrawContext ctx, RectF v, float baseY, float amplitude, float waves, float scroll, Color color)
    {
        // 65 columns make 64 strips across the width. Each column has two vertices, hence the
        // spans of 130, small enough for the stack.
        const int n = 65;
        Span<Vector2> points = stackalloc Vector2[2 * n];
        Span<Color> colors = stackalloc Color[2 * n];
        var low = OverlayArt.Shade(color, -0.18f);
        for (int i = 0; i < n; i++)
        {
            float x = v.X + v.Width * i / (n - 1);
            // waves is the number of main wave lengths across the picture; adding scroll to x
            // moves the crests to the left as time passes.
            float phase = (x + scroll) / v.Width * waves * MathF.Tau;
            // The weights add up to 1, so the crest stays within amplitude of baseY. The second
            // sine, at 1.7 times the rate, keeps the hills from looking regular.
            float y = baseY - amplitude * (0.75f * MathF.Sin(phase) + 0.25f * MathF.Sin(phase * 1.7f + 1f));
            // Bottom and crest vertices must alternate, as the strip builds its triangles from
            // neighbouring points; the colours use the same indices.
            points[2 * i] = new Vector2(x, v.YMax);
            points[2 * i + 1] = new Vector2(x, y);
            colors[2 * i] = low;
            colors[2 * i + 1] = color;
        }
        ctx.FillTriangleStrip(points, colors);
    }

    private static void DrawProgress(IDrawContext ctx, RectF v, FullScreenPresentation ad, AdCreative c, float s)
    {
        var track = new RectF(v.X + 20f * s, v.YMax - 22f * s, v.Width - 40f * s, MathF.Max(2f, 8f * s));
        OverlayArt.RoundRect(ctx, track, track.Height / 2f, Color.White.WithAlpha(0.3f));
        // Update caps Watched at Length, so the share stays within 0 and 1: 12 s of 30 gives 0.4.
        // A length of 0 gives 0, and no fill is painted.
        float done = (float)(ad.Watched / Math.Max(0.001, ad.Length));
        if (done > 0f) { OverlayArt.Capsule(ctx, new RectF(track.X, track.Y, track.Width * done, track.Height), c.Accent); }
        // Watched rounds down and the length up, so 4.7 s of 29.5 reads "0:04 / 0:30" and a second
        // counts once it is complete.
        var clock = sr_Clocks.Get(WholeSeconds(Math.Floor(ad.Watched)), WholeSeconds(Math.Ceiling(ad.Length)));
        OverlayText.Left(ctx, clock, track.X, track.Y - 18f * s, Size(17f, s), Color.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Clamps before the cast, so a value beyond int cannot overflow; callers round first, in the
    /// direction they need.
    /// </summary>
    private static int WholeSeconds(double seconds) => (int)Math.Clamp(seconds, 0, int.MaxValue);

    private static string Clock(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"m\:ss", CultureInfo.InvariantCulture);

    /// <summary>A type size of the layout at its scale, in whole pixels.</summary>
    private static float Size(float size, float s) => MathF.Max(1f, MathF.Round(size * s));

    private static void DrawTopBar(IDrawContext ctx, FullScreenPresentation ad, float s, AdHit hover, AdHit pressed)
    {
        float x = Video.X, mid = 32f * s;
        x += AdArt.TestBadge(ctx, x, mid, 32f * s) + 12f * s;
        if (ad.Ad.NonPersonalised) { x += AdArt.Tag(ctx, "Non-personalised", x, mid, 28f * s, Color.White.WithAlpha(0.16f), Color.White) + 12f * s; }
        OverlayText.Left(ctx, "Rewarded video", x, mid, Size(20f, s), Color.White.WithAlpha(0.85f));
        // The pill grows leftwards from here, 12 units short of the close button's painted edge.
        float right = CloseCenter.X - (c_CloseRadius + 12f) * s;
        float size = Size(18f, s);
        if (ad.Ended)
        {
            const string earned = "Reward earned";
            // The 52 units are 36 before the text, which hold the tick, and 16 after it.
            float width = ctx.MeasureText(earned, size).X + 52f * s;
            var pill = new RectF(right - width, 16f * s, width, 32f * s);
            OverlayArt.RoundRect(ctx, pill, pill.Height / 2f, AdPalette.Reward);
            Check(ctx, new Vector2(pill.X + 20f * s, pill.Y + pill.Height / 2f), 8f * s, Color.White);
            OverlayText.Left(ctx, earned, pill.X + 36f * s, pill.Y + pill.Height / 2f, size, Color.White);
        }
        else
        {
            int length = WholeSeconds(Math.Ceiling(ad.Length));
            // Rounded up, so the last part of a second still reads "Reward in 1 s" and the count
            // does not reach 0 before the reward is earned.
            var text = sr_Countdowns.Get(WholeSeconds(Math.Ceiling(ad.Remaining)), length);
            // As wide as the first count all the way down, so the pill keeps one painted size.
            float width = MathF.Max(ctx.MeasureText(text, size).X, ctx.MeasureText(sr_Countdowns.Get(length, length), size).X) + 32f * s;
            var pill = new RectF(right - width, 16f * s, width, 32f * s);
            OverlayArt.RoundRect(ctx, pill, pill.Height / 2f, Color.White.WithAlpha(0.14f));
            OverlayText.Centered(ctx, text, pill, size, Color.White);
        }
        // Under the warning the close button gives no hit, so it must not light up either.
        bool onClose = hover.Kind == AdHitKind.Close && !ad.Warning;
        AdArt.CloseButton(ctx, CloseCenter, c_CloseRadius * s, onClose, onClose && pressed.Kind == AdHitKind.Close, Color.White.WithAlpha(0.16f));
    }

    /// <summary>Under the video: the advertiser's tile, name and line, kept clear of the call to action at the right.</summary>
    private static void DrawInfo(IDrawContext ctx, RectF v, AdCreative c, float s, AdHit hover, AdHit pressed)
    {
        float top = v.YMax + 20f * s;
        var cta = CallToAction;
        AdArt.IconTile(ctx, new RectF(v.X, top, 68f * s, 68f * s), c);
        // The text starts 16 units after the 68-unit tile and ends 16 before the call to action:
        // 604 units in the 1280 x 720 layout. Both lines are fitted to that width.
        float textX = v.X + 84f * s, textWidth = cta.X - 16f * s - textX;
        float nameSize = Size(26f, s), lineSize = Size(18f, s);
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Advertiser, nameSize, textWidth), textX, top + 20f * s, nameSize, Color.White);
        OverlayText.Left(ctx, OverlayText.Fit(ctx, c.Tagline, lineSize, textWidth), textX, top + 50f * s, lineSize, Color.White.WithAlpha(0.7f));
        bool onCta = hover.Kind == AdHitKind.CallToAction;
        AdArt.Button(ctx, cta, c.CallToAction, Size(22f, s), c.Accent, c.Secondary, onCta, onCta && pressed.Kind == AdHitKind.CallToAction);
    }

    /// <summary>
    /// The end of the video: the still scene darkened, and in its middle the reward's tick, "Reward earned!" and how
    /// to collect it, one under the other.
    /// </summary>
    private static void DrawEarned(IDrawContext ctx, RectF v, float s)
    {
        OverlayArt.Rect(ctx, v, Color.Black.WithAlpha(0.45f));
        float disc = 46f * s, title = 44f * s, hint = 28f * s, gap = 14f * s;
        // Centres the whole block, not just the disc: 92 + 14 + 44 + 28 = 178 units, so in a video
        // 520 high it starts 171 below the top.
        float top = v.Y + (v.Height - (2f * disc + gap + title + hint)) / 2f;
        var center = new Vector2(v.X + v.Width / 2f, top + disc);
        OverlayArt.Glow(ctx, center, 120f * s, AdPalette.Reward.WithAlpha(0.5f));
        OverlayArt.Disc(ctx, center, disc, AdPalette.Reward);
        Check(ctx, center, 22f * s, Color.White);
        float y = center.Y + disc + gap;
        OverlayText.Centered(ctx, "Reward earned!", new RectF(v.X, y, v.Width, title), Size(36f, s), Color.White);
        OverlayText.Centered(ctx, "Close the video to collect it", new RectF(v.X, y + title, v.Width, hint), Size(20f, s), Color.White.WithAlpha(0.85f));
    }

    private static void DrawWarning(IDrawContext ctx, float s, AdHit hover, AdHit pressed)
    {
        // Covers the whole window, not just the video, to match Hit, where nothing behind the card
        // answers.
        OverlayArt.Rect(ctx, new RectF(0, 0, Screen.Width, Screen.Height), Color.Black.WithAlpha(0.55f));
        var card = WarningCard;
        OverlayArt.Shadow(ctx, card, 20f * s, 18f * s, 8f * s, 0.5f);
        OverlayArt.RoundRect(ctx, card, 20f * s, AdPalette.Card);
        ctx.DrawText("Close this video?", new Vector2(card.X + 32f * s, card.Y + 32f * s), Size(30f, s), AdPalette.Ink);
        OverlayText.Paragraph(ctx, "If you close it now, you won't get your reward.", card.X + 32f * s, card.Y + 80f * s, card.Width - 64f * s, Size(20f, s), 28f * s, AdPalette.Muted);
        // A button looks pressed only while the pointer is also over it, so dragging off releases
        // the look.
        bool onResume = hover.Kind == AdHitKind.Resume, onConfirm = hover.Kind == AdHitKind.ConfirmClose;
        AdArt.Button(ctx, ResumeButton, "Resume video", Size(22f, s), AdPalette.Ink, Color.White, onResume, onResume && pressed.Kind == AdHitKind.Resume);
        AdArt.Button(ctx, ConfirmButton, "Close video", Size(22f, s), AdPalette.Quiet, AdPalette.Ink, onConfirm, onConfirm && pressed.Kind == AdHitKind.ConfirmClose);
    }

    private static void Check(IDrawContext ctx, Vector2 center, float size, Color color)
    {
        // The stroke follows the tick's size but stays at least 2.5 pixels wide, so a small tick
        // remains visible.
        float width = MathF.Max(2.5f, size * 0.28f);
        var a = center + new Vector2(-size * 0.55f, 0f);
        var b = center + new Vector2(-size * 0.15f, size * 0.4f);
        var d = center + new Vector2(size * 0.6f, -size * 0.45f);
        ctx.DrawLine(a, b, width, color);
        ctx.DrawLine(b, d, width, color);
        // Rounds the corner where the two strokes meet, which would otherwise show a notch.
        OverlayArt.Disc(ctx, b, width / 2f, color);
    }
}
