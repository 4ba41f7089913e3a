using System.Numerics;

namespace Platform;

/// <summary>Text helpers for the platform's overlays: placing by centre or left edge, shortening to a width, paragraphs.</summary>
internal static class OverlayText
{
    /// <summary>Draws a line centred in a rectangle.</summary>
    public static void Centered(IDrawContext ctx, string text, RectF rect, float size, Color color)
    {
        var m = ctx.MeasureText(text, size);
        ctx.DrawText(text, new Vector2(MathF.Round(rect.X + (rect.Width - m.X) / 2f), MathF.Round(rect.Y + (rect.Height - m.Y) / 2f)), size, color);
    }

    /// <summary>Draws a line from a left edge, centred on a height.</summary>
    public static void Left(IDrawContext ctx, string text, float x, float centerY, float size, Color color)
    {
        var m = ctx.MeasureText(text, size);
        ctx.DrawText(text, new Vector2(MathF.Round(x), MathF.Round(centerY - m.Y / 2f)), size, color);
    }

    /// <summary>The text, shortened with "..." when it is wider than <paramref name="width"/>.</summary>
    public static string Fit(IDrawContext ctx, string text, float size, float width)
    {
        if (ctx.MeasureText(text, size).X <= width) { return text; }
        for (int n = text.Length - 1; n > 0; n--)
        {
            var shorter = text[..n].TrimEnd() + "...";
            if (ctx.MeasureText(shorter, size).X <= width) { return shorter; }
        }
        return "";
    }

    /// <summary>
    /// Draws a text broken into lines that fit <paramref name="width"/> from a top-left corner, each line
    /// <paramref name="lineHeight"/> below the last. The lines are kept for the text, size, width and context, so a
    /// paragraph drawn every frame is broken once.
    /// </summary>
    public static void Paragraph(IDrawContext ctx, string text, float x, float y, float width, float size, float lineHeight, Color color)
    {
        var lines = Lines(ctx, text, size, width);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) { continue; }
            float top = y + i * lineHeight;
            ctx.DrawText(lines[i], new Vector2(MathF.Round(x), MathF.Round(top + (lineHeight - size) / 2f)), size, color);
        }
    }

    /// <summary>How many lines <see cref="Paragraph"/> breaks a text into for a size and width.</summary>
    public static int LineCount(IDrawContext ctx, string text, float size, float width) => Lines(ctx, text, size, width).Count;

    // Overlays draw a handful of fixed paragraphs; the cache starts again rather than grow past this.
    private const int c_MostParagraphs = 32;
    private static readonly Dictionary<(string Text, float Size, float Width, IDrawContext Context), List<string>> sr_Lines = [];

    private static List<string> Lines(IDrawContext ctx, string text, float size, float width)
    {
        var key = (text, size, width, ctx);
        if (sr_Lines.TryGetValue(key, out var lines)) { return lines; }
        if (sr_Lines.Count >= c_MostParagraphs) { sr_Lines.Clear(); }
        lines = [];
        UIText.BreakLines(text, wrap: true, width, size, ctx, lines);
        sr_Lines.Add(key, lines);
        return lines;
    }
}
