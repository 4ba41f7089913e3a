using System.Numerics;

namespace Platform;

/// <summary>
/// A plain UI text: a string drawn in <see cref="Graphic.Color"/> at <see cref="FontSize"/> canvas units, broken
/// into lines at line breaks and, with <see cref="Wrap"/>, between words that would overflow the rectangle's width,
/// and aligned in the rectangle. Lines that overflow the height are drawn all the same. The text is laid out in the
/// rectangle's screen bounds (a rotated text is drawn upright); mesh modifiers do not apply to text.
/// </summary>
public class UIText : Graphic
{
    [SceneField] private string m_Text = "";

    /// <summary>The string (null becomes empty).</summary>
    public string Text { get => m_Text; set => m_Text = value ?? ""; }
    /// <summary>The height of a line of text in canvas units.</summary>
    public float FontSize = 14f;
    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    /// <summary>Whether lines break between words to fit the rectangle's width.</summary>
    public bool Wrap = true;
    /// <summary>The distance between lines as a multiple of the font size.</summary>
    public float LineSpacing = 1f;
    /// <summary>Whether tags are read (sprite glyphs, colours); a text with tags is laid out by its own line breaks only.</summary>
    public bool RichText = true;
    /// <summary>The name of the glyph asset that sprite tags without an asset name use.</summary>
    public string? SpriteAsset;
    private RichTextLayout? m_Rich;

    /// <inheritdoc/>
    protected override void PopulateMesh(UIMesh mesh) { }

    internal override void Draw(in CanvasProjection projection)
    {
        if (m_ShownAlpha <= 0f || m_Text.Length == 0) { return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var w in corners)
        {
            var p = projection.ToPixel(w);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        var r = RectTransform.Rect;
        float edge = Vector2.Distance(projection.ToPixel(corners[1]), projection.ToPixel(corners[2]));
        float pixelsPerUnit = r.Width > 0 ? edge / r.Width : 0f;
        if (pixelsPerUnit <= 0f) { return; }
        DrawText(projection.Context, new RectF(x0, y0, x1 - x0, y1 - y0), pixelsPerUnit);
    }

    /// <summary>
    /// Lays out and draws the text into a screen rectangle (top-left origin, y down) at the given scale. All text
    /// drawing of the UI passes here.
    /// </summary>
    internal virtual void DrawText(IDrawContext context, RectF pixelRect, float pixelsPerUnit)
    {
        float size = FontSize * pixelsPerUnit;
        if (size <= 0f) { return; }
        var color = Color;
        color.A *= m_ShownAlpha;
        if (color.A <= 0f) { return; }
        if (RichText && m_Text.Contains('<', StringComparison.Ordinal))
        {
            DrawRich(context, pixelRect, size, color);
            return;
        }
        // Lines are broken again only when the text or, for wrapped text, the width or size changed, and placed again
        // only when the rectangle or size changed: drawn every frame, a text rarely changes, and a pulsing one only
        // moves its lines.
        // A wrapped text that is only scaled (width and size in the same proportion) keeps its line breaks.
        var breakKey = (m_Text, Wrap, context);
        float widthPerSize = Wrap ? pixelRect.Width / size : 0f;
        if (!m_Broken || breakKey != m_BreakKey || MathF.Abs(widthPerSize - m_BreakWidthPerSize) > 1e-4f * widthPerSize)
        {
            BreakLines(m_Text, Wrap, pixelRect.Width, size, context, m_LineTexts);
            m_BreakKey = breakKey;
            m_BreakWidthPerSize = widthPerSize;
            m_Broken = true;
            m_Placed = false;
        }
        var placeKey = (pixelRect, size, LineSpacing, Alignment);
        if (!m_Placed || placeKey != m_PlaceKey)
        {
            PlaceLines(m_LineTexts, pixelRect, size, LineSpacing, Alignment, context, m_LineCorners);
            m_PlaceKey = placeKey;
            m_Placed = true;
        }
        for (int i = 0; i < m_LineTexts.Count; i++)
        {
            if (m_LineTexts[i].Length > 0) { context.DrawText(m_LineTexts[i], m_LineCorners[i], size, color); }
        }
    }

    private readonly List<string> m_LineTexts = [];
    private readonly List<Vector2> m_LineCorners = [];
    private (string, bool, IDrawContext?) m_BreakKey;
    private float m_BreakWidthPerSize;
    private (RectF, float, float, TextAnchor) m_PlaceKey;
    private bool m_Broken;
    private bool m_Placed;

    private void DrawRich(IDrawContext context, RectF area, float size, Color color)
    {
        m_Rich ??= new RichTextLayout();
        m_Rich.Set(m_Text, SpriteGlyphAsset.Find(SpriteAsset));
        var block = m_Rich.Measure(context, size);
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float left = column switch { 0 => area.X, 1 => area.X + (area.Width - block.X) / 2f, _ => area.XMax - block.X };
        float top = row switch { 0 => area.Y, 1 => area.Y + (area.Height - block.Y) / 2f, _ => area.YMax - block.Y };
        m_Rich.Draw(context, new Vector2(left, top), size, color, column / 2f);
    }

    /// <summary>Breaks a text into lines: at its line breaks and, when wrapping, between words to fit the width.</summary>
    internal static void BreakLines(string text, bool wrap, float width, float size, IDrawContext context, List<string> lines)
    {
        lines.Clear();
        if (!wrap && !text.Contains('\n', StringComparison.Ordinal))
        {
            lines.Add(text);
            return;
        }
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                if (current.Length == 0)
                {
                    current = word;
                    continue;
                }
                var candidate = current + " " + word;
                if (context.MeasureText(candidate, size).X <= width) { current = candidate; }
                else
                {
                    lines.Add(current);
                    current = word;
                }
            }
            lines.Add(current);
        }
    }

    /// <summary>Where each line's top-left corner goes in a screen rectangle (top-left origin, y down).</summary>
    internal static void PlaceLines(List<string> lines, RectF area, float size, float lineSpacing, TextAnchor alignment,
        IDrawContext context, List<Vector2> corners)
    {
        corners.Clear();
        float advance = size * lineSpacing;
        float height = advance * (lines.Count - 1) + size;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - height) / 2f,
            _ => area.YMax - height,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            float w = context.MeasureText(lines[i], size).X;
            float left = column switch
            {
                0 => area.X,
                1 => area.X + (area.Width - w) / 2f,
                _ => area.XMax - w,
            };
            corners.Add(new Vector2(left, top + advance * i));
        }
    }
}
