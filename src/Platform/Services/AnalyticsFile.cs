using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform.Services;

/// <summary>
/// The event log file: one JSON object per line, appended whole. The file is opened to append (every write goes to
/// its end, so two writers never write over each other), only when it is a regular file (<see cref="DataFile"/>).
/// A line that could not be written whole is cut off again, and a line that follows a cut one (a crash mid-write)
/// starts on a line of its own, so every line of the file parses but the one cut. Before a line would take the file
/// past <see cref="MaxBytes"/>, the file becomes the older file (its name plus <see cref="OlderSuffix"/>, replacing
/// the one before) and a new one starts.
/// </summary>
internal static class AnalyticsFile
{
    /// <summary>The size past which the file is rotated.</summary>
    public const long MaxBytes = AnalyticsService.MaxFileBytes;

    /// <summary>What the older file's name adds to the file's.</summary>
    public const string OlderSuffix = ".1";

    /// <summary>A test seam: writes bytes at an offset of the open file (a full disk fails part-way).</summary>
    internal static Action<SafeFileHandle, byte[], long> s_Write = static (handle, bytes, offset) => RandomAccess.Write(handle, bytes, offset);

    static AnalyticsFile() => ProcessState.OnReset(static () => s_Write = static (handle, bytes, offset) => RandomAccess.Write(handle, bytes, offset));

    /// <summary>Appends <paramref name="line"/> and a line end; throws <see cref="IOException"/> when it could not be written whole.</summary>
    public static void Append(string path, string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        var handle = Open(path);
        try
        {
            long length = RandomAccess.GetLength(handle);
            if (length > 0 && length + bytes.Length > MaxBytes)
            {
                // Renamed while the lock is held: a writer waiting for it then finds the file gone from the path and
                // opens the new one, rather than rotating the file just rotated.
                File.Move(path, path + OlderSuffix, overwrite: true);
                handle.Dispose();
                handle = Open(path);
                length = RandomAccess.GetLength(handle);
            }
            if (length > 0 && !EndsALine(handle, length)) { bytes = [(byte)'\n', .. bytes]; }
            try { s_Write(handle, bytes, length); }
            catch (IOException)
            {
                // Take back what part of the line reached the file.
                try { RandomAccess.SetLength(handle, length); }
                catch (IOException) { }
                throw;
            }
        }
        finally { handle.Dispose(); }
    }

    private static SafeFileHandle Open(string path) =>
        DataFile.OpenForAppend(path, out var problem) ?? throw new IOException($"the file {problem}");

    private static bool EndsALine(SafeFileHandle handle, long length)
    {
        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(handle, last, length - 1) == 1 && last[0] == (byte)'\n';
    }
}
