/*
 * Tests that painted score glyphs come back unchanged from their cache file, and that a file or
 * directory that does not fit is ignored. Each test works in its own temporary directory, usually
 * saving a good cache, proving that it loads, and then changing one thing before loading again.
 * The first test goes through DigitArt.BuildGlyphSets; the others call GlyphCache.Save and Load
 * with small images and a key of their own. RootFactAttribute holds back the one test that must
 * change a directory's owner.
 */
using System.Runtime.InteropServices;
using Platform;
using Platform.Testing;
using Quillmere.Desktop.Art;

namespace Quillmere.Tests.Desktop;

/// <summary>The score glyphs painted once and read back from the cache directory on later starts.</summary>
public sealed class GlyphCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a directory. The field
    /// only names it; the tests create it.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "quillmere-glyphs-" + Guid.NewGuid().ToString("N"));

    private string CacheFile => Path.Combine(m_Dir, DigitArt.c_CacheFile);

    public void Dispose()
    {
        // A case that returned early has no directory to delete.
        if (Directory.Exists(m_Dir)) { Directory.Delete(m_Dir, recursive: true); }
    }

    /// <summary>
    /// Flattens set by set and glyph by glyph. The cache is compared in this same order, so a
    /// change of order fails even when the pixels are right.
    /// </summary>
    private static byte[][] Pixels(SpriteGlyphAsset[] sets) =>
        [.. sets.SelectMany(s => s.Glyphs).Select(g => g.Texture.Image.Pixels)];

    [Fact]
    public void GlyphsReadFromTheCacheAreThoseThatWerePainted()
    {
        var painted = DigitArt.BuildGlyphSets(m_Dir);
        Assert.True(File.Exists(CacheFile));
        // Shows that the file itself is loadable. Without this, painting the same glyphs twice
        // would also pass the comparison of the two builds.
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
    [InlineData("one byte longer")]
    [InlineData("one byte changed")]
    [InlineData("empty")]
    [InlineData("a link to a good copy")]
    [InlineData("a link to the endless device")]
    [InlineData("a FIFO")]
    public void AForeignOrDamagedCacheFileReadsAsNothing(string fault)
    {
        // The pattern covers both names before the && applies, so either of these two cases is
        // skipped where such files cannot be made.
        if (fault is "a FIFO" or "a link to the endless device" && !FileFaults.Supported) { return; }
        var images = new[] { new Image(4, 2), new Image(4, 2) };
        images[1].Fill(Color.White);
        var key = Guid.NewGuid();
        Directory.CreateDirectory(m_Dir);
        GlyphCache.Save(CacheFile, key, images);
        var bytes = File.ReadAllBytes(CacheFile);
        // The untouched file must load first, so that the null further down can only come from the
        // fault put in.
        Assert.NotNull(GlyphCache.Load(CacheFile, key, 2, 4, 2));

        switch (fault)
        {
            case "another build":
                // The file stays as it is; only the key asked for differs from the one it was
                // saved with.
                key = Guid.NewGuid();
                break;
            case "cut short":
                File.WriteAllBytes(CacheFile, bytes[..^5]);
                break;
            case "one byte changed":
                // Flips a single bit and keeps the length, so only a check of the contents can
                // notice it.
                bytes[50] ^= 0x40;
                File.WriteAllBytes(CacheFile, bytes);
                break;
            case "one byte longer":
                File.WriteAllBytes(CacheFile, [.. bytes, 0]);
                break;
            case "empty":
                File.WriteAllBytes(CacheFile, []);
                break;
            case "a link to a good copy":
                // The link leads to contents that would load, so it is the link itself that must
                // be refused.
                File.Move(CacheFile, CacheFile + ".copy");
                File.CreateSymbolicLink(CacheFile, CacheFile + ".copy");
                break;
            case "a link to the endless device" when FileFaults.Supported:
                File.Delete(CacheFile);
                FileFaults.LinkToEndlessDevice(CacheFile);
                break;
            case "a FIFO" when FileFaults.Supported:
                // The name has to be free before the FIFO is made. Opening a FIFO for reading
                // normally waits for a writer, so a careless Load would hang here.
                File.Delete(CacheFile);
                FileFaults.MakeFifo(CacheFile);
                break;
        }
        // 2 by 4 has as many pixels as 4 by 2, so the amount of data fits and only the stored
        // dimensions can tell the two apart.
        int width = fault == "other sizes" ? 2 : 4;
        int height = fault == "other sizes" ? 4 : 2;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(GlyphCache.Load(CacheFile, key, 2, width, height));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, "the read stops at the expected size");
    }

    [RootFact]
    public void ACacheDirectoryOfAnotherUserIsNotTrustedByRoot()
    {
        // Its owner could put links at the temporary names, or choose the pixels of the digits.
        Directory.CreateDirectory(m_Dir);
        var key = Guid.NewGuid();
        GlyphCache.Save(CacheFile, key, [new Image(2, 2)]);
        Assert.NotNull(GlyphCache.Load(CacheFile, key, 1, 2, 2));
        RootFactAttribute.GiveToNobody(m_Dir);

        // Key, count and sizes are those that loaded just before; only the owner has changed.
        Assert.Null(GlyphCache.Load(CacheFile, key, 1, 2, 2));
        var written = File.ReadAllBytes(CacheFile);
        var image = new Image(2, 2);
        image.Fill(Color.White);
        // A white image differs from the blank one saved first, so an overwrite would show in the
        // bytes. The listing after it also rules out leftover temporary files.
        GlyphCache.Save(CacheFile, key, [image]);
        Assert.Equal(written, File.ReadAllBytes(CacheFile));
        Assert.Equal([DigitArt.c_CacheFile], Directory.GetFiles(m_Dir).Select(Path.GetFileName));
    }

    [Fact]
    public void ACacheDirectoryOthersMayWriteToIsNotUsed()
    {
        if (OperatingSystem.IsWindows()) { return; }
        Directory.CreateDirectory(m_Dir);
        var key = Guid.NewGuid();
        GlyphCache.Save(CacheFile, key, [new Image(2, 2)]);
        File.SetUnixFileMode(m_Dir, File.GetUnixFileMode(m_Dir) | UnixFileMode.OtherWrite);

        Assert.Null(GlyphCache.Load(CacheFile, key, 1, 2, 2));
        // Deleted first, so that the existence check below shows whether the second save wrote
        // anything.
        File.Delete(CacheFile);
        GlyphCache.Save(CacheFile, key, [new Image(2, 2)]);
        Assert.False(File.Exists(CacheFile));
    }
}

/// <summary>A test that needs root on Linux (to hand a directory to another user); skipped, with the reason, elsewhere.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    private const uint c_Nobody = 65534;

    public RootFactAttribute()
    {
        // The order matters: geteuid is called only once the system is known to be Linux, as libc
        // may be absent elsewhere.
        if (!OperatingSystem.IsLinux()) { Skip = "the owner of a directory is checked on Linux"; }
        else if (GetEuid() != 0) { Skip = "only root can hand a directory to another user"; }
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEuid();

    [DllImport("libc", EntryPoint = "chown", CharSet = CharSet.Ansi)]
    private static extern int Chown(string path, uint owner, uint group);

    /// <summary>Makes the user nobody the owner of <paramref name="path"/>.</summary>
    public static void GiveToNobody(string path) => Assert.Equal(0, Chown(path, c_Nobody, c_Nobody));
}
