namespace Platform;

/// <summary>
/// The preferences of one directory, held in memory and written through to <see cref="Prefs.FileName"/> there, in
/// the format of <see cref="PreferenceDocument"/>.
/// </summary>
internal sealed class PreferenceStore
{
    /// <summary>The largest preferences file that is read (a few hundred bytes are usual).</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly Lock m_Lock = new();
    private readonly Dictionary<string, PreferenceValue> m_Values = new(StringComparer.Ordinal);
    private readonly StoredFile m_File;
    private bool m_Dirty;

    /// <summary>Opens the preferences of a directory, reading its file when there is one.</summary>
    public PreferenceStore(string directory)
    {
        DirectoryPath = directory;
        m_File = new StoredFile(Path.Combine(directory, Prefs.FileName), "Preferences file", MaxFileBytes);
        Load();
    }

    /// <summary>The directory the file lives in.</summary>
    public string DirectoryPath { get; }

    /// <summary>The full path of the file.</summary>
    public string FilePath => m_File.FilePath;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.ContainsKey(key); }
    }

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? e.Int : defaultValue; }
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? e.Float : defaultValue; }
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock) { return m_Values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.String ? e.Text! : defaultValue; }
    }

    public void SetInt(string key, int value) => Put(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Put(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value));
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

    private void Put(string key, PreferenceValue entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_Lock)
        {
            if (m_Values.TryGetValue(key, out var old) && old.Equals(entry) && !m_Dirty) { return; }
            m_Values[key] = entry;
            Write();
        }
    }

    // ----- file -----

    /// <summary>
    /// Reads the file: every good entry is kept and each bad one is reported, naming the file and the entry; a file
    /// that is damaged in any way is set aside before the next write (see <see cref="StoredFile"/>), and one this user
    /// may not read is never replaced. Any problem makes the next <see cref="Save"/> write the values read.
    /// </summary>
    private void Load()
    {
        var contents = m_File.Read();
        if (contents.State == DataFileState.Absent) { return; }
        if (!contents.IsRead)
        {
            m_Dirty = true;
            var then = contents.State == DataFileState.NotPermitted ? "it is not replaced" : "it is set aside before it is next written";
            EngineLog.Error($"Preferences file '{m_File.FilePath}' {contents.Problem}; the preferences start empty and {then}");
            return;
        }
        if (contents.Bytes.Length == 0)
        {
            m_Dirty = true;
            EngineLog.Error($"Preferences file '{m_File.FilePath}' is empty; the preferences start empty");
            return;
        }
        var reading = PreferenceDocument.Read(contents.Bytes);
        foreach (var (key, value) in reading.Values) { m_Values[key] = value; }
        if (reading.Unusable is null && reading.Problems.Count == 0) { return; }
        m_Dirty = true;
        m_File.KeepAsideBeforeWriting();
        if (reading.Unusable is not null)
        {
            EngineLog.Error($"Preferences file '{m_File.FilePath}' {reading.Unusable}; the preferences start empty and it is set aside before it is next written");
            return;
        }
        foreach (var problem in reading.Problems)
        {
            EngineLog.Error($"Preferences file '{m_File.FilePath}': {problem}; what cannot be read is dropped, and the file is set aside before it is next written");
        }
        if (reading.ProblemCount > reading.Problems.Count)
        {
            EngineLog.Error($"Preferences file '{m_File.FilePath}': {reading.ProblemCount - reading.Problems.Count} more problems; what cannot be read is dropped");
        }
    }

    /// <summary>
    /// Replaces the file with the current values through <see cref="StoredFile"/>, so it is never half written. A
    /// failure keeps the old file and the values in memory, is reported once per cause, and the next change or
    /// <see cref="Save"/> writes again.
    /// </summary>
    private void Write() =>
        m_Dirty = !m_File.Replace(PreferenceDocument.Write(m_Values), "the preferences hold until the application ends and are written again at the next change");
}
