using System.Diagnostics;

namespace Quillmere.Benchmarks;

/// <summary>A virtual display of the window's size for the runs, when none is set: Xvfb on the first free display number from 60.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? m_Server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        m_Server = server;
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name { get; }

    /// <summary>The display set in DISPLAY, or a new Xvfb; null when neither can be had.</summary>
    public static VirtualDisplay? Open()
    {
        var set = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(set)) { return new VirtualDisplay(set, null); }
        for (int n = 60; n < 100; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) { continue; }
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x800x24", "-nolisten", "tcp" }) { psi.ArgumentList.Add(a); }
            Process server;
            try { server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start"); }
            catch (System.ComponentModel.Win32Exception) { return null; }
            var wait = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && wait.Elapsed < TimeSpan.FromSeconds(10)) { Thread.Sleep(50); }
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) { return new VirtualDisplay($":{n}", server); }
            if (!server.HasExited) { server.Kill(); }
            server.Dispose();
        }
        return null;
    }

    public void Dispose()
    {
        if (m_Server is null) { return; }
        if (!m_Server.HasExited)
        {
            m_Server.Kill();
            m_Server.WaitForExit(5000);
        }
        m_Server.Dispose();
    }
}
