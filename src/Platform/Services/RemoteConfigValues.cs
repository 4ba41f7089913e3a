using System.Globalization;
using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// One set of remote values by key, with typed reads that fall back to a default for a key that is missing or whose
/// value does not convert. Values are booleans, whole numbers, other numbers and texts; the set never changes.
/// </summary>
public sealed class RemoteConfigValues
{
    private readonly Dictionary<string, object?> m_Values;

    /// <summary>A set holding a copy of <paramref name="values"/> (booleans, numbers and texts; other values are kept as text).</summary>
    public RemoteConfigValues(IReadOnlyDictionary<string, object?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        m_Values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            if (key is null) { continue; }
            m_Values[key] = Normalise(value);
        }
    }

    private RemoteConfigValues(Dictionary<string, object?> values) => m_Values = values;

    /// <summary>The number of keys.</summary>
    public int Count => m_Values.Count;

    /// <summary>Whether the set holds <paramref name="key"/>.</summary>
    public bool HasKey(string? key) => key is not null && m_Values.ContainsKey(key);

    /// <summary>All keys, in no particular order.</summary>
    public string[] GetKeys() => [.. m_Values.Keys];

    /// <summary>The boolean under <paramref name="key"/> (a boolean, or a text "true"/"false"), else <paramref name="defaultValue"/>.</summary>
    public bool GetBool(string? key, bool defaultValue = false) => Find(key) switch
    {
        bool b => b,
        string s when bool.TryParse(s, out var b) => b,
        _ => defaultValue,
    };

    /// <summary>The 32-bit integer under <paramref name="key"/> (a whole number in range, or such a text), else <paramref name="defaultValue"/>.</summary>
    public int GetInt(string? key, int defaultValue = 0)
    {
        long? whole = AsWhole(Find(key));
        return whole is >= int.MinValue and <= int.MaxValue ? (int)whole.Value : defaultValue;
    }

    /// <summary>The 64-bit integer under <paramref name="key"/> (a whole number in range, or such a text), else <paramref name="defaultValue"/>.</summary>
    public long GetLong(string? key, long defaultValue = 0) => AsWhole(Find(key)) ?? defaultValue;

    /// <summary>The number under <paramref name="key"/> as a float (any finite number, or such a text), else <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string? key, float defaultValue = 0f)
    {
        double? number = Find(key) switch
        {
            long l => l,
            double d => d,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => null,
        };
        return number is double n && double.IsFinite(n) && Math.Abs(n) <= float.MaxValue ? (float)n : defaultValue;
    }

    /// <summary>The text under <paramref name="key"/> (numbers and booleans in their invariant text form), else <paramref name="defaultValue"/>.</summary>
    public string GetString(string? key, string defaultValue = "") => Find(key) switch
    {
        string s => s,
        bool b => b ? "true" : "false",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => defaultValue,
    };

    /// <summary>The largest file of remote values that is read.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>
    /// The values of the JSON object file at <paramref name="path"/>: null without a problem when there is no file,
    /// null with the problem (worded to follow the file's name) when it cannot be read or is not such an object.
    /// </summary>
    internal static (RemoteConfigValues? Values, string? Problem) ReadFile(string path)
    {
        var contents = DataFile.Read(path, MaxFileBytes);
        if (contents.State == DataFileState.Absent) { return (null, null); }
        if (!contents.IsRead) { return (null, contents.Problem); }
        try { return (ParseJson(DataFile.DecodeText(contents.Bytes)), null); }
        catch (JsonException e) { return (null, $"could not be read: {e.Message}"); }
    }

    /// <summary>
    /// Reads a flat JSON object of keys and values; throws <see cref="JsonException"/> when the text is not one, also
    /// when a key or a text value escapes a character that is not text (a lone surrogate).
    /// </summary>
    internal static RemoteConfigValues ParseJson(string json)
    {
        try { return ParseObject(json); }
        catch (InvalidOperationException e)
        {
            // Unescaping a lone surrogate ("\ud800") fails only when the key or text is read, not while parsing.
            throw new JsonException($"the remote values hold a text that is not valid: {e.Message}", e);
        }
    }

    private static RemoteConfigValues ParseObject(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) { throw new JsonException("the remote values are not a JSON object"); }
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.String => p.Value.GetString(),
                JsonValueKind.Number => p.Value.TryGetInt64(out var l) ? l : p.Value.GetDouble(),
                JsonValueKind.Null => null,
                _ => p.Value.GetRawText(),
            };
        }
        return new RemoteConfigValues(values);
    }

    /// <summary>Whether both sets hold the same keys with the same values.</summary>
    internal bool SameAs(RemoteConfigValues? other)
    {
        if (other is null || other.m_Values.Count != m_Values.Count) { return false; }
        foreach (var (k, v) in m_Values)
        {
            if (!other.m_Values.TryGetValue(k, out var o) || !Equals(v, o)) { return false; }
        }
        return true;
    }

    private object? Find(string? key) => key is not null && m_Values.TryGetValue(key, out var v) ? v : null;

    private static long? AsWhole(object? value) => value switch
    {
        long l => l,
        double d when double.IsFinite(d) && Math.Floor(d) == d && d >= long.MinValue && d <= long.MaxValue => (long)d,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        _ => null,
    };

    private static object? Normalise(object? value) => value switch
    {
        null => null,
        bool or string or long or double => value,
        int or short or sbyte or byte or ushort or uint => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        float f => (double)f,
        decimal m => (double)m,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
