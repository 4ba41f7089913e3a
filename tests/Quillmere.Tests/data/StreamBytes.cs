using System.Text;

namespace Quillmere.Tests.Data;

/// <summary>Builds a record stream by hand: little-endian bytes and integers, length-prefixed UTF-8 texts.</summary>
internal sealed class StreamBytes
{
    private readonly List<byte> m_Bytes = [];

    public int Length => m_Bytes.Count;

    public StreamBytes B(byte b) { m_Bytes.Add(b); return this; }

    public StreamBytes I(int i) { m_Bytes.AddRange(BitConverter.GetBytes(i)); return this; }

    public StreamBytes S(string s)
    {
        var utf8 = Encoding.UTF8.GetBytes(s);
        uint n = (uint)utf8.Length;
        while (n >= 0x80) { m_Bytes.Add((byte)(n | 0x80)); n >>= 7; }
        m_Bytes.Add((byte)n);
        m_Bytes.AddRange(utf8);
        return this;
    }

    /// <summary>Zero bytes up to a total of <paramref name="length"/>.</summary>
    public StreamBytes PadTo(int length)
    {
        while (m_Bytes.Count < length) { m_Bytes.Add(0); }
        return this;
    }

    public byte[] ToArray() => [.. m_Bytes];
}
