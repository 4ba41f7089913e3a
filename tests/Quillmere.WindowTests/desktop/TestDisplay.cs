using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Platform;

namespace Quillmere.Tests.Desktop;

/// <summary>
/// A display for one window test: a private Xvfb server on a display number of its own, drawn from a range far above
/// the numbers people start servers on by hand and held by the server's own socket (a second server refuses a number
/// in use), so tests running side by side (and anyone else's X servers on the machine) never share a display. Where Xvfb is missing, a test that only needs a
/// window (<see cref="Open"/>) uses the display in DISPLAY; one that drives the pointer and captures the screen
/// (<see cref="OpenPrivate"/>) needs a server of its own.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private const int c_FirstNumber = 1000;
    private const int c_LastNumber = 30000;
    private const int c_Tries = 20;
    private const int c_SignalTerminate = 15;

    private readonly Process? m_Server;

    private TestDisplay(string name, Process? server) { Name = name; m_Server = server; }

    public string Name { get; }

    /// <summary>Why no display can be had here for a test that only needs a window, or null.</summary>
    public static string? Unavailable() =>
        FindXvfb() is not null || RaylibBackend.FindDisplayProblem() is null ? null : "no display and no Xvfb on PATH (install xvfb to run window tests)";

    /// <summary>Why no private display can be had here, or null.</summary>
    public static string? PrivateUnavailable() => FindXvfb() is null ? "no Xvfb on PATH (install xvfb to play the game in a window)" : null;

    /// <summary>A private Xvfb display, else the one in DISPLAY.</summary>
    public static TestDisplay Open()
    {
        if (FindXvfb() is not null) { return OpenPrivate(); }
        WindowFacts.Require(Unavailable());
        return new TestDisplay(Environment.GetEnvironmentVariable("DISPLAY")!, null);
    }

    /// <summary>A private Xvfb display of 1280 x 720.</summary>
    public static TestDisplay OpenPrivate()
    {
        WindowFacts.Require(PrivateUnavailable());
        var xvfb = FindXvfb()!;
        var errors = new StringBuilder();
        for (int attempt = 0; attempt < c_Tries; attempt++)
        {
            int number = System.Random.Shared.Next(c_FirstNumber, c_LastNumber);
            var server = Start(xvfb, number, errors);
            if (server is not null) { return new TestDisplay(":" + number.ToString(CultureInfo.InvariantCulture), server); }
        }
        throw new InvalidOperationException($"Xvfb started on none of {c_Tries} display numbers: {errors}");
    }

    /// <summary>Starts Xvfb on the display number and waits until it reports it ready; null when it could not take it.</summary>
    private static Process? Start(string xvfb, int number, StringBuilder errors)
    {
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var args = new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" };
        foreach (var a in args) { psi.ArgumentList.Add(a); }
        var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        // Xvfb writes the display number once it accepts clients, and exits at once when the number is taken.
        var line = p.StandardOutput.ReadLine();
        if (line is not null && line.Trim() == number.ToString(CultureInfo.InvariantCulture)) { return p; }
        Stop(p);
        errors.Append(CultureInfo.InvariantCulture, $"[:{number}] {(stderr.Wait(5000) ? stderr.Result.Trim() : "")} ");
        p.Dispose();
        return null;
    }

    private static string? FindXvfb() => WindowFacts.FindOnPath("Xvfb");

    /// <summary>Ends the server with a terminate signal, so that it takes its socket with it.</summary>
    private static void Stop(Process server)
    {
        try
        {
            if (server.HasExited) { return; }
            _ = kill(server.Id, c_SignalTerminate);
            if (!server.WaitForExit(5000)) { server.Kill(); server.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (m_Server is null) { return; }
        Stop(m_Server);
        m_Server.Dispose();
    }
}
