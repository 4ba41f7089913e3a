using System.Numerics;

namespace Platform;

/// <summary>Text helpers for the platform's overlays: placing by centre or left edge, shortening and wrapping to a width.</summary>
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

    /// <summary>Draws a line that ends at a right edge, centred on a height.</summary>
    public static void Right(IDrawContext ctx, string text, float right, float centerY, float size, Color color)
    {
        var m = ctx.MeasureText(text, size);
        ctx.DrawText(text, new Vector2(MathF.Round(right - m.X), MathF.Round(centerY - m.Y / 2f)), size, color);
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

    /// <summary>The text broken into lines at spaces so that each fits <paramref name="width"/> (a word wider than that stands alone).</summary>
    public static List<string> Wrap(IDrawContext ctx, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && ctx.MeasureText(tried, size).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else { line = tried; }
        }
        if (line.Length > 0) { lines.Add(line); }
        return lines;
    }

    /// <summary>Draws wrapped lines from a top-left corner; returns the height used.</summary>
    public static float Paragraph(IDrawContext ctx, string text, float x, float y, float width, float size, float lineHeight, Color color, bool centered = false)
    {
        var lines = Wrap(ctx, text, size, width);
        for (int i = 0; i < lines.Count; i++)
        {
            float top = y + i * lineHeight;
            if (centered) { Centered(ctx, lines[i], new RectF(x, top, width, lineHeight), size, color); }
            else { ctx.DrawText(lines[i], new Vector2(MathF.Round(x), MathF.Round(top + (lineHeight - size) / 2f)), size, color); }
        }
        return lines.Count * lineHeight;
    }
}
