using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Platform.Testing;

/// <summary>
/// What a hostile or broken machine puts where a file is expected, for tests of the readers: a FIFO, a link to an
/// endless device, a file this user may not read. Linux only (the callers skip elsewhere).
/// </summary>
[SupportedOSPlatform("linux")]
public static class FileFaults
{
    /// <summary>The device that never ends.</summary>
    public const string EndlessDevice = "/dev/zero";

    /// <summary>The file-system user id the unreadable cases read as when the tests run as root (nobody).</summary>
    private const uint c_Nobody = 65534;

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int MkFifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFsUid(uint uid);

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEuid();

    /// <summary>Whether the faults can be made here.</summary>
    [SupportedOSPlatformGuard("linux")]
    public static bool Supported => OperatingSystem.IsLinux();

    /// <summary>Makes a FIFO at <paramref name="path"/>; opening it to read blocks until a writer comes.</summary>
    public static void MakeFifo(string path)
    {
        if (MkFifo(path, 0x1B6) != 0) { throw new IOException($"mkfifo '{path}' failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}"); }
    }

    /// <summary>Makes a UNIX socket at <paramref name="path"/>, which no open call opens.</summary>
    public static void MakeSocket(string path)
    {
        // Closing the socket deletes the file it was bound at, so it is bound elsewhere and the file moved.
        var bound = path + ".bound";
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(bound));
        File.Move(bound, path);
    }

    /// <summary>Makes <paramref name="path"/> a link to <see cref="EndlessDevice"/>.</summary>
    public static void LinkToEndlessDevice(string path) => File.CreateSymbolicLink(path, EndlessDevice);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> with no permission for anyone.</summary>
    public static void MakeUnreadable(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>
    /// Runs <paramref name="action"/> as a user whom a file of mode 000 keeps out. Root reads such a file anyway, so
    /// when the tests run as root the action runs with the file-system identity of nobody (setfsuid, which affects
    /// this thread only and drops the override of file permissions while it lasts).
    /// </summary>
    public static void AsUserKeptOut(Action action)
    {
        if (GetEuid() != 0) { action(); return; }
        SetFsUid(c_Nobody);
        try { action(); }
        finally { SetFsUid(0); }
    }

    /// <summary>
    /// Runs <paramref name="read"/> while a writer waits on <paramref name="fifo"/>, so that a reader that opens the
    /// FIFO in the way that waits for a writer gets one, reads nothing and goes on instead of hanging the test (a
    /// reader that opens it without waiting and refuses it is not held up either). The waiting writer is let go
    /// afterwards by an open that does not block. Whether the reader refused the FIFO shows in what it reports.
    /// </summary>
    public static void WithAWriterWaiting(string fifo, Action read)
    {
        var writer = new Thread(() =>
        {
            using (new FileStream(fifo, FileMode.Open, FileAccess.Write)) { }
        }) { IsBackground = true };
        writer.Start();
        read();
        const int readOnlyNonBlocking = 0x800;
        int fd = Open(fifo, readOnlyNonBlocking);
        writer.Join();
        if (fd >= 0) { Close(fd); }
    }
}
