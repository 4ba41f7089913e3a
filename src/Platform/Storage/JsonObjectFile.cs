using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Reads a small settings file that holds one JSON object, through <see cref="DataFile"/> (a regular file up to a
/// cap). The object's members come out in order, each detached from the document; a member whose name does not
/// decode to text (a lone-surrogate escape) is left out and counted, and a text value that does not decode gives
/// null from <see cref="Text"/>, so that one bad member never costs the others.
/// </summary>
internal static class JsonObjectFile
{
    private static readonly byte[] sr_Utf8Mark = [0xEF, 0xBB, 0xBF];

    /// <summary>What a reading gave: the members (none when the file is absent or unusable), why it is unusable, and how many names did not decode.</summary>
    public sealed record Reading(DataFileState State, IReadOnlyList<KeyValuePair<string, JsonElement>> Members, string? Problem, int BadNames);

    /// <summary>Reads the file at <paramref name="path"/>, of at most <paramref name="maxBytes"/> bytes.</summary>
    public static Reading Read(string path, int maxBytes, JsonDocumentOptions options = default) => Parse(DataFile.Read(path, maxBytes), options);

    /// <summary>The object of a file already read.</summary>
    public static Reading Parse(DataFileContents contents, JsonDocumentOptions options = default)
    {
        if (contents.State == DataFileState.Absent) { return new(contents.State, [], null, 0); }
        if (!contents.IsRead) { return new(contents.State, [], contents.Problem, 0); }
        try
        {
            using var doc = JsonDocument.Parse(Utf8(contents.Bytes), options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { return new(contents.State, [], "is not a JSON object", 0); }
            var members = new List<KeyValuePair<string, JsonElement>>();
            int badNames = 0;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (Name(property) is { } name) { members.Add(new(name, property.Value.Clone())); }
                else { badNames++; }
            }
            return new(contents.State, members, null, badNames);
        }
        catch (JsonException e)
        {
            return new(contents.State, [], $"is not valid JSON ({e.Message})", 0);
        }
    }

    /// <summary>
    /// The UTF-8 JSON text of a file's bytes: after a UTF-8 byte-order mark if there is one (a byte that is not UTF-8
    /// makes its text undecodable, never silently replaced); a file with a UTF-16 mark (an editor's "Unicode") is
    /// decoded and encoded again.
    /// </summary>
    public static ReadOnlyMemory<byte> Utf8(byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith(sr_Utf8Mark)) { return bytes.AsMemory(sr_Utf8Mark.Length); }
        if (bytes.Length >= 2 && (bytes[0], bytes[1]) is (0xFF, 0xFE) or (0xFE, 0xFF)) { return Encoding.UTF8.GetBytes(DataFile.DecodeText(bytes)); }
        return bytes;
    }

    /// <summary>The text of a string value, or null when it is not a string or does not decode.</summary>
    public static string? Text(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) { return null; }
        try { return value.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>A value as a message shows it: its JSON text, cut after 60 characters, or a word when it is not valid text.</summary>
    public static string Shown(JsonElement value)
    {
        const int shown = 60;
        try
        {
            var text = value.GetRawText();
            return text.Length <= shown ? text : text[..shown] + "...";
        }
        catch (InvalidOperationException) { return "a value that is not valid text"; }
    }

    private static string? Name(JsonProperty property)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { return null; }
    }
}
