// One piece of parsed rich text (a run of text, a sprite glyph or a line break) and its kinds.

namespace Platform;

/// <summary>What a piece of parsed rich text is.</summary>
public enum RichTextRunKind
{
    /// <summary>Plain text in one style.</summary>
    Text = 0,
    /// <summary>An inline sprite glyph.</summary>
    Sprite = 1,
    /// <summary>The end of a line.</summary>
    LineBreak = 2,
}

/// <summary>
/// One piece of parsed rich text: a text run (<see cref="Text"/>), a sprite glyph (<see cref="AssetName"/>, null for
/// the text's default asset, and <see cref="GlyphIndex"/>) or a line break. <see cref="Color"/> is the colour of a
/// colour tag in force (null: the text's colour) and <see cref="Scale"/> the relative size of a size tag in force.
/// </summary>
public readonly record struct RichTextRun(RichTextRunKind Kind, string Text, string? AssetName, int GlyphIndex, Color? Color, float Scale);
