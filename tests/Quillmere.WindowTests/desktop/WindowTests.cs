/*
 * Starts the real game executable as a child process and judges it by its exit code, its output
 * and the screenshot it saves. Each test makes its own directory, runs the game to its end through
 * RunGame with that directory as data directory, then checks the results. The directory is deleted
 * only as a test's last step, so a failed assertion leaves it and any screenshot behind.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform;

namespace Quillmere.Tests.Desktop;

public class WindowTests
{
    internal static (int code, string stdout, string stderr) RunGame(string? display, string dataDir, params string[] args) =>
        GameStart.RunToEnd(GameStart.Info(display, args,
            new Dictionary<string, string?> { [Storage.DataDirectoryVariable] = dataDir, ["TMPDIR"] = PrivateTempDir(dataDir) }));

    internal static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "quillmere-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>
    /// The temporary directory of a game started for a test, inside the test's own directory: what the game keeps
    /// there (the painted score glyphs) is never shared with another game on the machine.
    /// </summary>
    internal static string PrivateTempDir(string dir) => Directory.CreateDirectory(Path.Combine(dir, "tmp")).FullName;

    [WindowFact]
    public void TheRealWindowDrawsFramesThatAreNotBlankAndExitsCleanly()
    {
        using var display = TestDisplay.Open();
        var dir = TempDir();
        var shot = Path.Combine(dir, "frame.png");
        var (code, _, stderr) = RunGame(display.Name, dir, "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var (w, h, rgba) = ReadPng(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (w, h));
        var colours = new HashSet<int>();
        // Samples one pixel in 97, about 9,500 of a 1280 x 720 frame. A row's 1280 pixels are no
        // multiple of 97, so the sampled columns shift from row to row. Alpha is left out.
        for (int i = 0; i < rgba.Length; i += 4 * 97) { colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]); }
        // A single sampled colour passes unless it is black; only an all-black sample counts as
        // blank.
        Assert.True(colours.Count > 1 || !colours.Contains(0), "the frame is blank");
        Directory.Delete(dir, true);
    }

    [WindowTheory]
    [InlineData("engine", 60)]
    [InlineData("kit", 260)]
    public void TheDemoScenesDrawAFullPicture(string demo, int frames)
    {
        using var display = TestDisplay.Open();
        var dir = TempDir();
        var shot = Path.Combine(dir, "demo.png");
        var (code, _, stderr) = RunGame(display.Name, dir, "--demo", demo, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var image = Image.DecodePng(File.ReadAllBytes(shot));
        var colours = new HashSet<int>();
        // A grid of every seventh pixel both ways: 183 x 103 samples on a 1280 x 720 picture.
        for (int y = 0; y < image.Height; y += 7)
        {
            for (int x = 0; x < image.Width; x += 7) { var c = image.GetPixel(x, y); colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8); }
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the demo looks empty");
        Directory.Delete(dir, true);
    }

    [Fact]
    public void WithoutADisplayTheGamePrintsOneLineAndExitsNonZero()
    {
        var dir = TempDir();
        // No frame limit is passed, so the run ends only if the game exits by itself; otherwise
        // RunToEnd kills it and throws.
        var (code, stdout, stderr) = RunGame(null, dir);
        Assert.NotEqual(0, code);
        Assert.Equal(RaylibBackend.NoDisplayMessage, stderr.Trim());
        Assert.Equal("", stdout.Trim());
        Directory.Delete(dir, true);
    }

    /// <summary>Reads the 8-bit RGBA, unfiltered PNG files that the engine writes.</summary>
    private static (int w, int h, byte[] rgba) ReadPng(byte[] png)
    {
        // Starts after the 8-byte PNG signature.
        int pos = 8, w = 0, h = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR") { w = BinaryPrimitives.ReadInt32BigEndian(data); h = BinaryPrimitives.ReadInt32BigEndian(data[4..]); }
            // The compressed stream may be split over several IDAT chunks, so they are joined
            // before inflating.
            if (type == "IDAT") { idat.Write(data); }
            // Length, type and checksum take 4 bytes each besides the data: a 13-byte IHDR moves 8
            // to 33.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Each row is a filter byte plus its pixels, 5121 bytes at width 1280; a non-zero
            // filter fails here, since the copy below undoes none.
            Assert.Equal(0, bytes[y * (w * 4 + 1)]);
            Array.Copy(bytes, y * (w * 4 + 1) + 1, rgba, y * w * 4, w * 4);
        }
        return (w, h, rgba);
    }
}
