using System.Diagnostics;

namespace Platform.Testing;

/// <summary>
/// A file system of a few kilobytes (a tmpfs mounted for the test), to fill up: a write past its end fails with
/// "No space left on device" as on a full disk. Mounting needs root and a machine that allows it; where it cannot be
/// had, <see cref="Unavailable"/> says why and the tests that need it are skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> sr_Unavailable = new(Probe);

    private SmallDisk(string path) => Path = path;

    /// <summary>Where the file system is mounted.</summary>
    public string Path { get; }

    /// <summary>Why no small file system can be mounted here, or null.</summary>
    public static string? Unavailable => sr_Unavailable.Value;

    /// <summary>Mounts a file system of <paramref name="kilobytes"/> at <paramref name="path"/> (made when missing).</summary>
    public static SmallDisk Mount(string path, int kilobytes)
    {
        Directory.CreateDirectory(path);
        var (code, output) = Tool("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", path);
        if (code != 0) { throw new InvalidOperationException($"mount failed: {output}"); }
        return new SmallDisk(path);
    }

    /// <summary>Fills the file system with a file until a write fails; returns that file.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[512];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException) { }
        return filler;
    }

    /// <summary>Unmounts the file system (what it held goes with it).</summary>
    public void Dispose()
    {
        if (Tool("umount", Path).Code != 0) { Tool("umount", "-l", Path); }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) { return "a small file system is mounted only on Linux"; }
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmere-small-disk-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            var (code, output) = Tool("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", dir);
            if (code != 0) { return $"no small file system can be mounted here (mount: {output.Trim()})"; }
            Tool("umount", dir);
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return $"no small file system can be mounted here ({e.Message})";
        }
        finally
        {
            try { Directory.Delete(dir); }
            catch (IOException) { }
        }
    }

    private static (int Code, string Output) Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) { psi.ArgumentList.Add(a); }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}

/// <summary>A test that fills a small file system; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) { Skip = why + "; the writer that fails mid-line stands in for it"; }
    }
}
