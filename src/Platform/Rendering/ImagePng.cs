/*
 * Turns PNG bytes into an RGBA Image in two passes. The first walks the chunks, checks each
 * checksum, keeps the header, palette and transparency values, and gathers the compressed pixel
 * data; the second inflates that data in one go, then undoes the row filter and widens samples to
 * four bytes a pixel, row by row. Rows must be handled top to bottom, because a filtered row may
 * be restored from the one above. The checksum routine and its table are shared with the encoder
 * in the other part of the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform;

public sealed partial class Image
{
    /// <summary>
    /// The same eight bytes that EncodePng writes first, so the two must stay equal for images to
    /// survive a round trip.
    /// </summary>
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Reads a PNG file (see <see cref="DecodePng"/>).</summary>
    /// <exception cref="InvalidDataException">The file is not a PNG image this decoder reads.</exception>
    public static Image LoadPng(string path) => DecodePng(File.ReadAllBytes(path));

    /// <summary>
    /// Decodes a PNG image: greyscale, grey with alpha, RGB, RGBA (8 bits a channel) or palette and greyscale at
    /// 1, 2, 4 or 8 bits, not interlaced; transparency chunks are honoured. Ancillary chunks are skipped.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The data is not a PNG image, is damaged or truncated, or uses a form this decoder does not read
    /// (16-bit channels, interlacing); the message says which.
    /// </exception>
    public static Image DecodePng(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(PngSignature)) { throw new InvalidDataException("not a PNG image: the signature is missing"); }
        int pos = 8;
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // Samples run from 0 to 255, so -1 matches none of them and the image stays opaque unless
        // a tRNS chunk sets a key.
        int keyR = -1, keyG = -1, keyB = -1;
        using var compressed = new MemoryStream();
        bool sawHeader = false, sawEnd = false;
        while (!sawEnd)
        {
            // 12 bytes is the smallest chunk: 4 of length, 4 of type and 4 of checksum around an
            // empty body.
            if (pos + 12 > data.Length) { throw new InvalidDataException("PNG is truncated: a chunk is cut short"); }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // Rejecting lengths above int.MaxValue makes the casts to int below valid, and the sum
            // is done in long so that a huge length cannot wrap round and pass the test.
            if (length > int.MaxValue || pos + 12 + (long)length > data.Length) { throw new InvalidDataException("PNG is truncated: a chunk is cut short"); }
            var typeAndBody = data.Slice(pos + 4, 4 + (int)length);
            var type = typeAndBody[..4];
            var body = typeAndBody[4..];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            // The checksum covers type and body but not the length, with the same start value and
            // final inversion as in WriteChunk.
            if ((Crc32(typeAndBody, 0xFFFFFFFFu) ^ 0xFFFFFFFFu) != crc) { throw new InvalidDataException($"PNG is damaged: bad checksum in chunk '{ChunkName(type)}'"); }
            // Moves on before the body is handled, which is fine as the slices are already taken.
            // The loop stops at IEND, so bytes after it are ignored.
            pos += 12 + (int)length;
            string name = ChunkName(type);
            if (!sawHeader && name != "IHDR") { throw new InvalidDataException("PNG is damaged: the header chunk is not first"); }
            switch (name)
            {
                case "IHDR":
                    if (sawHeader || body.Length != 13) { throw new InvalidDataException("PNG is damaged: bad header chunk"); }
                    sawHeader = true;
                    uint w = BinaryPrimitives.ReadUInt32BigEndian(body), h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    bitDepth = body[8]; colorType = body[9];
                    // The limit also keeps the int arithmetic on a row in range: 65535 pixels of
                    // 32 bits make 2,097,120 bits.
                    if (w == 0 || h == 0 || w > 65535 || h > 65535) { throw new InvalidDataException($"PNG size {w}x{h} is out of range"); }
                    width = (int)w; height = (int)h;
                    if (body[10] != 0 || body[11] != 0) { throw new InvalidDataException("PNG is damaged: unknown compression or filter method"); }
                    if (body[12] != 0) { throw new InvalidDataException("PNG is interlaced; only non-interlaced images are supported"); }
                    bool ok = colorType switch
                    {
                        0 or 3 => bitDepth is 1 or 2 or 4 or 8,
                        2 or 4 or 6 => bitDepth == 8,
                        _ => false,
                    };
                    if (!ok)
                    {
                        if (bitDepth == 16) { throw new InvalidDataException("PNG has 16-bit channels; only 8-bit images are supported"); }
                        throw new InvalidDataException($"PNG colour type {colorType} with bit depth {bitDepth} is not supported");
                    }
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 768) { throw new InvalidDataException("PNG is damaged: bad palette"); }
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // The meaning of the body depends on the colour type: alpha per palette entry
                    // for 3, one transparent grey for 0, one transparent RGB colour for 2. The
                    // header has been read by now, since another first chunk is refused.
                    if (colorType == 3) { paletteAlpha = body.ToArray(); }
                    else if (colorType == 0 && body.Length >= 2) { keyR = BinaryPrimitives.ReadUInt16BigEndian(body); }
                    else if (colorType == 2 && body.Length >= 6)
                    {
                        keyR = BinaryPrimitives.ReadUInt16BigEndian(body);
                        keyG = BinaryPrimitives.ReadUInt16BigEndian(body[2..]);
                        keyB = BinaryPrimitives.ReadUInt16BigEndian(body[4..]);
                    }
                    break;
                case "IDAT":
                    // The pixel data is one zlib stream that may be cut at any byte between IDAT
                    // chunks, so the bodies are joined before inflating.
                    compressed.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
                default:
                    // Bit 5 of the first letter marks an ancillary chunk, which may be skipped.
                    if ((type[0] & 0x20) == 0) { throw new InvalidDataException($"PNG has an unknown critical chunk '{name}'"); }
                    break;
            }
        }
        if (colorType == 3 && palette is null) { throw new InvalidDataException("PNG is damaged: a palette image has no palette"); }
        if (compressed.Length == 0) { throw new InvalidDataException("PNG has no image data"); }

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * bitDepth;
        // Rows start on a whole byte, so the bit count is rounded up: 10 pixels of 1 bit take (10
        // + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Distance in bytes to the left neighbour used by the filters; below 8 bits a pixel it is
        // still one whole byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // One extra byte a row holds the filter number. The product is taken in long because it
        // can pass the int range before the size check; after the check, row offsets fit in int.
        long rawLength = (long)(stride + 1) * height;
        if (rawLength > 512L * 1024 * 1024) { throw new InvalidDataException("PNG is too large"); }
        var raw = new byte[rawLength];
        compressed.Position = 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            int read = 0;
            while (read < raw.Length)
            {
                // A read may return fewer bytes than asked for, hence the loop; 0 means the stream
                // ended before all rows were filled.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) { throw new InvalidDataException("PNG is truncated: the image data ends early"); }
                read += n;
            }
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith("PNG", StringComparison.Ordinal))
        {
            // Only the decompressor's own errors are wrapped here; the truncation error thrown
            // above starts with "PNG" and passes the filter unchanged.
            throw new InvalidDataException("PNG is damaged: the image data cannot be decompressed", e);
        }

        var image = new Image(width, height);
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so this one holds the restored bytes of the row above.
        var prev = new byte[stride];
        var line = new byte[stride];
        var px = image.Pixels;
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            Array.Copy(raw, rowStart + 1, line, 0, stride);
            Unfilter(filter, line, prev, bpp);
            int o = y * width * 4;
            for (int x = 0; x < width; x++, o += 4)
            {
                switch (colorType)
                {
                    case 0:
                        {
                            int v = Sample(line, x, bitDepth);
                            byte g = Scale(v, bitDepth);
                            px[o] = px[o + 1] = px[o + 2] = g;
                            // The key is compared with the sample before scaling: at 2 bits a key
                            // of 1 matches sample 1, not its scaled grey 85.
                            px[o + 3] = v == keyR ? (byte)0 : (byte)255;
                            break;
                        }
                    case 3:
                        {
                            int idx = Sample(line, x, bitDepth);
                            // Tests the last of the entry's three bytes: with 3 colours (9 bytes),
                            // index 3 gives 11 and is refused.
                            if (idx * 3 + 2 >= palette!.Length) { throw new InvalidDataException("PNG is damaged: a palette index is out of range"); }
                            px[o] = palette[idx * 3]; px[o + 1] = palette[idx * 3 + 1]; px[o + 2] = palette[idx * 3 + 2];
                            // The alpha list may be shorter than the palette; entries past its end
                            // are opaque.
                            px[o + 3] = paletteAlpha is not null && idx < paletteAlpha.Length ? paletteAlpha[idx] : (byte)255;
                            break;
                        }
                    case 2:
                        {
                            int i = x * 3;
                            px[o] = line[i]; px[o + 1] = line[i + 1]; px[o + 2] = line[i + 2];
                            px[o + 3] = line[i] == keyR && line[i + 1] == keyG && line[i + 2] == keyB ? (byte)0 : (byte)255;
                            break;
                        }
                    case 4:
                        {
                            int i = x * 2;
                            px[o] = px[o + 1] = px[o + 2] = line[i];
                            px[o + 3] = line[i + 1];
                            break;
                        }
                    default:
                        {
                            int i = x * 4;
                            px[o] = line[i]; px[o + 1] = line[i + 1]; px[o + 2] = line[i + 2]; px[o + 3] = line[i + 3];
                            break;
                        }
                }
            }
            (prev, line) = (line, prev);
        }
        return image;
    }

    /// <summary>
    /// Bytes outside printable ASCII become '?', which keeps error messages readable. Such a name
    /// matches no known chunk and falls to the default case, where the raw type byte decides.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) { c[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?'; }
        return new string(c);
    }

    private static int Sample(byte[] line, int x, int bitDepth)
    {
        if (bitDepth == 8) { return line[x]; }
        int bit = x * bitDepth;
        // Pixels are packed from the high bits down. For x = 5 at 2 bits, bit is 10, so byte 1 is
        // shifted right by 8 - 2 - 2 = 4 and masked with 3.
        int shift = 8 - bitDepth - (bit & 7);
        return (line[bit >> 3] >> shift) & ((1 << bitDepth) - 1);
    }

    /// <summary>
    /// Stretches a grey sample so that the largest value becomes 255: 3 * 85 at 2 bits, 15 * 17 at
    /// 4 bits. Palette indices must not go through this.
    /// </summary>
    private static byte Scale(int v, int bitDepth) => bitDepth switch
    {
        1 => (byte)(v * 255),
        2 => (byte)(v * 85),
        4 => (byte)(v * 17),
        _ => (byte)v,
    };

    /// <summary>
    /// Restores a row in place, left to right, so bytes to the left are already final when they are
    /// used. Sums wrap at 256 as the format requires: 200 + 100 gives 44.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: return;
            case 1:
                // The first pixel has no left neighbour, which counts as zero, so its bytes stay
                // as they are.
                for (int i = bpp; i < line.Length; i++) { line[i] += line[i - bpp]; }
                return;
            case 2:
                for (int i = 0; i < line.Length; i++) { line[i] += prev[i]; }
                return;
            case 3:
                for (int i = 0; i < line.Length; i++)
                {
                    int left = i >= bpp ? line[i - bpp] : 0;
                    // The sum is taken in int, so it keeps its ninth bit before halving: 255 and
                    // 255 average to 255.
                    line[i] += (byte)((left + prev[i]) >> 1);
                }
                return;
            case 4:
                for (int i = 0; i < line.Length; i++)
                {
                    int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    // Picks whichever of left, above and upper left is nearest to a + b - c, ties
                    // going in that order. With 10, 20 and 12 the estimate is 18, the distances
                    // are 8, 2 and 6, and 20 is added.
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    line[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"PNG is damaged: unknown row filter {filter}");
        }
    }
}
