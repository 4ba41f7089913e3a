namespace Platform;

/// <summary>
/// One file that a store reads when it opens and replaces whole at each save, kept so that nothing the player owns
/// is lost: it is read through <see cref="DataFile"/>; a file this user may not read is never replaced in this run
/// (the store's values then hold until the application ends); a file that could not be used, in whole or in part,
/// is moved aside (<see cref="DataFile.MoveAside"/>, never over an earlier copy) once its replacement is written,
/// just before that takes its place; every write goes through <see cref="FileReplacement"/> and every failed one is
/// reported through <see cref="WriteFailures"/>. The caller reports what it found when reading. Callers serialise
/// their calls.
/// </summary>
public sealed class StoredFile
{
    private bool m_NotPermitted;
    private bool m_KeepAside;

    /// <summary>The file at <paramref name="path"/>, named in messages as <paramref name="label"/> (for example "Preferences file"), read up to <paramref name="maxBytes"/>.</summary>
    public StoredFile(string path, string label, int maxBytes)
    {
        FilePath = path;
        Label = label;
        MaxBytes = maxBytes;
    }

    /// <summary>The file's path.</summary>
    public string FilePath { get; }

    /// <summary>What messages call the file.</summary>
    public string Label { get; }

    /// <summary>The largest file that is read.</summary>
    public int MaxBytes { get; }

    /// <summary>Reads the file; one that is refused or fails is set aside before the next write.</summary>
    public DataFileContents Read()
    {
        var contents = DataFile.Read(FilePath, MaxBytes);
        m_NotPermitted = contents.State == DataFileState.NotPermitted;
        m_KeepAside = contents.State is DataFileState.Refused or DataFileState.Failed;
        return contents;
    }

    /// <summary>The contents read could not all be used: the file is set aside before the next write.</summary>
    public void KeepAsideBeforeWriting() => m_KeepAside = true;

    /// <summary>
    /// Replaces the file with <paramref name="contents"/>; false, reported with <paramref name="consequence"/> (what
    /// holds meanwhile), when it could not be written. <paramref name="beforeReplace"/> is passed to
    /// <see cref="FileReplacement.Write"/>.
    /// </summary>
    public bool Replace(ReadOnlySpan<byte> contents, string consequence, Action<string>? beforeReplace = null)
    {
        if (m_NotPermitted)
        {
            WriteFailures.Report(Label, FilePath, "it could not be read, so it is not replaced", consequence);
            return false;
        }
        // The damaged file makes way only once its replacement is written, so a write that fails leaves it standing.
        var hook = m_KeepAside ? temp => { beforeReplace?.Invoke(temp); SetAside(); } : beforeReplace;
        try { FileReplacement.Write(FilePath, contents, beforeReplace: hook); }
        catch (Exception e) when (FileReplacement.IsFailure(e))
        {
            WriteFailures.Report(Label, FilePath, e, consequence);
            return false;
        }
        WriteFailures.Succeeded(FilePath);
        return true;
    }

    /// <summary>Moves what stands at the path aside; an <see cref="IOException"/> when it cannot be moved.</summary>
    private void SetAside()
    {
        if (DataFile.Exists(FilePath))
        {
            try
            {
                var aside = DataFile.MoveAside(FilePath);
                EngineLog.Warning($"{Label} '{FilePath}' is kept as '{Path.GetFileName(aside)}' before it is written anew");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"it could not be set aside: {e.Message}", e);
            }
        }
        m_KeepAside = false;
    }
}
