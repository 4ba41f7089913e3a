using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// Reads the files the application keeps, which anyone may have replaced, damaged or hand-edited: only a regular file
/// is read (a FIFO would hang the read, a device or a link to one would never end), never more than a cap given per
/// file, and a refusal says why in words that follow the file's name. On Linux the file is opened without blocking and
/// checked through the open descriptor, so nothing can be swapped in between the check and the read; elsewhere a
/// directory and a file over the cap are refused before the read. Also moves a file that could not be used out of the
/// way without losing it (<see cref="MoveAside"/>), and tells whether a directory belongs to this user alone
/// (<see cref="IsPrivateDirectory"/>).
/// </summary>
public static class DataFile
{
    /// <summary>How many aside copies of one file are kept at most.</summary>
    public const int MaxAsideCopies = 100;

    /// <summary>How many times a file to append to is opened anew when it was replaced while its lock was waited for.</summary>
    private const int c_OpenAttempts = 100;

    /// <summary>Reads a regular file of at most <paramref name="maxBytes"/> bytes; a final link is followed only when <paramref name="followLinks"/>.</summary>
    public static DataFileContents Read(string path, int maxBytes, bool followLinks = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try { return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes, followLinks) : ReadElsewhere(path, maxBytes, followLinks); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is UnauthorizedAccessException
                ? new DataFileContents(DataFileState.NotPermitted, [], $"could not be read: {e.Message}")
                : new DataFileContents(DataFileState.Failed, [], $"could not be read: {e.Message}");
        }
    }

    /// <summary>
    /// The text of a file's bytes as <see cref="File.ReadAllText(string)"/> gives it: UTF-8 unless a byte-order mark
    /// names another encoding (the mark is not part of the text).
    /// </summary>
    public static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Renames whatever stands at <paramref name="path"/> (a file, a link, a FIFO, a directory) to the first free name of
    /// "name.unreadable", "name.unreadable.2", ... so that nothing earlier set aside is replaced; returns the new path.
    /// Throws <see cref="IOException"/> when no name is free or the rename fails.
    /// </summary>
    public static string MoveAside(string path)
    {
        for (int n = 1; n <= MaxAsideCopies; n++)
        {
            var aside = n == 1 ? path + ".unreadable" : $"{path}.unreadable.{n}";
            if (Exists(aside)) { continue; }
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) { Directory.Move(path, aside); }
            else { File.Move(path, aside, overwrite: false); }
            return aside;
        }
        throw new IOException($"'{path}' already has {MaxAsideCopies} copies set aside");
    }

    /// <summary>Whether anything, a dangling link included, stands at <paramref name="path"/>.</summary>
    public static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Whether <paramref name="directory"/> is a real directory (not a link) that this user owns and that neither its
    /// group nor others may write to, so that no one else can put or swap a file in it. On Windows, whose temporary
    /// directory is the user's own, a real directory counts; where the owner cannot be read (neither Linux nor
    /// Windows), no directory counts as private.
    /// </summary>
    public static bool IsPrivateDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new DirectoryInfo(directory);
            return info.Exists && info.LinkTarget is null;
        }
        if (!OperatingSystem.IsLinux()) { return false; }
        return LinuxFiles.StatPath(directory, out _) is { Kind: LinuxFiles.Kind.Directory } status
            && status.Owner == LinuxFiles.EffectiveUser
            && (status.Mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0;
    }

    /// <summary>
    /// Opens a regular file to append to, made (mode 0600) when missing, for reading and writing; null with the
    /// problem, worded to follow the file's name, when something else stands there or it cannot be opened.
    /// On Linux every write through the handle goes to the end of the file whatever offset it names, and the handle
    /// holds the file's advisory lock (waited for), so writers that all open it this way take turns; a file renamed
    /// or removed while the lock was waited for is let go and the path opened anew, so the handle is always of the
    /// file at the path once the lock is had (a writer may rename the file it holds the lock of).
    /// </summary>
    public static SafeFileHandle? OpenForAppend(string path, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path)) { problem = "is a directory, not a regular file"; return null; }
            try { return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"could not be opened: {e.Message}"; return null; }
        }
        int flags = LinuxFiles.ReadWrite | LinuxFiles.Append | LinuxFiles.Create | LinuxFiles.NonBlocking | LinuxFiles.NoControllingTerminal;
        for (int attempt = 0; attempt < c_OpenAttempts; attempt++)
        {
            var handle = LinuxFiles.Open(path, flags, out int errno);
            if (handle is null)
            {
                problem = OpenFailure(errno, followLinks: true, "could not be opened").Problem ?? $"could not be opened: {LinuxFiles.Describe(errno)}";
                return null;
            }
            var status = LinuxFiles.Stat(handle, out errno);
            if (status is { Kind: LinuxFiles.Kind.Regular })
            {
                if (LinuxFiles.LockExclusive(handle, out errno))
                {
                    if (LinuxFiles.StatTarget(path, out _) is { } now && now.Device == status.Value.Device && now.Inode == status.Value.Inode) { return handle; }
                    handle.Dispose();
                    continue;
                }
                status = null;
            }
            handle.Dispose();
            problem = status is { } s ? $"is {Describe(path, s.Kind)}, not a regular file" : $"could not be opened: {LinuxFiles.Describe(errno)}";
            return null;
        }
        problem = "could not be opened: it was replaced each time its lock was had";
        return null;
    }

    private static DataFileContents ReadOnLinux(string path, int maxBytes, bool followLinks)
    {
        int flags = LinuxFiles.ReadOnly | LinuxFiles.NonBlocking | LinuxFiles.NoControllingTerminal | (followLinks ? 0 : LinuxFiles.NoFollow);
        using var handle = LinuxFiles.Open(path, flags, out int errno);
        if (handle is null) { return OpenFailure(errno, followLinks, "could not be read"); }
        if (LinuxFiles.Stat(handle, out errno) is not { } status) { return new(DataFileState.Failed, [], $"could not be read: {LinuxFiles.Describe(errno)}"); }
        if (status.Kind != LinuxFiles.Kind.Regular) { return new(DataFileState.Refused, [], $"is {Describe(path, status.Kind)}, not a regular file"); }
        if (status.Size > maxBytes) { return TooLarge(status.Size, maxBytes); }
        return ReadAll(handle, (int)status.Size, maxBytes);
    }

    private static DataFileContents ReadElsewhere(string path, int maxBytes, bool followLinks)
    {
        if (Directory.Exists(path)) { return new(DataFileState.Refused, [], "is a directory, not a regular file"); }
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null) { return new(DataFileState.Refused, [], "is a link, which is not followed here"); }
        if (!info.Exists) { return new(DataFileState.Absent, [], null); }
        if (info.Length > maxBytes) { return TooLarge(info.Length, maxBytes); }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadAll(handle, (int)info.Length, maxBytes);
    }

    /// <summary>Reads from the start to the end; a file that grew past the cap since its size was read is refused.</summary>
    private static DataFileContents ReadAll(SafeFileHandle handle, int expected, int maxBytes)
    {
        var buffer = new byte[Math.Min(expected, maxBytes) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) { return TooLarge(total, maxBytes); }
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n == 0) { break; }
            total += n;
        }
        if (total != buffer.Length) { Array.Resize(ref buffer, total); }
        return new(DataFileState.Read, buffer, null);
    }

    /// <summary>
    /// What an open that failed with <paramref name="errno"/> found, the problem worded to follow the file's name;
    /// <paramref name="failed"/> says what could not be done ("could not be read").
    /// </summary>
    private static DataFileContents OpenFailure(int errno, bool followLinks, string failed) => errno switch
    {
        LinuxFiles.ErrNoEntry or LinuxFiles.ErrNotDirectory => new(DataFileState.Absent, [], null),
        LinuxFiles.ErrAccess or LinuxFiles.ErrNotPermitted => new(DataFileState.NotPermitted, [], $"{failed}: {LinuxFiles.Describe(errno)}"),
        LinuxFiles.ErrLoop when !followLinks => new(DataFileState.Refused, [], "is a link, which is not followed here"),
        // Opened without blocking, a FIFO opens (the stat after names it); what cannot be opened so is a socket or a
        // device that is not there.
        LinuxFiles.ErrNoDevice => new(DataFileState.Refused, [], "is not a regular file (a socket, or a device that is not there)"),
        LinuxFiles.ErrIsDirectory => new(DataFileState.Refused, [], "is a directory, not a regular file"),
        _ => new(DataFileState.Failed, [], $"{failed}: {LinuxFiles.Describe(errno)}"),
    };

    private static DataFileContents TooLarge(long size, int maxBytes) =>
        new(DataFileState.Refused, [], $"is larger than its limit of {maxBytes} bytes ({size} bytes or more)");

    /// <summary>What stands at the path: the kind of file, "a link to" it when the path is a link.</summary>
    private static string Describe(string path, LinuxFiles.Kind kind) =>
        (LinuxFiles.StatPath(path, out _) is { Kind: LinuxFiles.Kind.Link } ? "a link to " : "") + Name(kind);

    private static string Name(LinuxFiles.Kind kind) => kind switch
    {
        LinuxFiles.Kind.Fifo => "a FIFO",
        LinuxFiles.Kind.CharDevice => "a character device",
        LinuxFiles.Kind.Directory => "a directory",
        LinuxFiles.Kind.BlockDevice => "a block device",
        LinuxFiles.Kind.Socket => "a socket",
        LinuxFiles.Kind.Link => "a link",
        _ => "an unknown kind of file",
    };
}
