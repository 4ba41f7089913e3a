namespace Platform;

/// <summary>
/// Replaces a file whole: the new contents go to a temporary file beside it (its name plus ".tmp" unless the caller
/// names another), created afresh so that nothing already there (a leftover of a crash, a planted link) is written
/// through, are flushed to the disk, and only then take the old file's place in one rename, which replaces a link
/// rather than following it. So the file is never half written. On a failure the old file stays, the temporary file
/// is taken away, and the failure (see <see cref="IsFailure"/>) goes on to the caller.
/// </summary>
public static class FileReplacement
{
    /// <summary>The suffix of the temporary file a replacement writes first, unless the caller names another.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="contents"/> through <paramref name="tempPath"/> (the path
    /// plus <see cref="TempSuffix"/> when null); <paramref name="beforeReplace"/> runs with the temporary file's path
    /// once it is written and flushed, just before the rename.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, string? tempPath = null, Action<string>? beforeReplace = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temp = tempPath ?? path + TempSuffix;
        bool created = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A leftover (a file, or a link, which deleting removes and does not follow) makes way for a new file.
            File.Delete(temp);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsFailure(e))
        {
            if (created)
            {
                try { File.Delete(temp); }
                catch (Exception d) when (IsFailure(d)) { }
            }
            throw;
        }
    }

    /// <summary>Whether an exception is one <see cref="Write"/> lets through for a file that could not be written.</summary>
    public static bool IsFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
