/*
 * Shows the last dialog in the consent system's list as a centred card and turns pointer and
 * back-key input into calls on that dialog. Draw is the only place that makes a layout: Lay stacks
 * the parts from y = 0, Move shifts them to their place on the screen, and HitAt then tests points
 * against the same rectangles. A dialog therefore has to be drawn once before a press can hit it.
 * Answers are not kept here: switches live in the dialog's sections and are stored by its Close.
 * The layer itself holds only the last layout, its key and the part a press began on.
 */
using System.Numerics;

namespace Platform.Consent;

/// <summary>
/// Draws the top-most consent dialog above everything (test ads included) and takes every press while one is shown:
/// a press released over the part it started on flips a section's switch, opens the privacy policy or closes the
/// dialog ("Done"); the back key closes it too. A dialog's sections cannot change while it shows, so its layout is
/// made when it is first drawn and again only for another dialog or screen size; the presses use the layout drawn.
/// </summary>
internal sealed class ConsentLayer(ConsentSystem consent) : OverlayLayer
{
    private static readonly Color sr_Blue = Color.FromHex("2F6FED");
    private static readonly Color sr_Off = Color.FromHex("C3CCD6");
    private static readonly Color sr_Ink = Color.FromHex("1E2A36");
    private static readonly Color sr_Muted = Color.FromHex("66727F");
    private static readonly Color sr_Line = Color.FromHex("E3E8EE");
    private static readonly Color sr_Hover = Color.FromHex("F3F6FA");
    private static readonly Color sr_Scrim = Color.FromHex("0B1220").WithAlpha(0.62f);
    private const float c_Width = 680f;
    private const float c_Pad = 32f;

    private enum Part { None, Section, Link, Done }

    /// <summary>
    /// A default Hit has Part None and Index 0, because default does not run the constructor that
    /// supplies -1. Test Part, not Index, to learn whether something was hit.
    /// </summary>
    private readonly record struct Hit(Part Part, int Index = -1);

    /// <summary>What a layout depends on: the dialog's rows (only added while it is hidden) and the screen's size.</summary>
    private readonly record struct LayoutKey(ConsentDialog Dialog, int Sections, string? Link, int Width, int Height);

    /// <summary>
    /// Once Lay returns, the rectangles are in screen coordinates. Rows[i] belongs to the dialog's
    /// Sections[i], and a null Link means there is no link row.
    /// </summary>
    private sealed class Layout
    {
        public RectF Card;
        public RectF Header;
        public readonly List<(RectF Row, RectF Switch, List<string> Lines)> Rows = [];
        public RectF? Link;
        public string LinkText = "";
        public RectF Done;
    }

    private Layout? m_Layout;
    private LayoutKey m_LaidOutFor;
    private Hit m_Pressed;

    public override int Depth => 200;

    /// <summary>The section rows of the dialog as last drawn (tests press them).</summary>
    internal RectF[] RowRects => m_Layout is { } l ? [.. l.Rows.Select(static r => r.Row)] : [];

    /// <summary>The privacy-policy row as last drawn, if any.</summary>
    internal RectF? LinkRect => m_Layout?.Link;

    /// <summary>The "Done" button as last drawn.</summary>
    internal RectF DoneRect => m_Layout?.Done ?? default;

    /// <summary>
    /// Becomes true as soon as the dialog is opened, before its first Draw; in that gap HitAt finds
    /// no part.
    /// </summary>
    public override bool IsModal => Top is not null;

    /// <summary>
    /// Read anew on each use, so when the top dialog closes, the one opened before it takes its
    /// place.
    /// </summary>
    private ConsentDialog? Top => consent.Showing.Count > 0 ? consent.Showing[^1] : null;

    public override void PointerDown(Vector2 point) => m_Pressed = HitAt(point);

    public override void PointerUp(Vector2 point)
    {
        // The press is taken and cleared before any test, so a release that does nothing still
        // ends it.
        var pressed = m_Pressed;
        m_Pressed = default;
        var hit = HitAt(point);
        var dialog = Top;
        // Hit equality compares Part and Index: a press begun on section 0 and released on section
        // 1 changes nothing.
        if (dialog is null || hit.Part == Part.None || hit != pressed) { return; }
        switch (hit.Part)
        {
            case Part.Section:
                var section = dialog.Sections[hit.Index];
                // Only the switch in memory flips here; the store is written when the dialog
                // closes.
                dialog.SetToggle(section.Identifier, !section.IsOn);
                break;
            case Part.Link: dialog.OpenPrivacyPolicy(); break;
            case Part.Done: dialog.Close(); break;
        }
    }

    /// <summary>
    /// This is not a cancel: Close stores the switches as they stand, just as "Done" does.
    /// </summary>
    public override void Back() => Top?.Close();

    private Hit HitAt(Vector2 point)
    {
        var layout = m_Layout;
        // The kept layout may belong to a dialog that has closed or is now covered. Until Draw has
        // laid out the current one, its rectangles must not be matched against the new dialog's
        // parts.
        if (layout is null || m_LaidOutFor.Dialog != Top) { return default; }
        for (int i = 0; i < layout.Rows.Count; i++)
        {
            if (layout.Rows[i].Row.Contains(point)) { return new Hit(Part.Section, i); }
        }
        if (layout.Link is { } link && link.Contains(point)) { return new Hit(Part.Link); }
        return layout.Done.Contains(point) ? new Hit(Part.Done) : default;
    }

    public override void Draw(IDrawContext ctx, Vector2? hover)
    {
        var dialog = Top;
        if (dialog is null) { return; }
        var key = new LayoutKey(dialog, dialog.Sections.Count, dialog.PrivacyPolicyLink, Screen.Width, Screen.Height);
        // The section count is enough to notice changed rows, since sections are only appended and
        // their texts are fixed. A dialog shown again with one more section gets a new layout.
        if (m_Layout is null || key != m_LaidOutFor)
        {
            m_Layout = Lay(ctx, dialog);
            m_LaidOutFor = key;
        }
        var layout = m_Layout;
        // Must follow the layout update, or the hover would be tested against the previous dialog
        // or screen size.
        var hovered = hover is { } p ? HitAt(p) : default;
        float dt = Time.UnscaledDeltaTime;

        OverlayArt.Rect(ctx, new RectF(0, 0, Screen.Width, Screen.Height), sr_Scrim);
        var card = layout.Card;
        OverlayArt.Shadow(ctx, card, 22f, 24f, 12f, 0.5f);
        OverlayArt.RoundRect(ctx, card, 22f, Color.White);
        DrawHeader(ctx, layout.Header, dialog.Sections.Count > 0);

        for (int i = 0; i < layout.Rows.Count; i++)
        {
            var (row, toggle, lines) = layout.Rows[i];
            var section = dialog.Sections[i];
            // Drawn before the separator and the texts so that they stay visible on top of the
            // highlight.
            if (hovered.Part == Part.Section && hovered.Index == i) { OverlayArt.RoundRect(ctx, row, 12f, sr_Hover); }
            OverlayArt.Rect(ctx, new RectF(card.X + c_Pad, row.Y, card.Width - 2f * c_Pad, 1f), sr_Line);
            ctx.DrawText(section.Title, new Vector2(row.X + 16f, row.Y + 20f), 22f, sr_Ink);
            for (int l = 0; l < lines.Count; l++)
            {
                ctx.DrawText(lines[l], new Vector2(row.X + 16f, row.Y + 54f + l * 24f), 17f, sr_Muted);
            }
            float target = section.IsOn ? 1f : 0f;
            // The knob moves 7 units a second and is clamped at its target, so a full flip takes
            // about 0.14 s, or 9 frames at 60 a second. Unscaled time keeps it moving while the
            // game is paused.
            section.Knob = section.Knob < target ? MathF.Min(target, section.Knob + dt * 7f) : MathF.Max(target, section.Knob - dt * 7f);
            DrawSwitch(ctx, toggle, section.Knob);
        }

        if (layout.Link is { } link)
        {
            if (hovered.Part == Part.Link) { OverlayArt.RoundRect(ctx, link, 12f, sr_Hover); }
            OverlayArt.Rect(ctx, new RectF(card.X + c_Pad, link.Y, card.Width - 2f * c_Pad, 1f), sr_Line);
            DrawDocument(ctx, new Vector2(link.X + 30f, link.Y + link.Height / 2f));
            OverlayText.Left(ctx, "Privacy policy", link.X + 56f, link.Y + 24f, 21f, sr_Ink);
            OverlayText.Left(ctx, layout.LinkText, link.X + 56f, link.Y + 48f, 15f, sr_Muted);
            DrawOutArrow(ctx, new Vector2(link.XMax - 28f, link.Y + link.Height / 2f), sr_Blue);
        }

        var done = layout.Done;
        OverlayArt.Rect(ctx, new RectF(card.X + c_Pad, done.Y - 22f, card.Width - 2f * c_Pad, 1f), sr_Line);
        OverlayText.Left(ctx, "Simulated consent dialog — test only", card.X + c_Pad, done.Y + done.Height / 2f, 15f, sr_Muted);
        bool onDone = hovered.Part == Part.Done;
        // The pressed face needs both a press begun on "Done" and the pointer still over it, the
        // same condition under which a release closes the dialog.
        var face = onDone && m_Pressed.Part == Part.Done ? OverlayArt.Shade(sr_Blue, -0.15f) : onDone ? OverlayArt.Shade(sr_Blue, 0.12f) : sr_Blue;
        OverlayArt.RoundRect(ctx, done, done.Height / 2f, face);
        OverlayText.Centered(ctx, "Done", done, 22f, Color.White);
    }

    private static Layout Lay(IDrawContext ctx, ConsentDialog dialog)
    {
        var layout = new Layout();
        float x = MathF.Round((Screen.Width - c_Width) / 2f);
        float y = 0f;
        layout.Header = new RectF(x, y, c_Width, 112f);
        y += 112f;
        // 680 - 64 - 32 - 56 - 24 = 504. Text starts 32 from the card's left edge and so ends by
        // 536, clear of the switch, which starts at 592.
        float textWidth = c_Width - 2f * c_Pad - 32f - 56f - 24f;
        foreach (var section in dialog.Sections)
        {
            var lines = new List<string>();
            if (section.Description is { Length: > 0 } d) { UIText.BreakLines(d, wrap: true, textWidth, 17f, ctx, lines); }
            // Without a description a row is 68 high, which centres the 32-high switch placed 18
            // below its top; two description lines make it 124.
            float height = 20f + 28f + (lines.Count > 0 ? 8f + lines.Count * 24f : 0f) + 20f;
            // Rows reach 16 beyond the padding on both sides, so the hover highlight surrounds the
            // text while the text itself stays on the padding line.
            var row = new RectF(x + c_Pad - 16f, y, c_Width - 2f * c_Pad + 32f, height);
            var toggle = new RectF(row.XMax - 16f - 56f, row.Y + 18f, 56f, 32f);
            layout.Rows.Add((row, toggle, lines));
            y += height;
        }
        if (dialog.PrivacyPolicyLink is not null)
        {
            layout.Link = new RectF(x + c_Pad - 16f, y, c_Width - 2f * c_Pad + 32f, 74f);
            // Only the displayed text is fitted, to 648 - 120 = 528; a press still opens the full
            // address.
            layout.LinkText = OverlayText.Fit(ctx, dialog.PrivacyPolicyLink, 15f, layout.Link.Value.Width - 120f);
            y += 74f;
        }
        y += 22f;
        layout.Done = new RectF(x + c_Width - c_Pad - 180f, y, 180f, 56f);
        y += 56f + c_Pad;
        // Here y is the full card height. One section without description plus a link gives 112 +
        // 68 + 74 + 22 + 56 + 32 = 364, so on a 1080-high screen the top is 358. It is never less
        // than 16.
        float top = MathF.Round(MathF.Max(16f, (Screen.Height - y) / 2f));
        Move(layout, x, top, c_Width, y);
        return layout;
    }

    /// <summary>
    /// A rectangle added to Layout has to be shifted here too, or it stays at its offset from y = 0
    /// and is drawn and hit in the wrong place.
    /// </summary>
    private static void Move(Layout layout, float x, float top, float width, float height)
    {
        layout.Card = new RectF(x, top, width, height);
        layout.Header = Down(layout.Header, top);
        for (int i = 0; i < layout.Rows.Count; i++)
        {
            var (row, toggle, lines) = layout.Rows[i];
            // The tuples and rectangles are values, so the moved copies must be written back.
            layout.Rows[i] = (Down(row, top), Down(toggle, top), lines);
        }
        if (layout.Link is { } link) { layout.Link = Down(link, top); }
        layout.Done = Down(layout.Done, top);

        static RectF Down(RectF r, float by) => new(r.X, r.Y + by, r.Width, r.Height);
    }

    private static void DrawHeader(IDrawContext ctx, RectF header, bool withSections)
    {
        var badge = new Vector2(header.X + c_Pad + 26f, header.Y + c_Pad + 26f);
        OverlayArt.Disc(ctx, badge, 26f, sr_Blue.WithAlpha(0.12f));
        DrawShield(ctx, badge, sr_Blue);
        float textX = header.X + c_Pad + 68f;
        ctx.DrawText("Your privacy choices", new Vector2(textX, header.Y + c_Pad - 2f), 30f, sr_Ink);
        var line = withSections
            ? "Choose how ads in this app may use your data."
            : "How this app handles your data is set out in its privacy policy.";
        ctx.DrawText(line, new Vector2(textX, header.Y + c_Pad + 36f), 18f, sr_Muted);
    }

    private static void DrawSwitch(IDrawContext ctx, RectF track, float knob)
    {
        OverlayArt.RoundRect(ctx, track, track.Height / 2f, Color.Lerp(sr_Off, sr_Blue, knob));
        float r = track.Height / 2f - 3f;
        // For the 56 by 32 track the radius is 13 and the centre runs from 16 to 40, leaving a gap
        // of 3 at either end.
        var center = new Vector2(track.X + 3f + r + knob * (track.Width - 6f - 2f * r), track.Y + track.Height / 2f);
        OverlayArt.Disc(ctx, center + new Vector2(0, 1.5f), r + 1f, Color.Black.WithAlpha(0.15f));
        OverlayArt.Disc(ctx, center, r, Color.White);
    }

    private static void DrawShield(IDrawContext ctx, Vector2 c, Color color)
    {
        // The points go round the outline in order, as offsets from the centre; the two white
        // lines share an end point to form a tick.
        Span<Vector2> shield = [c + new Vector2(0, -14f), c + new Vector2(12f, -9f), c + new Vector2(11f, 3f), c + new Vector2(0, 15f), c + new Vector2(-11f, 3f), c + new Vector2(-12f, -9f)];
        ctx.FillPolygon(shield, color);
        ctx.DrawLine(c + new Vector2(-5f, 0f), c + new Vector2(-1f, 4.5f), 3f, Color.White);
        ctx.DrawLine(c + new Vector2(-1f, 4.5f), c + new Vector2(6f, -5f), 3f, Color.White);
    }

    private static void DrawDocument(IDrawContext ctx, Vector2 c)
    {
        var page = new RectF(c.X - 11f, c.Y - 14f, 22f, 28f);
        OverlayArt.RoundRect(ctx, page, 4f, sr_Blue.WithAlpha(0.14f));
        OverlayArt.RoundRectEdge(ctx, page, 4f, 2f, sr_Blue);
        // The third bar is 8 wide instead of 12, like the short last line of a paragraph.
        for (int i = 0; i < 3; i++) { OverlayArt.Rect(ctx, new RectF(c.X - 6f, c.Y - 6f + i * 6f, i == 2 ? 8f : 12f, 2f), sr_Blue); }
    }

    private static void DrawOutArrow(IDrawContext ctx, Vector2 c, Color color)
    {
        ctx.DrawLine(c + new Vector2(-6f, 6f), c + new Vector2(6f, -6f), 2.5f, color);
        // The two head strokes run half a unit past the corner at (6, -6) so that they close it.
        ctx.DrawLine(c + new Vector2(-1f, -6f), c + new Vector2(6.5f, -6f), 2.5f, color);
        ctx.DrawLine(c + new Vector2(6f, -6.5f), c + new Vector2(6f, 1f), 2.5f, color);
    }
}
