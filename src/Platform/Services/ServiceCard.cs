using System.Numerics;

namespace Platform.Services;

/// <summary>
/// The card of a service's own screen (the social service's boards, the store's page) as a platform layer above
/// everything else in the window (the ads and the consent dialog included). It covers the window while it is shown: a
/// press anywhere or the back key closes it, and that press stays with it until released. The owner gives the lines
/// for a height available and closes it; the lines are built when the card is shown and laid out on its first
/// drawing, both again only when the screen changes size, so drawing an open card allocates nothing.
/// </summary>
internal sealed class ServiceCard(Func<float, List<ServiceCard.Line>> lines, Action close) : OverlayLayer
{
    internal const float Padding = 24f;
    internal const float LineGap = 6f;

    internal static readonly Color Muted = new(0.65f, 0.68f, 0.72f, 1f);
    internal static readonly Color Heading = new(0.55f, 0.85f, 0.62f, 1f);

    /// <summary>The last line of every card: how to close it.</summary>
    internal static readonly Line Footer = new("Click or press Esc to close", 14f, Muted);

    /// <summary>One line of a card; <paramref name="Trailing"/> is drawn flush with the card's right edge.</summary>
    internal readonly record struct Line(string Text, float Size, Color Color, float Indent = 0f, string? Trailing = null);

    private static readonly Color sr_Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color sr_Card = new(0.11f, 0.13f, 0.17f, 0.97f);
    private static readonly Color sr_Band = new(0.2f, 0.5f, 0.33f, 1f);

    /// <summary>One text of the laid-out card, at its top-left corner.</summary>
    private readonly record struct PlacedText(string Text, Vector2 At, float Size, Color Color);

    private readonly Vector2[] m_ShadeCorners = new Vector2[4];
    private readonly Vector2[] m_CardCorners = new Vector2[4];
    private readonly Vector2[] m_BandCorners = new Vector2[4];
    private bool m_Shown;
    private List<Line> m_Lines = [];
    private PlacedText[] m_Texts = [];
    private int m_LinesForHeight = -1;
    private int m_LaidOutWidth = -1, m_LaidOutHeight = -1;

    /// <summary>Above the ads (100) and the consent dialog (200).</summary>
    public override int Depth => 300;

    public override bool IsModal => m_Shown;

    /// <summary>Takes the card's lines as they are now; the layout follows on the next drawing.</summary>
    public void Show()
    {
        m_Shown = true;
        BuildLines();
        m_LaidOutWidth = m_LaidOutHeight = -1;
    }

    /// <summary>Lets the card's lines and layout go.</summary>
    public void Hide()
    {
        m_Shown = false;
        m_Lines = [];
        m_Texts = [];
        m_LinesForHeight = m_LaidOutWidth = m_LaidOutHeight = -1;
    }

    public override void PointerDown(Vector2 point) => close();

    public override void Back() => close();

    public override void Draw(IDrawContext context, Vector2? hover)
    {
        if (!m_Shown) { return; }
        if (Screen.Width != m_LaidOutWidth || Screen.Height != m_LaidOutHeight) { Layout(context); }
        context.FillPolygon(m_ShadeCorners, sr_Shade);
        context.FillPolygon(m_CardCorners, sr_Card);
        context.FillPolygon(m_BandCorners, sr_Band);
        foreach (var text in m_Texts) { context.DrawText(text.Text, text.At, text.Size, text.Color); }
    }

    private void BuildLines()
    {
        m_LinesForHeight = Screen.Height;
        m_Lines = lines(m_LinesForHeight * 0.9f - 2 * Padding);
    }

    private void Layout(IDrawContext context)
    {
        // The lines are cut to the screen's height, so a new height needs them again.
        if (Screen.Height != m_LinesForHeight) { BuildLines(); }
        m_LaidOutWidth = Screen.Width;
        m_LaidOutHeight = Screen.Height;
        float screenW = m_LaidOutWidth, screenH = m_LaidOutHeight;

        var texts = new List<PlacedText>(m_Lines.Count * 2);
        var trailingWidths = new float[m_Lines.Count];
        float width = 360f, height = 2 * Padding;
        for (int i = 0; i < m_Lines.Count; i++)
        {
            var line = m_Lines[i];
            float textWidth = context.MeasureText(line.Text, line.Size).X;
            trailingWidths[i] = line.Trailing is null ? 0f : context.MeasureText(line.Trailing, line.Size).X;
            float trailingRoom = line.Trailing is null ? 0f : trailingWidths[i] + 48f;
            width = MathF.Max(width, textWidth + trailingRoom + line.Indent + 2 * Padding);
            height += line.Size + LineGap;
        }
        width = MathF.Min(width, screenW * 0.9f);
        var card = new RectF((screenW - width) / 2f, (screenH - height) / 2f, width, height);
        Corners(m_ShadeCorners, new RectF(0, 0, screenW, screenH));
        Corners(m_CardCorners, card);
        Corners(m_BandCorners, new RectF(card.X, card.Y, card.Width, 6f));

        float y = card.Y + Padding;
        for (int i = 0; i < m_Lines.Count; i++)
        {
            var line = m_Lines[i];
            texts.Add(new PlacedText(line.Text, new Vector2(card.X + Padding + line.Indent, y), line.Size, line.Color));
            if (line.Trailing is not null)
            {
                var at = new Vector2(card.XMax - Padding - trailingWidths[i], y);
                texts.Add(new PlacedText(line.Trailing, at, line.Size, Muted));
            }
            y += line.Size + LineGap;
        }
        m_Texts = [.. texts];
    }

    private static void Corners(Vector2[] corners, RectF r)
    {
        corners[0] = new Vector2(r.X, r.Y);
        corners[1] = new Vector2(r.XMax, r.Y);
        corners[2] = new Vector2(r.XMax, r.YMax);
        corners[3] = new Vector2(r.X, r.YMax);
    }
}
