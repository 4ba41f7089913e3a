// Named sets of sprite glyphs that rich text shows inline, registered and found by name.

namespace Platform;

/// <summary>
/// A named list of sprites that rich text shows inline through sprite tags (<c>&lt;sprite="Name" index=3&gt;</c>).
/// Assets are found by name once registered.
/// </summary>
public sealed class SpriteGlyphAsset
{
    private static readonly Dictionary<string, SpriteGlyphAsset> s_Registered = new(StringComparer.Ordinal);
    private static int s_Version;

    static SpriteGlyphAsset() => ProcessState.OnReset(static () => { lock (s_Registered) { s_Registered.Clear(); s_Version++; } });
    private readonly Sprite[] m_Glyphs;

    /// <summary>An asset of the given glyphs (index 0 first).</summary>
    public SpriteGlyphAsset(string name, IEnumerable<Sprite> glyphs)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(glyphs);
        Name = name;
        m_Glyphs = [.. glyphs];
    }

    /// <summary>The name tags refer to it by.</summary>
    public string Name { get; }

    /// <summary>The glyph sprites, by index.</summary>
    public IReadOnlyList<Sprite> Glyphs => m_Glyphs;

    /// <summary>The glyphs' height as a fraction of the line height (1: as tall as the text).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The glyph at an index, or null when there is none.</summary>
    public Sprite? GetGlyph(int index) => (uint)index < (uint)m_Glyphs.Length ? m_Glyphs[index] : null;

    /// <summary>Registers an asset under its name, replacing an earlier one of that name.</summary>
    public static void Register(SpriteGlyphAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        lock (s_Registered) { s_Registered[asset.Name] = asset; s_Version++; }
    }

    /// <summary>Removes the asset registered under a name; returns whether there was one.</summary>
    public static bool Unregister(string name)
    {
        lock (s_Registered) { s_Version++; return s_Registered.Remove(name); }
    }

    /// <summary>The asset registered under a name, or null.</summary>
    public static SpriteGlyphAsset? Find(string? name)
    {
        if (name is null) { return null; }
        lock (s_Registered) { return s_Registered.TryGetValue(name, out var a) ? a : null; }
    }

    internal static int Version { get { lock (s_Registered) { return s_Version; } } }
}
