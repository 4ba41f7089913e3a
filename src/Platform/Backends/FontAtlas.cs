using Raylib_cs;

namespace Platform;

/// <summary>
/// The half of loading the UI font that needs no window: finding the system font and rasterising its glyphs into an
/// atlas image with its smaller levels. It runs on a pool thread while the window opens; <see cref="Upload"/> then makes the font's texture on
/// the window's thread. Without a usable font file there is no atlas and the drawing falls back to the built-in font.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // Latin letters, digits and punctuation, and the few signs the texts use.
    private static readonly int[] sr_Codepoints = [.. Enumerable.Range(32, 95), 0xB0, 0xD7, 0xA9, 0x2022, 0x2013, 0x2014];
    // What the window library pads each glyph with in its atlas.
    private const int c_Padding = 4;

    private readonly int m_Size;
    private readonly int m_Count;
    private GlyphInfo* m_Glyphs;
    private Rectangle* m_Recs;
    private Raylib_cs.Image m_Atlas;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        m_Size = size;
        m_Count = count;
        m_Glyphs = glyphs;
        m_Recs = recs;
        m_Atlas = atlas;
    }

    /// <summary>Finds the font and rasterises its glyphs at <paramref name="size"/> pixels; null without a usable font.</summary>
    public static FontAtlas? Rasterise(int size)
    {
        var path = FontFinder.Find();
        if (path is null) { return null; }
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = sr_Codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, sr_Codepoints.Length, FontType.Default);
        }
        if (glyphs is null) { return null; }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, sr_Codepoints.Length, size, c_Padding, 0);
        // Text is drawn much smaller than it is rasterised: the atlas needs its smaller levels, and making them here
        // is far cheaper than having a software renderer make them from the texture.
        Raylib.ImageMipmaps(&atlas);
        return new FontAtlas(size, sr_Codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font with its texture made from the atlas (on the window's thread); the atlas is freed.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(m_Atlas);
        Raylib.UnloadImage(m_Atlas);
        var font = new Font
        {
            BaseSize = m_Size,
            GlyphCount = m_Count,
            GlyphPadding = c_Padding,
            Texture = texture,
            Recs = m_Recs,
            Glyphs = m_Glyphs,
        };
        m_Atlas = default;
        m_Glyphs = null;
        m_Recs = null;
        return font;
    }
}
