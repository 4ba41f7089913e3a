using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// The few Linux calls the file readers need and .NET does not offer: opening without blocking (a FIFO would
/// otherwise hold <c>open</c> until a writer comes) and without following a final link, and reading what kind of
/// file an open descriptor or a path is, its size, owner and mode (<c>statx</c>, whose layout is the same on every
/// architecture). Linux only; callers check <see cref="OperatingSystem.IsLinux"/>.
/// </summary>
internal static partial class LinuxFiles
{
    public const int ReadOnly = 0;
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int NoControllingTerminal = 0x100;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    /// <summary>O_NOFOLLOW, whose value differs between the ARM and the x86 families.</summary>
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public const int ErrNoEntry = 2;
    public const int ErrNotPermitted = 1;
    public const int ErrNoDevice = 6;
    public const int ErrWouldBlock = 11;
    public const int ErrAccess = 13;
    public const int ErrNotDirectory = 20;
    public const int ErrIsDirectory = 21;
    public const int ErrLoop = 40;

    private const int c_LockExclusive = 2;
    private const int c_LockNoWait = 4;
    private const int c_AtCurrentDirectory = -100;
    private const int c_AtSymlinkNoFollow = 0x100;
    private const int c_AtEmptyPath = 0x1000;
    private const uint c_StatxBasic = 0x7ff;
    private const int c_StatxBytes = 256;

    /// <summary>The kind of a file (the type bits of its mode).</summary>
    public enum Kind { Other, Fifo, CharDevice, Directory, BlockDevice, Regular, Link, Socket }

    /// <summary>What <c>statx</c> tells of a file; <see cref="Device"/> and <see cref="Inode"/> together name the file itself.</summary>
    public readonly record struct Status(Kind Kind, long Size, uint Owner, UnixFileMode Mode, ulong Device, ulong Inode);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatxNative(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FlockNative(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserNative();

    /// <summary>The effective user id of this process.</summary>
    public static uint EffectiveUser => GetEffectiveUserNative();

    /// <summary>Opens a file; the handle, or null with the error number.</summary>
    public static SafeFileHandle? Open(string path, int flags, out int errno, int mode = 0x180)
    {
        int fd = OpenNative(path, flags | CloseOnExec, mode);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The status of an open file, or null with the error number.</summary>
    public static Status? Stat(SafeFileHandle handle, out int errno)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Stat((int)handle.DangerousGetHandle(), "", c_AtEmptyPath, out errno);
        }
        finally
        {
            if (added) { handle.DangerousRelease(); }
        }
    }

    /// <summary>The status of a path itself (a final link is not followed), or null with the error number.</summary>
    public static Status? StatPath(string path, out int errno) => Stat(c_AtCurrentDirectory, path, c_AtSymlinkNoFollow, out errno);

    /// <summary>The status of the file a path names, a final link followed, or null with the error number.</summary>
    public static Status? StatTarget(string path, out int errno) => Stat(c_AtCurrentDirectory, path, 0, out errno);

    /// <summary>Waits for the advisory lock of an open file, held until the handle is closed; false, with the error number, when it cannot be had.</summary>
    public static bool LockExclusive(SafeFileHandle handle, out int errno) => Flock(handle, c_LockExclusive, out errno);

    /// <summary>Takes the advisory lock of an open file without waiting; false, with the error number (<see cref="ErrWouldBlock"/> when another holds it), when it cannot be had.</summary>
    public static bool TryLockExclusive(SafeFileHandle handle, out int errno) => Flock(handle, c_LockExclusive | c_LockNoWait, out errno);

    private static bool Flock(SafeFileHandle handle, int operation, out int errno)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            bool locked = FlockNative((int)handle.DangerousGetHandle(), operation) == 0;
            errno = locked ? 0 : Marshal.GetLastPInvokeError();
            return locked;
        }
        finally
        {
            if (added) { handle.DangerousRelease(); }
        }
    }

    /// <summary>The system's text for an error number.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    private static unsafe Status? Stat(int dirFd, string path, int flags, out int errno)
    {
        byte* buffer = stackalloc byte[c_StatxBytes];
        if (StatxNative(dirFd, path, flags, c_StatxBasic, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }
        errno = 0;
        uint owner = *(uint*)(buffer + 20);
        ushort mode = *(ushort*)(buffer + 28);
        ulong inode = *(ulong*)(buffer + 32);
        long size = *(long*)(buffer + 40);
        ulong device = ((ulong)*(uint*)(buffer + 136) << 32) | *(uint*)(buffer + 140);
        var kind = (mode & 0xF000) switch
        {
            0x1000 => Kind.Fifo,
            0x2000 => Kind.CharDevice,
            0x4000 => Kind.Directory,
            0x6000 => Kind.BlockDevice,
            0x8000 => Kind.Regular,
            0xA000 => Kind.Link,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
        return new Status(kind, size, owner, (UnixFileMode)(mode & 0xFFF), device, inode);
    }
}
