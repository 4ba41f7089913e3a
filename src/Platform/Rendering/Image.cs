using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform;

/// <summary>An RGBA image in memory, 8 bits a channel, rows from the top.</summary>
public sealed partial class Image
{
    /// <summary>An image of the given size, filled with transparent black.</summary>
    public Image(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024) { throw new ArgumentOutOfRangeException(nameof(width), "image size out of range"); }
        Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>The pixels, RGBA, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour of a pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets a pixel; positions outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) { return; }
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    /// <summary>Blends a colour over a pixel with the given coverage (0..1); outside positions are ignored.</summary>
    public void BlendPixel(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) { return; }
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) { return; }
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float oa = a + da * (1f - a);
        if (oa <= 0f) { return; }
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            float dst = Pixels[i + k] / 255f;
            float o = (src * a + dst * da * (1f - a)) / oa;
            Pixels[i + k] = (byte)Math.Clamp((int)MathF.Round(o * 255f), 0, 255);
        }
        Pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
    }

    /// <summary>Fills the whole image with a colour.</summary>
    public void Fill(Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
        for (int i = 0; i < Pixels.Length; i += 4) { Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a; }
    }

    /// <summary>A copy of the image flipped top to bottom.</summary>
    public Image FlippedVertically()
    {
        var o = new Image(Width, Height);
        int row = Width * 4;
        for (int y = 0; y < Height; y++) { Array.Copy(Pixels, y * row, o.Pixels, (Height - 1 - y) * row, row); }
        return o;
    }

    /// <summary>Encodes the image as PNG (8-bit RGBA, no interlace).</summary>
    public byte[] EncodePng()
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), Height);
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        WriteChunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int row = Width * 4;
                for (int y = 0; y < Height; y++)
                {
                    z.WriteByte(0);
                    z.Write(Pixels, y * row, row);
                }
            }
            WriteChunk(ms, "IDAT", raw.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Writes the image as a PNG file, replacing an existing one.</summary>
    public void SavePng(string path) => File.WriteAllBytes(path, EncodePng());

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static readonly uint[] s_CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) { c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1; }
            t[n] = c;
        }
        return t;
    }

    private static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) { crc = s_CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8); }
        return crc;
    }
}
