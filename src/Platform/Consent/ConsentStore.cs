using System.Text.Json;

namespace Platform.Consent;

/// <summary>
/// The consent package's own store of section states by identifier, kept in the JSON file <see cref="FileName"/> in
/// the persistent data directory as an object of identifiers to 0 (not set), 1 (no) or 2 (yes). It is apart from the
/// application's preferences on purpose: an application may keep answers of its own under the same identifiers.
/// Every change is written at once (the answers of a closed dialog together) through <see cref="StoredFile"/>, so a
/// failed write leaves the previous file and is reported. A file that cannot be read, in whole or in part (an
/// identifier that is not valid text, a state that is not 0, 1 or 2), is reported through
/// <see cref="EngineLog.Error"/>, naming the file; every good state is kept, what cannot be read counts as not set,
/// and the file is set aside whole before it is next written (a file this user may not read is never replaced).
/// </summary>
internal sealed class ConsentStore
{
    /// <summary>The store's file in the persistent data directory.</summary>
    public const string FileName = "consent-states.json";

    /// <summary>The largest file that is read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, ConsentToggleState> m_States = new(StringComparer.Ordinal);
    private readonly StoredFile m_File;

    public ConsentStore()
    {
        m_File = new StoredFile(Path.Combine(Storage.PersistentDataPath, FileName), "Consent states file", MaxFileBytes);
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
        var path = m_File.FilePath;
        var reading = JsonObjectFile.Parse(m_File.Read());
        if (reading.Problem is not null)
        {
            if (reading.State == DataFileState.Read) { m_File.KeepAsideBeforeWriting(); }
            EngineLog.Error($"Consent states file '{path}' {reading.Problem}; every section counts as not set");
            return;
        }
        var bad = new CappedLog(EngineLog.Error);
        for (int i = 0; i < reading.BadNames; i++) { bad.Add($"Consent states file '{path}': an identifier that is not valid text is dropped"); }
        foreach (var (identifier, value) in reading.Members)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n is >= 0 and <= 2)
            {
                if (n != 0) { m_States[identifier] = (ConsentToggleState)n; }
                continue;
            }
            bad.Add($"Consent states file '{path}': the state of \"{identifier}\" is not 0, 1 or 2 ({JsonObjectFile.Shown(value)}); it counts as not set");
        }
        bad.Finish(more => $"Consent states file '{path}': {more} more states cannot be read and count as not set");
        if (bad.Count > 0) { m_File.KeepAsideBeforeWriting(); }
    }

    private void Write()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(m_States.ToDictionary(static p => p.Key, static p => (int)p.Value));
        m_File.Replace(bytes, "the states hold until the application ends");
    }
}
