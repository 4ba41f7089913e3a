namespace Platform;

/// <summary>
/// Replaces a file whole: the new contents go to a temporary file beside it (its name plus ".tmp"), are flushed to
/// the disk, and only then take the old file's place, so the file is never half written. On a failure the old file
/// stays, the temporary file is taken away, and the failure (see <see cref="IsFailure"/>) goes on to the caller.
/// </summary>
internal static class FileReplacement
{
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsFailure(e))
        {
            try { if (File.Exists(temp)) { File.Delete(temp); } }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Whether an exception is one <see cref="Write"/> lets through for a file that could not be written.</summary>
    public static bool IsFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
