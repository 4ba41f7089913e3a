using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// Keeps a second copy of the application off a data directory that one already uses: an advisory lock on the open
/// file <see cref="FileName"/> in that directory, held while this object lives. The system lets the lock go when
/// the process ends in any way, a crash included, so it is never left stuck; the file itself holds nothing and may
/// stay. Taking it again in the same process while it is held fails as from another process.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file in the data directory.</summary>
    public const string FileName = "instance.lock";

    private readonly SafeFileHandle? m_Handle;
    private readonly FileStream? m_Stream;

    private InstanceLock(SafeFileHandle? handle, FileStream? stream, bool heldByAnother, string? problem)
    {
        m_Handle = handle;
        m_Stream = stream;
        HeldByAnother = heldByAnother;
        Problem = problem;
    }

    /// <summary>Whether this process holds the lock.</summary>
    public bool IsHeld => m_Handle is not null || m_Stream is not null;

    /// <summary>Whether another process (or another holder in this one) has the lock.</summary>
    public bool HeldByAnother { get; }

    /// <summary>Why the lock could be neither taken nor found taken (the directory cannot be written), or null.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of <paramref name="directory"/>, which is made when missing; never waits.</summary>
    public static InstanceLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try { Directory.CreateDirectory(directory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(null, null, false, e.Message); }
        if (OperatingSystem.IsLinux()) { return TakeOnLinux(path); }
        try { return new(null, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null); }
        catch (UnauthorizedAccessException e) { return new(null, null, false, e.Message); }
        catch (IOException) when (File.Exists(path)) { return new(null, null, true, null); }
        catch (IOException e) { return new(null, null, false, e.Message); }
    }

    private static InstanceLock TakeOnLinux(string path)
    {
        var handle = LinuxFiles.Open(path, LinuxFiles.ReadWrite | LinuxFiles.Create | LinuxFiles.NonBlocking | LinuxFiles.NoControllingTerminal, out int errno);
        if (handle is null) { return new(null, null, false, LinuxFiles.Describe(errno)); }
        if (LinuxFiles.TryLockExclusive(handle, out errno)) { return new(handle, null, false, null); }
        handle.Dispose();
        return errno == LinuxFiles.ErrWouldBlock ? new(null, null, true, null) : new(null, null, false, LinuxFiles.Describe(errno));
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose()
    {
        m_Handle?.Dispose();
        m_Stream?.Dispose();
    }
}
