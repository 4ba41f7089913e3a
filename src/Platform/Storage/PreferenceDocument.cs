using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The preferences file's format:
/// <c>{ "format": 1, "entries": [ { "key": "Volume", "float": 0.5 }, { "key": "Name", "string": "x" } ] }</c>
/// with one of "int", "float" or "string" per entry. Text that is not well-formed UTF-16 (a lone surrogate), which
/// JSON strings cannot carry, is written as an array of its UTF-16 code units; floats that JSON numbers cannot carry
/// are written as "NaN", "Infinity" or "-Infinity". A UTF-8 byte-order mark before the text is allowed.
/// <para>
/// Reading keeps every good entry: an entry with an unknown field, a value of the wrong type or out of range, or a
/// text that cannot be decoded is dropped alone; where the text stops being well-formed JSON (cut short, a bad
/// escape), the entries before are kept and the reading picks up again at the next entry that reads whole. Only a
/// document that is not one of this format at all gives nothing.
/// </para>
/// </summary>
internal static class PreferenceDocument
{
    private const int c_Format = 1;
    private const int c_MaxDepth = 8;
    private const int c_KeyShownChars = 60;
    private const int c_ShownMessageChars = 160;
    private const int c_MaxFailedStarts = 64;

    /// <summary>What a reading gave: the good entries, the problems (the first few in words, each naming its entry), or why the whole is unusable.</summary>
    public sealed class Reading
    {
        /// <summary>How many problems are kept in words.</summary>
        public const int ProblemsInWords = 10;

        private readonly List<string> m_Problems = [];

        public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>The first <see cref="ProblemsInWords"/> problems.</summary>
        public IReadOnlyList<string> Problems => m_Problems;

        /// <summary>How many problems there were.</summary>
        public int ProblemCount { get; private set; }

        public void AddProblem(string problem)
        {
            if (++ProblemCount <= ProblemsInWords) { m_Problems.Add(problem); }
        }

        /// <summary>Why the document as a whole is not one of this format (then <see cref="Values"/> is empty); null when it is.</summary>
        public string? Unusable { get; set; }
    }

    public static Reading Read(ReadOnlySpan<byte> bytes)
    {
        var reading = new Reading();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) { bytes = bytes[Encoding.UTF8.Preamble.Length..]; }
        int entry = 0;
        bool format = false;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = c_MaxDepth });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                reading.Unusable = "is not a JSON object";
                return reading;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (NameIs(ref reader, "format"u8))
                {
                    reader.Read();
                    format = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var version) && version == c_Format;
                    if (!format) { return Unusable(reading, "is of an unknown format"); }
                }
                else if (NameIs(ref reader, "entries"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartArray) { return Unusable(reading, "has no list of entries"); }
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) { ReadEntry(ref reader, ++entry, reading); }
                }
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }
            // Anything but white space after the document's end is damage too.
            reader.Read();
        }
        catch (JsonException e)
        {
            int at = (int)reader.BytesConsumed;
            var why = Shown(e.Message, c_ShownMessageChars);
            reading.AddProblem($"is damaged from byte {at} on ({why})");
            Recover(bytes, at, ref entry, reading);
            if (!format && reading.Values.Count == 0) { reading.Unusable = $"is not a preferences document ({why})"; }
            return reading;
        }
        return format ? reading : Unusable(reading, "is of an unknown format");
    }

    public static byte[] Write(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", c_Format);
            w.WriteStartArray("entries");
            foreach (var (key, value) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                WriteText(w, "key", key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int: w.WriteNumber("int", value.Int); break;
                    case PreferenceKind.Float:
                        if (float.IsFinite(value.Float)) { w.WriteNumber("float", value.Float); }
                        else { w.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture)); }
                        break;
                    default: WriteText(w, "string", value.Text!); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static Reading Unusable(Reading reading, string why)
    {
        reading.Values.Clear();
        reading.Unusable = why;
        return reading;
    }

    /// <summary>
    /// Reads on after damage: each '{' from <paramref name="from"/> on that opens with a field of an entry may start
    /// one, which ends at the next '}' outside a text (an entry holds no object); one that reads whole is taken (or
    /// dropped for its own problem), and the search goes on after it, or after the damage that stopped it. At most
    /// <see cref="c_MaxFailedStarts"/> starts may fail, looking at no more than twice the document's length in all,
    /// so that damage costs little more than the reading of a good document.
    /// </summary>
    private static void Recover(ReadOnlySpan<byte> bytes, int from, ref int entry, Reading reading)
    {
        int pos = from;
        long failed = 0;
        int failures = 0;
        while (pos < bytes.Length)
        {
            int brace = bytes[pos..].IndexOf((byte)'{');
            if (brace < 0) { return; }
            pos += brace;
            if (!OpensAnEntry(bytes[(pos + 1)..]))
            {
                pos++;
                continue;
            }
            int end = EntryEnd(bytes[pos..]);
            if (end < 0) { return; }
            var reader = new Utf8JsonReader(bytes.Slice(pos, end + 1), new JsonReaderOptions { MaxDepth = c_MaxDepth });
            try
            {
                reader.Read();
                ReadEntry(ref reader, entry + 1, reading);
                entry++;
                pos += (int)reader.BytesConsumed;
            }
            catch (JsonException)
            {
                failed += end + 1;
                if (++failures >= c_MaxFailedStarts || failed > 2L * bytes.Length) { return; }
                pos += Math.Max(1, (int)reader.BytesConsumed);
            }
        }
    }

    /// <summary>Where the first '}' outside a text is, or -1.</summary>
    private static int EntryEnd(ReadOnlySpan<byte> text)
    {
        bool inText = false;
        for (int i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case (byte)'\\' when inText: i++; break;
                case (byte)'"': inText = !inText; break;
                case (byte)'}' when !inText: return i;
            }
        }
        return -1;
    }

    /// <summary>Whether the text after a '{' starts with the name of an entry's field.</summary>
    private static bool OpensAnEntry(ReadOnlySpan<byte> after)
    {
        after = after.TrimStart(" \t\r\n"u8);
        return after.StartsWith("\"key\""u8) || after.StartsWith("\"int\""u8) || after.StartsWith("\"float\""u8) || after.StartsWith("\"string\""u8);
    }

    /// <summary>Reads the entry whose first token the reader is on, up to its end; a good one goes into the values.</summary>
    private static void ReadEntry(ref Utf8JsonReader reader, int number, Reading reading)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            reading.AddProblem($"entry {number} is not an object");
            return;
        }
        string? key = null;
        PreferenceValue? value = null;
        string? problem = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var field = Text(ref reader) ?? "?";
            reader.Read();
            switch (field)
            {
                case "key":
                    key = ReadText(ref reader);
                    if (key is null) { problem ??= "has a key that is not text"; }
                    break;
                case "int":
                    PreferenceValue? i = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var n) ? new(PreferenceKind.Int, n, 0f, null) : null;
                    Take(ref value, i, "an \"int\" that is not a whole number in range", ref problem);
                    break;
                case "float":
                    var f = ReadFloat(ref reader);
                    Take(ref value, f is null ? null : new(PreferenceKind.Float, 0, f.Value, null), "a \"float\" that is not a number in range", ref problem);
                    break;
                case "string":
                    var s = ReadText(ref reader);
                    Take(ref value, s is null ? null : new(PreferenceKind.String, 0, 0f, s), "a \"string\" that is not text", ref problem);
                    break;
                default:
                    problem ??= $"has an unknown field \"{Shown(field)}\"";
                    break;
            }
            reader.Skip();
        }
        if (problem is null && key is null) { problem = "has no key"; }
        if (problem is null && value is null) { problem = "has no value"; }
        if (problem is null) { reading.Values[key!] = value!.Value; return; }
        reading.AddProblem(key is null ? $"entry {number} {problem}" : $"entry {number} (\"{Shown(key)}\") {problem}");
    }

    private static void Take(ref PreferenceValue? value, PreferenceValue? read, string bad, ref string? problem)
    {
        if (value is not null) { problem ??= "has more than one value"; }
        else if (read is null) { problem ??= "has " + bad; }
        else { value = read; }
    }

    /// <summary>Whether the property name the reader is on is <paramref name="name"/>; a name that does not decode is none.</summary>
    private static bool NameIs(ref Utf8JsonReader reader, ReadOnlySpan<byte> name)
    {
        try { return reader.ValueTextEquals(name); }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The text the reader is on (a string or a property name), or null when it does not decode.</summary>
    private static string? Text(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>A text: a string, or an array of UTF-16 code units; null for anything else (the reader is left on its last token).</summary>
    private static string? ReadText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String) { return Text(ref reader); }
        if (reader.TokenType != JsonTokenType.StartArray) { return null; }
        var chars = new StringBuilder();
        bool good = true;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var unit) && unit is >= 0 and <= char.MaxValue) { chars.Append((char)unit); }
            else
            {
                good = false;
                reader.Skip();
            }
        }
        return good ? chars.ToString() : null;
    }

    private static float? ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) { return reader.TryGetSingle(out var f) && float.IsFinite(f) ? f : null; }
        if (reader.TokenType != JsonTokenType.String) { return null; }
        return Text(ref reader) switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }

    /// <summary>A text as a message shows it: on one line, cut after <paramref name="chars"/> characters.</summary>
    private static string Shown(string text, int chars = c_KeyShownChars) =>
        (text.Length <= chars ? text : text[..chars] + "...").ReplaceLineEndings(" ");

    private static void WriteText(Utf8JsonWriter w, string name, string text)
    {
        if (IsWellFormed(text)) { w.WriteString(name, text); return; }
        w.WriteStartArray(name);
        foreach (var c in text) { w.WriteNumberValue((int)c); }
        w.WriteEndArray();
    }

    private static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]))
            {
                if (i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
                return false;
            }
            if (char.IsLowSurrogate(s[i])) { return false; }
        }
        return true;
    }
}
