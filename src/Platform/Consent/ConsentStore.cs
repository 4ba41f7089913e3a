using System.Text.Json;

namespace Platform.Consent;

/// <summary>
/// The consent package's own store of section states by identifier, kept in the JSON file <see cref="FileName"/> in
/// the persistent data directory as an object of identifiers to 0 (not set), 1 (no) or 2 (yes). It is apart from the
/// application's preferences on purpose: an application may keep answers of its own under the same identifiers.
/// Every change is written at once (the answers of a closed dialog together) through <see cref="FileReplacement"/>,
/// so a failed write leaves the previous file and is reported through <see cref="EngineLog.Error"/>; a file that
/// cannot be read counts as empty and is reported through <see cref="EngineLog.Error"/>.
/// </summary>
internal sealed class ConsentStore
{
    /// <summary>The store's file in the persistent data directory.</summary>
    public const string FileName = "consent-states.json";

    private readonly Dictionary<string, ConsentToggleState> m_States = new(StringComparer.Ordinal);
    private readonly string m_Path;

    public ConsentStore()
    {
        m_Path = Path.Combine(Storage.PersistentDataPath, FileName);
        Read();
    }

    public ConsentToggleState Get(string identifier) =>
        m_States.TryGetValue(identifier, out var state) ? state : ConsentToggleState.NotSet;

    public void Set(string identifier, ConsentToggleState state)
    {
        Put(identifier, state);
        Write();
    }

    /// <summary>Sets several states and writes the file once.</summary>
    public void Set(IEnumerable<KeyValuePair<string, ConsentToggleState>> states)
    {
        foreach (var (identifier, state) in states) { Put(identifier, state); }
        Write();
    }

    private void Put(string identifier, ConsentToggleState state)
    {
        if (!Enum.IsDefined(state)) { throw new ArgumentOutOfRangeException(nameof(state), state, "a toggle state is NotSet, No or Yes"); }
        if (state == ConsentToggleState.NotSet) { m_States.Remove(identifier); } else { m_States[identifier] = state; }
    }

    private void Read()
    {
        try
        {
            if (!File.Exists(m_Path)) { return; }
            using var doc = JsonDocument.Parse(File.ReadAllText(m_Path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { throw new JsonException("the file is not a JSON object"); }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var n) && n is 1 or 2)
                {
                    m_States[property.Name] = (ConsentToggleState)n;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            m_States.Clear();
            EngineLog.Error($"Consent states file '{FileName}' could not be read ({e.Message}); every section counts as not set");
        }
    }

    private void Write()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(m_States.ToDictionary(static p => p.Key, static p => (int)p.Value));
        try
        {
            FileReplacement.Write(m_Path, bytes);
        }
        catch (Exception e) when (FileReplacement.IsFailure(e))
        {
            EngineLog.Error($"Consent states file '{FileName}' could not be written ({e.Message}); the states hold until the application ends");
        }
    }
}
