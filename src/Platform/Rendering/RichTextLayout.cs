/*
 * Turns a string with inline tags into a flat list of runs, then measures and draws those runs
 * line by line. Set rebuilds the runs and drops the stored measurement; Parse scans the characters
 * and asks TryTag whether a bracketed stretch is a tag, while AddPlain only splits lines. Measure
 * walks the runs and stores a width per run and a size per line. Draw calls Measure first, then
 * walks the same runs again, finding widths by run index and lines by counting breaks. The two
 * walks must therefore treat each run kind alike, or the drawing drifts from the measured block.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>
/// Rich text parsed into runs and laid out in lines, measured and drawn through an <see cref="IDrawContext"/>.
/// Tags: <c>&lt;sprite="Asset" index=N&gt;</c> (a glyph of a registered <see cref="SpriteGlyphAsset"/>),
/// <c>&lt;sprite index=N&gt;</c> and <c>&lt;sprite=N&gt;</c> (a glyph of the default asset),
/// <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> … <c>&lt;/color&gt;</c>, <c>&lt;size=150%&gt;</c> … <c>&lt;/size&gt;</c>
/// and <c>&lt;br&gt;</c>; a new-line character breaks the line too. Anything else between angle brackets is shown as
/// written. Glyphs are looked up when drawn, so assets may be registered after the text is set; a glyph that cannot
/// be found takes no room.
/// </summary>
public sealed class RichTextLayout
{
    private readonly List<RichTextRun> m_Runs = [];
    /// <summary>
    /// Parallel to m_Runs: entry i is the width of run i at the last measured size. The array only
    /// grows, so entries past the run count may be left over from an earlier text.
    /// </summary>
    private float[] m_Widths = [];
    /// <summary>
    /// Together with m_MeasuredWith and m_MeasuredVersion this is the key under which m_Block,
    /// m_Lines and m_Widths are valid. NaN means nothing is measured, since NaN compares unequal to
    /// every size.
    /// </summary>
    private float m_MeasuredSize = float.NaN;
    private IDrawContext? m_MeasuredWith;
    private int m_MeasuredVersion = -1;
    private Vector2 m_Block;
    /// <summary>
    /// After a measurement it holds one entry more than there are line breaks, so it is never empty
    /// and Draw can read entry 0 and step on at each break.
    /// </summary>
    private readonly List<(float width, float height)> m_Lines = [];

    /// <summary>The text as set.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The asset of sprite tags that name none.</summary>
    public SpriteGlyphAsset? DefaultAsset { get; private set; }
    /// <summary>Whether tags are read (false: the text is shown as written).</summary>
    public bool ParseTags { get; private set; } = true;
    /// <summary>The parsed runs.</summary>
    public IReadOnlyList<RichTextRun> Runs => m_Runs;

    /// <summary>Sets the text (parsed only when something changed).</summary>
    public void Set(string? text, SpriteGlyphAsset? defaultAsset = null, bool parseTags = true)
    {
        text ??= "";
        if (text == Text && parseTags == ParseTags)
        {
            // The runs store asset names and glyph indexes, not glyphs, so a new default asset
            // needs a new measurement but no new parse.
            if (!ReferenceEquals(defaultAsset, DefaultAsset)) { DefaultAsset = defaultAsset; Invalidate(); }
            return;
        }
        Text = text;
        DefaultAsset = defaultAsset;
        ParseTags = parseTags;
        m_Runs.Clear();
        if (parseTags) { Parse(text, m_Runs); }
        else { AddPlain(text, m_Runs, null, 1f); }
        Invalidate();
    }

    private void Invalidate() { m_MeasuredSize = float.NaN; m_MeasuredWith = null; }

    /// <summary>The glyph sprite a sprite run shows (from its named asset, or else the default asset), or null.</summary>
    public Sprite? ResolveGlyph(in RichTextRun run)
    {
        if (run.Kind != RichTextRunKind.Sprite) { return null; }
        // A run that names an asset uses that one alone: if the name is not found the result is
        // null, with no fall back to the default asset.
        var asset = run.AssetName is null ? DefaultAsset : SpriteGlyphAsset.Find(run.AssetName);
        return asset?.GetGlyph(run.GlyphIndex);
    }

    /// <summary>The size in pixels of the laid-out block at a line height of <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(IDrawContext context, float size)
    {
        ArgumentNullException.ThrowIfNull(context);
        int version = SpriteGlyphAsset.Version;
        // Widths depend on the context's text measuring and on the registered glyph assets, so a
        // different context or asset version forces a new pass even at the same size.
        if (size == m_MeasuredSize && ReferenceEquals(context, m_MeasuredWith) && version == m_MeasuredVersion) { return m_Block; }
        // At least doubling the length keeps a text that grows bit by bit from allocating on each
        // change.
        if (m_Widths.Length < m_Runs.Count) { m_Widths = new float[Math.Max(m_Runs.Count, m_Widths.Length * 2)]; }
        m_Lines.Clear();
        float lineW = 0f, lineH = 0f, blockW = 0f, blockH = 0f;
        for (int i = 0; i < m_Runs.Count; i++)
        {
            var run = m_Runs[i];
            float h = size * run.Scale;
            float w = 0f;
            switch (run.Kind)
            {
                case RichTextRunKind.Text:
                    w = context.MeasureText(run.Text, h).X;
                    lineH = MathF.Max(lineH, h);
                    break;
                case RichTextRunKind.Sprite:
                    {
                        // An unresolved glyph, or one without height, keeps w at 0 and adds
                        // nothing to the line height; the height test also guards the division
                        // below.
                        var glyph = ResolveGlyph(run);
                        if (glyph is not null && glyph.Height > 0f)
                        {
                            float gh = h * GlyphScale(run);
                            // Keeps the glyph's proportions: at a size of 20 and an asset scale of
                            // 1.5, gh is 30, and a glyph 16 wide and 8 high becomes 60 wide.
                            w = gh * glyph.Width / glyph.Height;
                            lineH = MathF.Max(lineH, MathF.Max(h, gh));
                        }
                        break;
                    }
                case RichTextRunKind.LineBreak:
                    // A blank line has no run to give it height, so it takes the scale in force at
                    // the break: at a size of 20 inside a 150% tag it is 30 high.
                    if (lineH <= 0f) { lineH = h; }
                    m_Lines.Add((lineW, lineH));
                    blockW = MathF.Max(blockW, lineW);
                    blockH += lineH;
                    lineW = 0f; lineH = 0f;
                    break;
            }
            m_Widths[i] = w;
            lineW += w;
        }
        // The last line has no break to close it, so it is added here. If nothing gave it height
        // it takes the plain size: "a" followed by a new line measures 40 high at a size of 20.
        if (lineH <= 0f) { lineH = size; }
        m_Lines.Add((lineW, lineH));
        blockW = MathF.Max(blockW, lineW);
        blockH += lineH;
        m_Block = new Vector2(blockW, blockH);
        m_MeasuredSize = size;
        m_MeasuredWith = context;
        m_MeasuredVersion = version;
        return m_Block;
    }

    /// <summary>
    /// Draws the block with its top-left corner at <paramref name="topLeft"/> (screen pixels, y down), lines of
    /// <paramref name="size"/> pixels, text in <paramref name="color"/> (colour tags replace it, keeping its alpha;
    /// glyphs keep their own colours and take its alpha); <paramref name="alignment"/> places each line in the block
    /// (0 left, 0.5 centred, 1 right).
    /// </summary>
    public void Draw(IDrawContext context, Vector2 topLeft, float size, Color color, float alignment = 0f)
    {
        if (m_Runs.Count == 0 || size <= 0f || color.A <= 0f) { return; }
        // Must come before m_Lines and m_Widths are read, as it refreshes both when the text,
        // size, context or asset version has changed.
        var block = Measure(context, size);
        int line = 0;
        float y = topLeft.Y;
        var (lw, lh) = m_Lines[0];
        float x = topLeft.X + (block.X - lw) * alignment;
        for (int i = 0; i < m_Runs.Count; i++)
        {
            var run = m_Runs[i];
            float h = size * run.Scale;
            switch (run.Kind)
            {
                case RichTextRunKind.Text:
                    {
                        // The alphas multiply, so a tag colour at 0.5 drawn with a colour at 0.5
                        // ends at 0.25, and fading the whole text fades the tagged parts too.
                        var c = run.Color is { } tc ? new Color(tc.R, tc.G, tc.B, tc.A * color.A) : color;
                        context.DrawText(run.Text, new Vector2(x, y + (lh - h) / 2f), h, c);
                        break;
                    }
                case RichTextRunKind.Sprite:
                    {
                        var glyph = ResolveGlyph(run);
                        if (glyph is null || m_Widths[i] <= 0f) { break; }
                        float gh = h * GlyphScale(run);
                        var tint = run.Color is { } tc ? new Color(tc.R, tc.G, tc.B, tc.A * color.A) : Color.White.WithAlpha(color.A);
                        context.DrawTexture(glyph.Texture, new RectF(glyph.X, glyph.Y, glyph.Width, glyph.Height),
                            new Vector2(x, y + (lh - gh) / 2f), new Vector2(m_Widths[i], gh), Vector2.Zero, 0f, tint);
                        break;
                    }
                case RichTextRunKind.LineBreak:
                    y += lh;
                    line++;
                    (lw, lh) = m_Lines[line];
                    x = topLeft.X + (block.X - lw) * alignment;
                    // Skips the advance below, because x already stands at the start of the new
                    // line.
                    continue;
            }
            x += m_Widths[i];
        }
    }

    /// <summary>
    /// Picks the asset as ResolveGlyph does. Measure and Draw both use it, so the height drawn
    /// matches the width stored for the run.
    /// </summary>
    private float GlyphScale(in RichTextRun run)
    {
        var asset = run.AssetName is null ? DefaultAsset : SpriteGlyphAsset.Find(run.AssetName);
        return asset?.Scale ?? 1f;
    }

    /// <summary>Parses rich text into runs (see the class notes for the tags).</summary>
    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        Parse(text ?? "", runs);
        return runs;
    }

    private static void Parse(string text, List<RichTextRun> runs)
    {
        // Colours and sizes nest on separate stacks, so their closing tags may cross. Only the top
        // entry counts: sizes do not multiply, and 150% inside 200% gives 1.5, not 3.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var sb = new StringBuilder();
        Color? Current() => colors.Count > 0 ? colors.Peek() : null;
        float Scale() => sizes.Count > 0 ? sizes.Peek() : 1f;
        // Ends the pending text as a run with the colour and scale in force now, so it has to be
        // called before a tag changes either stack.
        void Flush()
        {
            if (sb.Length > 0) { runs.Add(new RichTextRun(RichTextRunKind.Text, sb.ToString(), null, 0, Current(), Scale())); sb.Clear(); }
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                runs.Add(new RichTextRun(RichTextRunKind.LineBreak, "", null, 0, Current(), Scale()));
                i++;
                continue;
            }
            // Dropped, so a carriage return and line feed pair makes one break, not two.
            if (ch == '\r') { i++; continue; }
            if (ch == '<')
            {
                // The tag ends at the first closing bracket, even one inside quotes.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    Flush();
                    switch (tag.Kind)
                    {
                        case TagKind.Sprite:
                            runs.Add(new RichTextRun(RichTextRunKind.Sprite, "", tag.Asset, tag.Index, Current(), Scale()));
                            break;
                        case TagKind.LineBreak:
                            runs.Add(new RichTextRun(RichTextRunKind.LineBreak, "", null, 0, Current(), Scale()));
                            break;
                        case TagKind.Color: colors.Push(tag.Color); break;
                        // A closing tag with nothing open is still taken out of the text but
                        // changes nothing.
                        case TagKind.EndColor: if (colors.Count > 0) { colors.Pop(); } break;
                        case TagKind.Size: sizes.Push(tag.Scale); break;
                        case TagKind.EndSize: if (sizes.Count > 0) { sizes.Pop(); } break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            // Reached for ordinary characters and for an opening bracket that starts no known tag.
            // Only that bracket is taken as text and scanning goes on right after it, so "<<br>"
            // shows one bracket and then breaks the line.
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    private static void AddPlain(string text, List<RichTextRun> runs, Color? color, float scale)
    {
        // Empty pieces add no text run but their breaks remain: "a\n\nb" gives text, break, break,
        // text, and an empty string gives no runs.
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0) { runs.Add(new RichTextRun(RichTextRunKind.LineBreak, "", null, 0, color, scale)); }
            if (lines[i].Length > 0) { runs.Add(new RichTextRun(RichTextRunKind.Text, lines[i], null, 0, color, scale)); }
        }
    }

    private enum TagKind { Sprite, LineBreak, Color, EndColor, Size, EndSize }

    /// <summary>
    /// Kind decides which other fields mean something: Asset and Index for a sprite, Color for a
    /// colour, Scale for a size. The contents count only when TryTag returns true.
    /// </summary>
    private struct Tag
    {
        public TagKind Kind;
        public string? Asset;
        public int Index;
        public Color Color;
        public float Scale;
    }

    /// <summary>Reads a tag's inside ("sprite=\"A\" index=3"); false when it is not one this text knows.</summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        // The body is first split into keys with optional values, separated by white space; the
        // first entry holds the tag name and its value.
        var attrs = new List<(string key, string? value, bool quoted)>();
        int p = 0;
        while (p < body.Length)
        {
            while (p < body.Length && char.IsWhiteSpace(body[p])) { p++; }
            if (p >= body.Length) { break; }
            int k = p;
            while (p < body.Length && body[p] != '=' && !char.IsWhiteSpace(body[p])) { p++; }
            string key = body[k..p].ToString();
            // Happens when an equals sign stands where a key should start, so "sprite = 3" with
            // spaces is no tag and is shown as written.
            if (key.Length == 0) { return false; }
            string? value = null;
            bool quoted = false;
            if (p < body.Length && body[p] == '=')
            {
                p++;
                if (p < body.Length && (body[p] == '"' || body[p] == '\''))
                {
                    char q = body[p++];
                    int v = p;
                    while (p < body.Length && body[p] != q) { p++; }
                    // An opening quote without its partner rejects the whole tag.
                    if (p >= body.Length) { return false; }
                    value = body[v..p].ToString();
                    quoted = true;
                    p++;
                }
                else
                {
                    int v = p;
                    while (p < body.Length && !char.IsWhiteSpace(body[p])) { p++; }
                    value = body[v..p].ToString();
                }
            }
            attrs.Add((key, value, quoted));
        }
        if (attrs.Count == 0) { return false; }
        var (name, first, firstQuoted) = attrs[0];
        // Tag names match in either case, independent of the current culture.
        switch (name.ToLowerInvariant())
        {
            case "sprite":
                {
                    tag.Kind = TagKind.Sprite;
                    int? index = null;
                    if (first is not null)
                    {
                        // An unquoted number is a glyph index in the default asset; quoted, or not
                        // made of digits alone, the value is an asset name. So sprite=3 is
                        // complete, while sprite="3" names an asset and still needs an index.
                        if (!firstQuoted && int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var direct)) { index = direct; }
                        else if (first.Length > 0) { tag.Asset = first; }
                        else { return false; }
                    }
                    for (int a = 1; a < attrs.Count; a++)
                    {
                        if (!attrs[a].key.Equals("index", StringComparison.OrdinalIgnoreCase)) { continue; }
                        // NumberStyles.None admits digits only, so a sign or a space makes the tag
                        // invalid. A later index replaces an earlier one, including the number
                        // given directly: "sprite=3 index=5" shows glyph 5.
                        if (attrs[a].value is null || !int.TryParse(attrs[a].value, NumberStyles.None, CultureInfo.InvariantCulture, out var ix)) { return false; }
                        index = ix;
                    }
                    if (index is null) { return false; }
                    tag.Index = index.Value;
                    return true;
                }
            case "br":
                tag.Kind = TagKind.LineBreak;
                return attrs.Count == 1 && first is null;
            case "color":
                if (first is null || !first.StartsWith('#')) { return false; }
                // Malformed hex raises an exception, which is turned into a plain refusal so that
                // the tag shows as text instead of stopping the parse.
                try { tag.Color = Color.FromHex(first); }
                catch (FormatException) { return false; }
                catch (OverflowException) { return false; }
                tag.Kind = TagKind.Color;
                return true;
            case "/color":
                tag.Kind = TagKind.EndColor;
                return first is null;
            case "size":
                {
                    if (first is null || !first.EndsWith('%')) { return false; }
                    // Takes decimals as well: "62.5%" gives a scale of 0.625. Zero is accepted;
                    // negative values are refused, and so are infinity and NaN, which would
                    // otherwise spread through the line sizes.
                    if (!float.TryParse(first.AsSpan(0, first.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var pct) || pct < 0f || !float.IsFinite(pct)) { return false; }
                    tag.Kind = TagKind.Size;
                    tag.Scale = pct / 100f;
                    return true;
                }
            case "/size":
                tag.Kind = TagKind.EndSize;
                return first is null;
            default:
                return false;
        }
    }
}
