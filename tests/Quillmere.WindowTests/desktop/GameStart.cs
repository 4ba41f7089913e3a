using System.Diagnostics;

namespace Quillmere.Tests.Desktop;

/// <summary>
/// The game's executable started for a test: the game's assembly under `dotnet` with the given arguments, its output
/// redirected, the display given or none (DISPLAY removed), and the environment the test sets (a null value removes a
/// variable). One limit for a run to its end, far above what a busy machine needs.
/// </summary>
internal static class GameStart
{
    public static readonly string GameDll = typeof(Quillmere.Desktop.Launcher).Assembly.Location;
    private const int c_ExitMilliseconds = 300_000;

    public static ProcessStartInfo Info(string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment,
        string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) { psi.WorkingDirectory = workingDirectory; }
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) { psi.ArgumentList.Add(a); }
        psi.Environment.Remove("DISPLAY");
        if (display is not null) { psi.Environment["DISPLAY"] = display; }
        foreach (var (name, value) in environment)
        {
            if (value is null) { psi.Environment.Remove(name); }
            else { psi.Environment[name] = value; }
        }
        return psi;
    }

    /// <summary>Runs the game to its end and returns its exit code and output; a game that never ends is killed and the test fails.</summary>
    public static (int Code, string Stdout, string Stderr) RunToEnd(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(c_ExitMilliseconds)) { p.Kill(entireProcessTree: true); throw new TimeoutException("the game did not exit"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
