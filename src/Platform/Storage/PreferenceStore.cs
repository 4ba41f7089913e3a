/*
 * Keeps typed preference values in a dictionary and mirrors them to one JSON file. The constructor
 * loads the file through Parse; after that, reads are answered from memory and a change goes
 * through Write, which serializes the whole dictionary and replaces the file. The public methods
 * take m_Lock and hold it during the disk write, so the private helpers that touch the values rely
 * on their caller for locking. When a write fails, memory stays ahead of the file and m_Dirty
 * makes the next change, delete or Save try again.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The preferences of one directory, held in memory and written through to <see cref="Prefs.FileName"/> there.
/// The file is a small JSON document:
/// <c>{ "format": 1, "entries": [ { "key": "Volume", "float": 0.5 }, { "key": "Name", "string": "x" } ] }</c>
/// with one of "int", "float" or "string" per entry. Text that is not well-formed UTF-16 (a lone surrogate), which
/// JSON strings cannot carry, is written as an array of its UTF-16 code units; floats that JSON numbers cannot carry
/// are written as "NaN", "Infinity" or "-Infinity".
/// </summary>
internal sealed class PreferenceStore
{
    /// <summary>
    /// Written by Serialize and required exactly by Parse. Raising it makes existing files count as
    /// corrupt, and the next write then replaces them, unless Parse also learns to read the old
    /// number.
    /// </summary>
    private const int c_Format = 1;

    /// <summary>
    /// Lives in memory only; the file tells the types apart by field name. Serialize treats
    /// whatever is not Int or Float as text, so a new kind needs its own case there.
    /// </summary>
    private enum Kind { Int, Float, String }

    /// <summary>
    /// Only the field that matches Kind carries the value; the others stay at 0 or null. Put
    /// depends on this for its equality test: the same kind and value compare equal, while int 5
    /// and float 5 differ. Text is non-null whenever Kind is String.
    /// </summary>
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    /// <summary>
    /// Guards the dictionary and both flags below. Only the constructor works without it, before
    /// the instance is shared.
    /// </summary>
    private readonly Lock m_Lock = new();
    /// <summary>
    /// Ordinal comparison makes "Volume" and "volume" two separate keys.
    /// </summary>
    private readonly Dictionary<string, Entry> m_Values = new(StringComparer.Ordinal);
    private readonly string m_File;
    /// <summary>
    /// True when the file is known not to hold the current values: after a failed write or a
    /// corrupt load. A successful Write clears it.
    /// </summary>
    private bool m_Dirty;
    /// <summary>
    /// Silences repeated error messages during a run of failed writes; the next success re-arms the
    /// message.
    /// </summary>
    private bool m_WriteFailing;

    /// <summary>Opens the preferences of a directory, reading its file when there is one.</summary>
    public PreferenceStore(string directory)
    {
        DirectoryPath = directory;
        m_File = Path.Combine(directory, Prefs.FileName);
        Load();
    }

    /// <summary>The directory the file lives in.</summary>
    public string DirectoryPath { get; }

    /// <summary>The full path of the file.</summary>
    public string FilePath => m_File;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.ContainsKey(key); }
    }

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue; }
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue; }
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue; }
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        // Refusing null here upholds the rule that a String entry has text, which GetString and
        // Serialize rely on.
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock)
        {
            // Removing an absent key normally costs no disk access, but while m_Dirty is set it
            // still retries the outstanding write.
            if (m_Values.Remove(key) || m_Dirty) { Write(); }
        }
    }

    public void DeleteAll()
    {
        lock (m_Lock)
        {
            m_Values.Clear();
            Write();
        }
    }

    public void Save()
    {
        lock (m_Lock)
        {
            if (m_Dirty) { Write(); }
        }
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock)
        {
            // Setting an unchanged value skips the disk write, unless an earlier write is still
            // owed. Record equality treats NaN as equal to NaN, so storing NaN twice also writes
            // once.
            if (m_Values.TryGetValue(key, out var old) && old.Equals(entry) && !m_Dirty) { return; }
            m_Values[key] = entry;
            Write();
        }
    }

    // ----- file -----

    private void Load()
    {
        byte[] bytes;
        try
        {
            // A missing file is an ordinary first start: nothing is logged and m_Dirty stays
            // false, so Save alone does not create the file.
            if (!File.Exists(m_File)) { return; }
            bytes = File.ReadAllBytes(m_File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences file '{m_File}' could not be read ({e.Message}); starting without preferences");
            return;
        }
        string? problem;
        // Damage shows up in two ways, as a returned message or as an exception from the JSON
        // reader; both end in the same handling below.
        try { problem = Parse(bytes, m_Values); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            problem = e.Message;
        }
        if (problem is not null)
        {
            // Parse fills the dictionary as it goes, so a fault in the third entry would otherwise
            // leave the first two behind.
            m_Values.Clear();
            // The next save replaces the damaged file with a good one.
            m_Dirty = true;
            EngineLog.Error($"Preferences file '{m_File}' is corrupt ({problem}); it reads as empty");
        }
    }

    /// <summary>
    /// Reads the document into <paramref name="into"/>; returns what is wrong with it, or null. A UTF-8 byte-order mark,
    /// which an editor may put before the text, is not part of the document.
    /// </summary>
    private static string? Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble)) { text = text[Encoding.UTF8.Preamble.Length..]; }
        // A valid document nests four levels deep: root object, entries array, entry object and
        // code-unit array. The limit of 8 leaves room and rejects deeper input early.
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) { return "the document is not an object"; }
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var version) || version != c_Format)
        {
            return "unknown format";
        }
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array) { return "no entries"; }
        // One bad entry rejects the whole file. If a key occurs in several entries, the last one
        // wins.
        foreach (var item in entries.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) { return "an entry is not an object"; }
            string? key = null;
            Entry? entry = null;
            foreach (var p in item.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "key":
                        key = ReadText(p.Value);
                        if (key is null) { return "an entry has a bad key"; }
                        break;
                    case "int":
                        // A second value field in the same entry is refused, as is a number that
                        // is fractional or outside the int range, such as 3000000000.
                        if (entry is not null || p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var i)) { return "an entry has a bad value"; }
                        entry = new Entry(Kind.Int, i, 0f, null);
                        break;
                    case "float":
                        var f = ReadFloat(p.Value);
                        if (entry is not null || f is null) { return "an entry has a bad value"; }
                        entry = new Entry(Kind.Float, 0, f.Value, null);
                        break;
                    case "string":
                        var s = ReadText(p.Value);
                        if (entry is not null || s is null) { return "an entry has a bad value"; }
                        entry = new Entry(Kind.String, 0, 0f, s);
                        break;
                    default:
                        return $"an entry has an unknown field '{p.Name}'";
                }
            }
            if (key is null || entry is null) { return "an entry lacks its key or value"; }
            into[key] = entry.Value;
        }
        return null;
    }

    /// <summary>
    /// Reverses WriteText: a JSON string is taken as it is, and an array is rebuilt unit by unit,
    /// so [97, 55296] becomes "a" followed by a lone high surrogate. Null means neither form fits;
    /// an empty array gives an empty string.
    /// </summary>
    private static string? ReadText(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) { return e.GetString(); }
        if (e.ValueKind != JsonValueKind.Array) { return null; }
        var chars = new char[e.GetArrayLength()];
        int n = 0;
        foreach (var unit in e.EnumerateArray())
        {
            if (unit.ValueKind != JsonValueKind.Number || !unit.TryGetInt32(out var u) || u < 0 || u > char.MaxValue) { return null; }
            chars[n++] = (char)u;
        }
        return new string(chars);
    }

    /// <summary>
    /// The three names must match what Serialize writes for non-finite values; other strings give
    /// null, which Parse reports as a bad value.
    /// </summary>
    private static float? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number) { return e.TryGetSingle(out var f) ? f : null; }
        if (e.ValueKind != JsonValueKind.String) { return null; }
        return e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        // The inner using must end before ToArray, because disposing the writer flushes its
        // buffered output into the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", c_Format);
            w.WriteStartArray("entries");
            // Sorting by key makes the output depend on the values alone, not on the order in
            // which they were set.
            foreach (var (key, entry) in m_Values.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                WriteText(w, "key", key);
                switch (entry.Kind)
                {
                    case Kind.Int: w.WriteNumber("int", entry.Int); break;
                    case Kind.Float:
                        // WriteNumber throws for NaN and the infinities. The invariant culture
                        // yields the exact names ReadFloat expects, whereas another culture may
                        // use its own symbols.
                        if (float.IsFinite(entry.Float)) { w.WriteNumber("float", entry.Float); }
                        else { w.WriteString("float", entry.Float.ToString(CultureInfo.InvariantCulture)); }
                        break;
                    default: WriteText(w, "string", entry.Text!); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static void WriteText(Utf8JsonWriter w, string name, string text)
    {
        if (IsWellFormed(text)) { w.WriteString(name, text); return; }
        w.WriteStartArray(name);
        foreach (var c in text) { w.WriteNumberValue((int)c); }
        w.WriteEndArray();
    }

    /// <summary>
    /// True when each high surrogate is directly followed by a low one and no low one stands alone.
    /// For "a" plus a surrogate pair, index 0 passes, index 1 finds its partner at 2 and skips it,
    /// and the loop ends.
    /// </summary>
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

    /// <summary>
    /// Replaces the file with the current values through <see cref="FileReplacement"/>, so it is never half written.
    /// A failure keeps the old file and the values in memory, and is reported once until a write succeeds again.
    /// </summary>
    private void Write()
    {
        try
        {
            FileReplacement.Write(m_File, Serialize());
            // Cleared only after the replacement has succeeded, so an exception on the way cannot
            // mark unsaved values as saved.
            m_Dirty = false;
            m_WriteFailing = false;
        }
        catch (Exception e) when (FileReplacement.IsFailure(e))
        {
            m_Dirty = true;
            if (!m_WriteFailing)
            {
                m_WriteFailing = true;
                EngineLog.Error($"Preferences could not be saved to '{m_File}': {e.Message}");
            }
        }
    }
}
