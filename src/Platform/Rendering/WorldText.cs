using System.Numerics;

namespace Platform;

/// <summary>
/// Text drawn in the world at the object's position with the backend's font, rich text included (sprite glyphs from
/// <see cref="SpriteAsset"/> and the registered <see cref="SpriteGlyphAsset"/>s; see <see cref="RichTextLayout"/>).
/// The text stays upright; the object's vertical scale scales it.
/// </summary>
public sealed class WorldText : Renderer
{
    [SceneField] private string m_Text = "";
    [SceneField] private SpriteGlyphAsset? m_SpriteAsset;
    private readonly RichTextLayout m_Layout = new();

    /// <summary>The line height in world units.</summary>
    public float Size = 1f;
    /// <summary>The text colour (colour tags replace it; the material tints it).</summary>
    public Color Color = Color.White;
    /// <summary>Where the object's position lies on the text, and how lines align.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    /// <summary>Whether tags are read (false: the text is shown as written).</summary>
    public bool RichText = true;

    /// <summary>The text (null is taken as empty).</summary>
    public string Text { get => m_Text; set => m_Text = value ?? ""; }

    /// <summary>The asset of sprite tags that name none.</summary>
    public SpriteGlyphAsset? SpriteAsset { get => m_SpriteAsset; set => m_SpriteAsset = value; }

    /// <summary>The parsed text, as it will be drawn.</summary>
    public RichTextLayout Layout
    {
        get { m_Layout.Set(m_Text, m_SpriteAsset, RichText); return m_Layout; }
    }

    /// <inheritdoc/>
    protected internal override void Draw(in RenderView view)
    {
        if (m_Text.Length == 0) { return; }
        var layout = Layout;
        var t = Transform;
        float px = Size * MathF.Abs(t.LossyScale.Y) * view.PixelsPerUnit;
        if (px <= 0.01f || !float.IsFinite(px)) { return; }
        var color = Material is null ? Color : Color * Material.Color;
        if (color.A <= 0f) { return; }
        var block = layout.Measure(view.Context, px);
        int a = (int)Anchor;
        float ax = (a % 3) / 2f, ay = (a / 3) / 2f;
        var at = view.WorldToPixel(t.Position);
        var topLeft = new Vector2(at.X - block.X * ax, at.Y - block.Y * ay);
        if (!view.Shows(topLeft, topLeft + block)) { return; }
        layout.Draw(view.Context, topLeft, px, color, ax);
    }
}
