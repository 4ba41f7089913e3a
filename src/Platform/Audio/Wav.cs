using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>
/// Reads WAV (RIFF/WAVE) files of uncompressed PCM: 8-bit unsigned or 16-bit signed little-endian samples, mono or
/// stereo. Anything else (floating-point or compressed encodings, other sample sizes, more channels, damaged or
/// truncated files) is refused with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class Wav
{
    private const ushort c_FormatPcm = 1;
    private const ushort c_FormatExtensible = 0xFFFE;

    /// <summary>Reads the WAV file at a path into a clip named after the file (without its extension).</summary>
    public static AudioClip Load(string path, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), streamed);
    }

    /// <summary>Reads a WAV stream (to its end) into a clip.</summary>
    public static AudioClip Read(Stream stream, string name, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return Read(ms.GetBuffer().AsSpan(0, (int)ms.Length), name, streamed);
    }

    /// <summary>Reads the bytes of a WAV file into a clip.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> bytes, string name, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) { throw Bad("not a RIFF/WAVE file"); }

        int channels = 0, sampleRate = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(pos, 4));
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size > (uint)(bytes.Length - body)) { throw Bad($"the '{id}' chunk is truncated"); }
            var chunk = bytes.Slice(body, (int)size);
            if (id == "fmt ")
            {
                if (chunk.Length < 16) { throw Bad("the format chunk is too short"); }
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                uint rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == c_FormatExtensible && chunk.Length >= 26) { format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]); }
                if (format != c_FormatPcm) { throw Bad($"encoding {format} is not supported (only PCM)"); }
                if (bits is not (8 or 16)) { throw Bad($"{bits}-bit samples are not supported (only 8- or 16-bit PCM)"); }
                if (channels is not (1 or 2)) { throw Bad($"{channels} channels are not supported (only mono or stereo)"); }
                if (rate is < 1 or > AudioClip.MaxSampleRate) { throw Bad($"the sample rate {rate} is not supported"); }
                if (blockAlign != channels * bits / 8) { throw Bad("the block alignment does not match the sample format"); }
                sampleRate = (int)rate;
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat) { throw Bad("the data chunk comes before the format chunk"); }
                if (chunk.Length % blockAlign != 0) { throw Bad("the data chunk does not hold whole frames"); }
                return AudioClip.Create(name, Decode(chunk, bits), channels, sampleRate, streamed);
            }
            // Chunks are padded to an even size.
            pos = body + (int)size + (int)(size & 1);
        }
        throw Bad(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int bits)
    {
        if (bits == 8)
        {
            var r8 = new float[data.Length];
            for (int i = 0; i < r8.Length; i++) { r8[i] = (data[i] - 128) / 128f; }
            return r8;
        }
        var r16 = new float[data.Length / 2];
        for (int i = 0; i < r16.Length; i++) { r16[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f; }
        return r16;
    }

    private static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    private static InvalidDataException Bad(string why) => new($"WAV refused: {why}");
}
