/*
 * Checks that score glyphs survive a round trip through their cache file and that an unsuitable
 * file is refused. One test goes through DigitArt, which paints and caches; the others call
 * GlyphCache directly with small images. Each test works in its own temporary directory, which
 * Dispose removes.
 */
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Tests.Desktop;

/// <summary>The score glyphs painted once and read back from the cache directory on later starts.</summary>
public sealed class GlyphCacheTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the random name keeps tests from
    /// seeing each other's cache.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "quillmere-glyphs-" + Guid.NewGuid().ToString("N"));

    private string CacheFile => Path.Combine(m_Dir, DigitArt.c_CacheFile);

    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) { Directory.Delete(m_Dir, recursive: true); }
    }

    /// <summary>
    /// Flattens the sets in order, so a glyph that changed place fails the comparison as well as
    /// one that changed its pixels.
    /// </summary>
    private static byte[][] Pixels(SpriteGlyphAsset[] sets) =>
        [.. sets.SelectMany(s => s.Glyphs).Select(g => g.Texture.Image.Pixels)];

    [Fact]
    public void GlyphsReadFromTheCacheAreThoseThatWerePainted()
    {
        var painted = DigitArt.BuildGlyphSets(m_Dir);
        Assert.True(File.Exists(CacheFile));
        // Read directly, because a second build alone proves little: had the file been refused,
        // the glyphs would simply be painted again and look the same.
        var cached = GlyphCache.Load(CacheFile, DigitArt.ArtVersion, Pixels(painted).Length, DigitArt.c_Width, DigitArt.c_Height);
        Assert.NotNull(cached);

        var again = DigitArt.BuildGlyphSets(m_Dir);

        Assert.Equal(painted.Select(s => s.Name), again.Select(s => s.Name));
        Assert.Equal(Pixels(painted), Pixels(again));
        Assert.Equal(Pixels(painted), cached.Select(i => i.Pixels));
    }

    // What is wrong with the cache file; each one reads as nothing, and the next start paints and caches again.
    [Theory]
    [InlineData("another build")]
    [InlineData("other sizes")]
    [InlineData("cut short")]
    [InlineData("one byte changed")]
    [InlineData("empty")]
    public void AForeignOrDamagedCacheFileReadsAsNothing(string fault)
    {
        var images = new[] { new Image(4, 2), new Image(4, 2) };
        images[1].Fill(Color.White);
        var key = Guid.NewGuid();
        Directory.CreateDirectory(m_Dir);
        GlyphCache.Save(CacheFile, key, images);
        var bytes = File.ReadAllBytes(CacheFile);
        // The untouched file must load first, so that a null further down can only come from the
        // fault.
        Assert.NotNull(GlyphCache.Load(CacheFile, key, 2, 4, 2));

        switch (fault)
        {
            case "another build":
                key = Guid.NewGuid();
                break;
            case "cut short":
                File.WriteAllBytes(CacheFile, bytes[..^5]);
                break;
            case "one byte changed":
                // Flips a single bit and keeps the length, so a check of the file's size would not
                // notice.
                bytes[50] ^= 0x40;
                File.WriteAllBytes(CacheFile, bytes);
                break;
            case "empty":
                File.WriteAllBytes(CacheFile, []);
                break;
        }
        // 2 by 4 has the same eight pixels as 4 by 2, so the amount of data fits and only the
        // stored dimensions can tell them apart.
        int width = fault == "other sizes" ? 2 : 4;
        int height = fault == "other sizes" ? 4 : 2;

        Assert.Null(GlyphCache.Load(CacheFile, key, 2, width, height));
    }

    [Fact]
    public void ACacheDirectoryOthersMayWriteToIsNotUsed()
    {
        // Windows has no Unix file modes to set.
        if (OperatingSystem.IsWindows()) { return; }
        Directory.CreateDirectory(m_Dir);
        var key = Guid.NewGuid();
        GlyphCache.Save(CacheFile, key, [new Image(2, 2)]);
        File.SetUnixFileMode(m_Dir, File.GetUnixFileMode(m_Dir) | UnixFileMode.OtherWrite);

        Assert.Null(GlyphCache.Load(CacheFile, key, 1, 2, 2));
        // Removed first, so that the file's absence afterwards shows that Save refused to write as
        // well.
        File.Delete(CacheFile);
        GlyphCache.Save(CacheFile, key, [new Image(2, 2)]);
        Assert.False(File.Exists(CacheFile));
    }
}
