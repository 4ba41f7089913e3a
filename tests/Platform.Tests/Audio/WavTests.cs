/*
 * Checks the WAV reader by building files in memory and comparing the decoded clip, or the
 * refusal, with known values. Riff joins chunks into a complete file image, while Fmt and Pcm16
 * make the bodies of its format and data chunks, so a test can break one field and leave the rest
 * well formed. The accepting tests go through Wav.Load on a temporary file and Wav.Read on a
 * stream; the refusing theory passes byte arrays to Wav.Read and looks for the reason in the
 * exception message.
 */
using System.Buffers.Binary;
using System.Text;
using Platform;

namespace Platform.Tests.Audio;

public sealed class WavTests
{
    /// <summary>Builds a WAV file: RIFF header, the given chunks in order.</summary>
    private static byte[] Riff(params (string id, byte[] body)[] chunks)
    {
        var ms = new MemoryStream();
        ms.Write("RIFF"u8);
        // Four zero bytes hold the place of the RIFF size, which is known only once the chunks are
        // written and is filled in at offset 4 below.
        ms.Write(new byte[4]);
        ms.Write("WAVE"u8);
        var size = new byte[4];
        foreach (var (id, body) in chunks)
        {
            ms.Write(Encoding.ASCII.GetBytes(id));
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Length);
            ms.Write(size);
            ms.Write(body);
            // RIFF chunks start on even offsets, so an odd body gets a pad byte. The size field
            // written above still gives the unpadded length; a reader that skips by that length
            // alone would land one byte early.
            if (body.Length % 2 == 1) { ms.WriteByte(0); }
        }
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself. A 16-byte
        // format chunk and a 4-byte data chunk make 12 + 24 + 12 = 48 bytes, so 40 is stored.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>
    /// Fields go in at fixed little-endian offsets of the 16-byte format body. Unless overridden,
    /// the block alignment is the bytes in one frame: 2 channels at 16 bits give 4. The override
    /// lets a case contradict the other fields.
    /// </summary>
    private static byte[] Fmt(int format, int channels, int rate, int bits, int? blockAlign = null)
    {
        var b = new byte[16];
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(8), (uint)(rate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), (ushort)bits);
        return b;
    }

    private static byte[] Pcm16(params short[] samples)
    {
        var b = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(2 * i), samples[i]); }
        return b;
    }

    [Fact]
    public void A16BitStereoFileWrittenToDiskReadsBackSampleForSample()
    {
        // Ten interleaved values make five stereo frames, with both ends of the 16-bit range among
        // them.
        short[] samples = [0, 0, short.MaxValue, short.MinValue, 16384, -16384, 1, -1, 12345, -321];
        // An odd-sized chunk before the data exercises the padding rule.
        var bytes = Riff(("fmt ", Fmt(1, 2, 22050, 16)), ("LIST", Encoding.ASCII.GetBytes("INFOabc")), ("data", Pcm16(samples)));
        var path = Path.Combine(Path.GetTempPath(), $"wav-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes);
        try
        {
            var clip = Wav.Load(path);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal(2, clip.Channels);
            Assert.Equal(22050, clip.SampleRate);
            Assert.Equal(5, clip.FrameCount);
            // Dividing by 32768 maps short.MinValue to exactly -1 and short.MaxValue to just under
            // 1.
            Assert.Equal(samples.Select(s => s / 32768f), clip.Data.ToArray());
            Assert.Equal(5f / 22050f, clip.Length, 6);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void An8BitMonoStreamReadsAsCentredSamples()
    {
        var clip = Wav.Read(new MemoryStream(Riff(("fmt ", Fmt(1, 1, 8000, 8)), ("data", [0, 64, 128, 192, 255]))), "tick", streamed: true);
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.Streamed);
        // Eight-bit WAV samples are unsigned with silence at 128, so the value is (b - 128) / 128:
        // 64 gives -0.5 and 255 gives 127/128.
        Assert.Equal([-1f, -0.5f, 0f, 0.5f, 127f / 128f], clip.Data.ToArray());
    }

    /// <summary>
    /// Holds a label, the file bytes and a fragment of the expected reason. In the partial frame
    /// case 6 bytes do not divide by the 4-byte frame; in the truncated case the cut leaves 60 of
    /// the 100 bytes that the data header declares.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "garbage", Encoding.ASCII.GetBytes("this is not a sound file at all"), "not a RIFF/WAVE file" },
        { "empty", [], "not a RIFF/WAVE file" },
        { "another RIFF type", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8], "not a RIFF/WAVE file" },
        { "header only", Riff(), "no format chunk" },
        { "float samples", Riff(("fmt ", Fmt(3, 1, 44100, 32)), ("data", new byte[8])), "encoding 3" },
        { "compressed", Riff(("fmt ", Fmt(2, 1, 44100, 4)), ("data", new byte[8])), "encoding 2" },
        { "24-bit", Riff(("fmt ", Fmt(1, 1, 44100, 24)), ("data", new byte[6])), "24-bit" },
        { "six channels", Riff(("fmt ", Fmt(1, 6, 44100, 16)), ("data", new byte[12])), "6 channels" },
        { "zero rate", Riff(("fmt ", Fmt(1, 1, 0, 16)), ("data", new byte[2])), "sample rate" },
        { "bad block alignment", Riff(("fmt ", Fmt(1, 2, 44100, 16, blockAlign: 3)), ("data", new byte[12])), "block alignment" },
        { "short format chunk", Riff(("fmt ", new byte[10]), ("data", new byte[2])), "too short" },
        { "no data", Riff(("fmt ", Fmt(1, 1, 44100, 16))), "no data chunk" },
        { "data before format", Riff(("data", new byte[2]), ("fmt ", Fmt(1, 1, 44100, 16))), "before the format chunk" },
        { "partial frame", Riff(("fmt ", Fmt(1, 2, 44100, 16)), ("data", new byte[6])), "whole frames" },
        { "truncated data", Riff(("fmt ", Fmt(1, 1, 44100, 16)), ("data", new byte[100]))[..^40], "truncated" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingButPcm8Or16IsRefusedWithTheReason(string what, byte[] bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => Wav.Read(bytes, what));
        Assert.StartsWith("WAV refused: ", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
