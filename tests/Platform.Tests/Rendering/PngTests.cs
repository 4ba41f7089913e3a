/*
 * Tests PNG encoding and decoding in two ways. Random pictures go through the encoder and back, in
 * memory and through a file, and must keep their pixels. Other forms are built by hand: Png
 * filters and compresses packed rows, and Chunk wraps each part with the checksum from Crc. The
 * refusal tests pass damaged or unsupported bytes and look for the reason in the exception's
 * message.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform;

namespace Platform.Tests.Rendering;

public class PngTests
{
    private static Image Noise(int w, int h, int seed)
    {
        var img = new Image(w, h);
        new Random(seed).NextBytes(img.Pixels);
        return img;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void DecodingTheEncodersOutputGivesThePixelsBack(int w, int h)
    {
        var img = Noise(w, h, w * 31 + h);
        var back = Image.DecodePng(img.EncodePng());
        Assert.Equal(w, back.Width);
        Assert.Equal(h, back.Height);
        Assert.Equal(img.Pixels, back.Pixels);
    }

    [Fact]
    public void LoadPngReadsAFile()
    {
        // A new GUID keeps parallel runs apart, and File.Delete accepts a missing file, so the
        // clean-up also works when saving throws.
        var path = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        try
        {
            var img = Noise(5, 4, 9);
            img.SavePng(path);
            Assert.Equal(img.Pixels, Image.LoadPng(path).Pixels);
        }
        finally { File.Delete(path); }
    }

    // ----- a small writer for forms the engine's encoder does not produce -----

    private static byte[] Chunk(string type, byte[] body)
    {
        // The 12 extra bytes are the length, the type and the checksum, 4 each. The length counts
        // the body alone, while the checksum covers type and body.
        var o = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(o, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(o, 4);
        body.CopyTo(o, 8);
        BinaryPrimitives.WriteUInt32BigEndian(o.AsSpan(8 + body.Length), Crc(o.AsSpan(4, 4 + body.Length)));
        return o;
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, started from all ones and inverted at the end.
    /// An IEND chunk with no body gives 0xAE426082.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) { c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1; }
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>A PNG of packed rows (already at the bit depth), each row filtered with the given filter type.</summary>
    private static byte[] Png(int w, int h, int depth, int colorType, byte[][] rows, int filter, byte[]? plte = null, byte[]? trns = null, int interlace = 0)
    {
        // Distance in bytes to the same channel of the pixel on the left: 3 for 8-bit RGB.
        // Four-bit indices give 4 / 8 = 0, raised to 1 because filters work on whole bytes.
        int bpp = Math.Max(1, depth * (colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 }) / 8);
        using var raw = new MemoryStream();
        // The row above the first counts as zeros. Its size comes from rows[0], so at least one
        // row is needed.
        var prev = new byte[rows[0].Length];
        foreach (var row in rows)
        {
            raw.WriteByte((byte)filter);
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int pred = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256: 5 - 10 is stored as 251, and the
                // decoder's 251 + 10 wraps back to 5.
                raw.WriteByte((byte)(row[i] - pred));
            }
            // Predictions use unfiltered bytes, so the plain row is kept rather than the bytes
            // just written.
            prev = row;
        }
        using var z = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must happen before
        // z is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) { zs.Write(raw.ToArray()); }
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colorType; ihdr[12] = (byte)interlace;
        // The text chunk is optional data that the decoder has to step over.
        var parts = new List<byte[]> { new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, Chunk("IHDR", ihdr), Chunk("tEXt", "Comment\0x"u8.ToArray()) };
        if (plte is not null) { parts.Add(Chunk("PLTE", plte)); }
        if (trns is not null) { parts.Add(Chunk("tRNS", trns)); }
        var data = z.ToArray();
        // Image data split over two chunks, as encoders may do.
        parts.Add(Chunk("IDAT", data[..(data.Length / 2)]));
        parts.Add(Chunk("IDAT", data[(data.Length / 2)..]));
        parts.Add(Chunk("IEND", []));
        return [.. parts.SelectMany(p => p)];
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RgbRowsDecodeUnderEveryFilter(int filter)
    {
        var rnd = new Random(filter);
        var rows = Enumerable.Range(0, 4).Select(_ => { var r = new byte[5 * 3]; rnd.NextBytes(r); return r; }).ToArray();
        var img = Image.DecodePng(Png(5, 4, 8, 2, rows, filter));
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                Assert.Equal(Color.FromBytes(rows[y][x * 3], rows[y][x * 3 + 1], rows[y][x * 3 + 2]), img.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void PaletteImagesAtFourBitsUseTheirTransparency()
    {
        byte[] plte = [255, 0, 0, 0, 255, 0, 0, 0, 255];
        byte[] trns = [255, 128];
        // Indices 0 1 2 1 0 in 4-bit pairs: 0x01, 0x21, 0x00.
        var img = Image.DecodePng(Png(5, 1, 4, 3, [[0x01, 0x21, 0x00]], filter: 0, plte, trns));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), img.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), img.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), img.GetPixel(2, 0)); // beyond the transparency list: opaque
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), img.GetPixel(3, 0));
    }

    [Fact]
    public void GreyImagesScaleLowBitDepthsAndHonourTheColourKey()
    {
        // One bit a pixel, highest bit first: 1, 0, 1, then five bits of padding. A set bit must
        // widen to 255, not stay 1.
        var one = Image.DecodePng(Png(3, 1, 1, 0, [[0b1010_0000]], filter: 0));
        Assert.Equal([255, 0, 255], Enumerable.Range(0, 3).Select(x => (int)one.GetPixel(x, 0).R8));
        // For grey images the transparency chunk holds one 16-bit big-endian grey value, here 7.
        // The pixel of 7 turns transparent and 200 stays opaque.
        var keyed = Image.DecodePng(Png(2, 1, 8, 0, [[7, 200]], filter: 1, trns: [0, 7]));
        Assert.Equal(0, keyed.GetPixel(0, 0).A8);
        Assert.Equal(Color.FromBytes(200, 200, 200), keyed.GetPixel(1, 0));
        var greyAlpha = Image.DecodePng(Png(1, 1, 8, 4, [[90, 60]], filter: 0));
        Assert.Equal(Color.FromBytes(90, 90, 90, 60), greyAlpha.GetPixel(0, 0));
    }

    public static TheoryData<string, byte[]> Refused()
    {
        var good = Noise(4, 4, 1).EncodePng();
        var badCrc = (byte[])good.Clone();
        // Byte 20 is the first byte of the height; the stored checksum is left as it was, so the
        // two no longer agree.
        badCrc[20] ^= 0xFF; // inside the header chunk
        var garbage = new byte[200];
        new Random(3).NextBytes(garbage);
        // Each text is a fragment the message must contain, so a case fails if the data is refused
        // for another reason. Cutting 20 bytes removes the 12-byte end chunk and 8 bytes before
        // it.
        return new TheoryData<string, byte[]>
        {
            { "signature", [] },
            { "signature", garbage },
            { "signature", "GIF89a........"u8.ToArray() },
            { "truncated", good[..(good.Length - 20)] },
            { "checksum", badCrc },
            { "interlaced", Png(2, 2, 8, 2, [new byte[6], new byte[6]], 0, interlace: 1) },
            { "16-bit", Png(1, 1, 16, 2, [new byte[6]], 0) },
            { "colour type 5", Png(1, 1, 8, 5, [new byte[1]], 0) },
            { "no palette", Png(1, 1, 8, 3, [new byte[1]], 0) },
            { "row filter", Png(1, 1, 8, 0, [new byte[1]], 9) },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void DamagedOrUnsupportedDataIsRefusedWithAReason(string reason, byte[] data)
    {
        var e = Assert.Throws<InvalidDataException>(() => Image.DecodePng(data));
        Assert.Contains(reason, e.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void ImageDataThatEndsEarlyIsRefused()
    {
        // Three rows declared, two given.
        var png = Png(2, 2, 8, 0, [[1, 2], [3, 4]], 0);
        // The header body starts at 16, after the 8-byte signature, 4-byte length and 4-byte type;
        // the height follows the 4-byte width. With the old checksum, decoding could stop there
        // and never reach the missing row.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16 + 4), 3);
        // Rewrite the header's checksum for the changed height.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(8 + 8 + 13), Crc(png.AsSpan(12, 17)));
        var e = Assert.Throws<InvalidDataException>(() => Image.DecodePng(png));
        Assert.Contains("ends early", e.Message);
    }
}
