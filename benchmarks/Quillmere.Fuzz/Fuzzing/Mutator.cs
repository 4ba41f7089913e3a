using System.Text;

namespace Quillmere.Fuzzing;

/// <summary>What a file's bytes are, so that the mutations that only make sense for text can be chosen.</summary>
public enum FileKind
{
    /// <summary>A binary serialisation stream (the record files).</summary>
    Binary,
    /// <summary>A JSON text.</summary>
    Json,
    /// <summary>An XML text.</summary>
    Xml,
}

/// <summary>
/// Damages a valid file the way disks, editors and hostile hands do: bit flips, byte inserts and deletes,
/// truncation, splices of two valid files, huge length or count fields, deeply nested structures and text in
/// the wrong encoding. Every choice comes from the given random source, so a seed gives the same inputs again.
/// </summary>
public static class Mutator
{
    /// <summary>The mutation families, one of which is applied per step.</summary>
    public static readonly string[] Kinds =
        ["bit flips", "byte set", "insert", "delete", "truncate", "splice", "huge field", "repeat", "deep nesting", "wrong encoding"];

    // Four-byte values that a count or a length field should never be trusted with.
    private static readonly int[] sr_HugeInts = [int.MaxValue, int.MaxValue - 1, int.MinValue, -1, 0x4000_0000, 0x00FF_FFFF, 65536];

    // Texts that stand where a number stood in a text file.
    private static readonly string[] sr_HugeNumbers =
        ["99999999999999999999999999", "-99999999999999999999", "1e400", "-1e400", "2147483648", "-2147483649", "9223372036854775808", "1e-400", "0.0000000000000000000000001", "-0", "NaN", "Infinity"];

    // Byte runs that are not well-formed UTF-8: a lone continuation, an overlong form, an encoded surrogate, bytes never used, a cut sequence.
    private static readonly byte[][] sr_BadUtf8 = [[0x80], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xFF], [0xFE], [0xE2, 0x82], [0xF4, 0x90, 0x80, 0x80], [0xF0]];

    /// <summary>A text file as an editor may save it: the same text after a UTF-8 byte-order mark (still a valid file).</summary>
    public static byte[] WithByteOrderMark(byte[] file) => [.. Encoding.UTF8.GetPreamble(), .. file];

    /// <summary>
    /// A damaged copy of one of <paramref name="seeds"/> after one to three mutation steps; <paramref name="nest"/>
    /// gives a deeply nested input of the file's own shape at the depth asked for. The steps taken go to <paramref name="steps"/>.
    /// </summary>
    public static byte[] Mutate(IReadOnlyList<byte[]> seeds, FileKind kind, Func<Random, int, byte[]> nest, Random random, List<string> steps)
    {
        var bytes = new List<byte>(seeds[random.Next(seeds.Count)]);
        int count = 1 + random.Next(3);
        for (int i = 0; i < count; i++)
        {
            string family = Kinds[random.Next(Kinds.Length)];
            steps.Add(Apply(family, bytes, seeds, kind, nest, random));
        }
        return [.. bytes];
    }

    private static string Apply(string family, List<byte> bytes, IReadOnlyList<byte[]> seeds, FileKind kind, Func<Random, int, byte[]> nest, Random random)
    {
        if (bytes.Count == 0 && family is not ("splice" or "deep nesting" or "insert")) { family = "insert"; }
        switch (family)
        {
            case "bit flips":
                {
                    int flips = 1 + random.Next(8);
                    for (int i = 0; i < flips; i++) { bytes[random.Next(bytes.Count)] ^= (byte)(1 << random.Next(8)); }
                    return $"{flips} bit flips";
                }
            case "byte set":
                {
                    int at = random.Next(bytes.Count);
                    byte value = random.Next(3) switch { 0 => 0, 1 => 0xFF, _ => (byte)random.Next(256) };
                    bytes[at] = value;
                    return $"byte {at} set to {value}";
                }
            case "insert":
                {
                    int at = random.Next(bytes.Count + 1);
                    var run = new byte[1 + random.Next(16)];
                    random.NextBytes(run);
                    bytes.InsertRange(at, run);
                    return $"{run.Length} random bytes inserted at {at}";
                }
            case "delete":
                {
                    int at = random.Next(bytes.Count);
                    int length = Math.Min(1 + random.Next(16), bytes.Count - at);
                    bytes.RemoveRange(at, length);
                    return $"{length} bytes deleted at {at}";
                }
            case "truncate":
                {
                    int at = random.Next(bytes.Count);
                    bytes.RemoveRange(at, bytes.Count - at);
                    return $"truncated to {at} bytes";
                }
            case "splice":
                {
                    var other = seeds[random.Next(seeds.Count)];
                    int keep = random.Next(bytes.Count + 1);
                    int from = random.Next(other.Length + 1);
                    bytes.RemoveRange(keep, bytes.Count - keep);
                    bytes.AddRange(other.AsSpan(from).ToArray());
                    return $"first {keep} bytes, then another file from byte {from}";
                }
            case "huge field":
                return kind == FileKind.Binary ? HugeBinaryField(bytes, random) : HugeTextNumber(bytes, random);
            case "repeat":
                {
                    int at = random.Next(bytes.Count);
                    int length = Math.Min(1 + random.Next(24), bytes.Count - at);
                    int times = random.Next(3) == 0 ? 2 + random.Next(4000) : 2 + random.Next(16);
                    var slice = bytes.GetRange(at, length);
                    for (int i = 1; i < times; i++) { bytes.InsertRange(at, slice); }
                    return $"{length} bytes at {at} repeated {times} times";
                }
            case "deep nesting":
                {
                    int depth = random.Next(3) switch { 0 => 8 + random.Next(64), 1 => 100 + random.Next(2000), _ => 10_000 + random.Next(100_000) };
                    bytes.Clear();
                    bytes.AddRange(nest(random, depth));
                    return $"nested {depth} deep";
                }
            case "wrong encoding":
                return kind == FileKind.Binary ? BadUtf8(bytes, random) : Reencode(bytes, kind, random);
            default:
                throw new ArgumentOutOfRangeException(nameof(family), family, "no such mutation");
        }
    }

    /// <summary>A count or length field of the stream made huge: four bytes overwritten, or a seven-bit length inserted.</summary>
    private static string HugeBinaryField(List<byte> bytes, Random random)
    {
        int at = random.Next(bytes.Count);
        if (random.Next(3) == 0)
        {
            byte[] varint = random.Next(2) == 0 ? [0xFF, 0xFF, 0xFF, 0xFF, 0x07] : [0xFF, 0xFF, 0xFF, 0x7F];
            bytes.InsertRange(at, varint);
            return $"a text length of {varint.Length} bytes inserted at {at}";
        }
        int value = sr_HugeInts[random.Next(sr_HugeInts.Length)];
        var four = BitConverter.GetBytes(value);
        for (int k = 0; k < 4 && at + k < bytes.Count; k++) { bytes[at + k] = four[k]; }
        return $"four bytes at {at} set to {value}";
    }

    /// <summary>A number of the text replaced by one out of every range (or a run of digits inserted when there is none).</summary>
    private static string HugeTextNumber(List<byte> bytes, Random random)
    {
        var digits = new List<(int start, int length)>();
        for (int i = 0; i < bytes.Count;)
        {
            if (!IsDigit(bytes[i])) { i++; continue; }
            int start = i;
            while (i < bytes.Count && IsDigit(bytes[i])) { i++; }
            digits.Add((start, i - start));
        }
        var number = Encoding.ASCII.GetBytes(sr_HugeNumbers[random.Next(sr_HugeNumbers.Length)]);
        if (digits.Count == 0)
        {
            int at = random.Next(bytes.Count + 1);
            bytes.InsertRange(at, number);
            return $"the number {Encoding.ASCII.GetString(number)} inserted at {at}";
        }
        var (s, l) = digits[random.Next(digits.Count)];
        bytes.RemoveRange(s, l);
        bytes.InsertRange(s, number);
        return $"the number at {s} replaced by {Encoding.ASCII.GetString(number)}";
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';

    /// <summary>A run of bytes that is not UTF-8, put into the middle of a text of the stream (or anywhere when it has none).</summary>
    private static string BadUtf8(List<byte> bytes, Random random)
    {
        var bad = sr_BadUtf8[random.Next(sr_BadUtf8.Length)];
        var letters = new List<int>();
        for (int i = 0; i < bytes.Count; i++)
        {
            if (bytes[i] is >= (byte)'a' and <= (byte)'z') { letters.Add(i); }
        }
        int at = letters.Count > 0 ? letters[random.Next(letters.Count)] : random.Next(bytes.Count + 1);
        if (at < bytes.Count && random.Next(2) == 0)
        {
            // In place, so that the text's length prefix still covers it.
            int n = Math.Min(bad.Length, bytes.Count - at);
            for (int k = 0; k < n; k++) { bytes[at + k] = bad[k]; }
            return $"{n} bytes at {at} replaced by bytes that are not UTF-8";
        }
        bytes.InsertRange(at, bad);
        return $"{bad.Length} bytes that are not UTF-8 inserted at {at}";
    }

    /// <summary>The text in another encoding than the one it says, with or without a byte-order mark, or with characters it cannot hold.</summary>
    private static string Reencode(List<byte> bytes, FileKind kind, Random random)
    {
        var text = Encoding.UTF8.GetString([.. bytes]);
        byte[] result;
        string what;
        switch (random.Next(7))
        {
            case 0: result = Encoding.Unicode.GetBytes(text); what = "UTF-16 little-endian without a mark"; break;
            case 1: result = [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)]; what = "UTF-16 big-endian with its mark"; break;
            case 2: result = [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(text)]; what = "UTF-32 with its mark"; break;
            case 3: result = Encoding.UTF8.GetBytes(Encoding.Latin1.GetString([.. bytes])); what = "UTF-8 read as Latin-1 and written as UTF-8"; break;
            case 4: result = Encoding.Latin1.GetBytes(text); what = "Latin-1"; break;
            case 5: result = [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetPreamble(), .. bytes]; what = "two UTF-8 marks"; break;
            default:
                {
                    // A character that the format cannot carry, written in its own escape syntax, inside a text value.
                    string[] escapes = kind == FileKind.Json ? ["\\ud800", "\\udfff\\ud800", "\\u0000", "\\uZZZZ", "\\"] : ["&#xD800;", "&#0;", "&#1;", "&#x110000;", "\u0001", "&undefined;"];
                    var escape = Encoding.UTF8.GetBytes(escapes[random.Next(escapes.Length)]);
                    int quote = kind == FileKind.Json ? bytes.IndexOf((byte)'"', random.Next(Math.Max(1, bytes.Count))) : bytes.IndexOf((byte)'>', random.Next(Math.Max(1, bytes.Count)));
                    int at = quote >= 0 ? quote + 1 : random.Next(bytes.Count + 1);
                    bytes.InsertRange(at, escape);
                    return $"the escape {Encoding.UTF8.GetString(escape)} inserted at {at}";
                }
        }
        bytes.Clear();
        bytes.AddRange(result);
        return $"re-encoded as {what}";
    }
}
