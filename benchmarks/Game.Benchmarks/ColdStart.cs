using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Quillmere.Benchmarks;

/// <summary>
/// Time from process start to the game's <c>Initial</c> state: this program starts itself as a child, which starts the
/// game as the executable does (score glyphs read from their cache or painted, scenery and music made in the
/// background, the loader scene loading "Main") on the headless backend at 60 frames per second of real time, and
/// prints a line once the title shows. The parent times from starting the child to that line.
/// </summary>
internal static class ColdStart
{
    public const string ChildFlag = "--cold-start-child";
    private const string c_Ready = "initial";

    /// <summary>Milliseconds and frames to <c>Initial</c> of one child run, with the temporary directory given (its glyph cache empty or not).</summary>
    public static (double Ms, int Frames) Measure(string tempDir)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("no process path"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ChildFlag);
        psi.Environment["TMPDIR"] = tempDir;
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("the child did not start");
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && !line.StartsWith(c_Ready, StringComparison.Ordinal)) { }
        double ms = watch.Elapsed.TotalMilliseconds;
        if (!child.WaitForExit(30_000)) { child.Kill(); }
        if (line is null) { throw new InvalidOperationException("the child never reached Initial: " + child.StandardError.ReadToEnd()); }
        return (ms, int.Parse(line.AsSpan(c_Ready.Length + 1), CultureInfo.InvariantCulture));
    }

    /// <summary>The child's side: start as the executable does, pace frames at 60 per second, report at <c>Initial</c>.</summary>
    public static int Child()
    {
        App.ProductName = "Quillmere";
        var glyphs = Desktop.Launcher.PrepareInBackground();
        GameSetup.Start(1, glyphs);
        var pace = Stopwatch.StartNew();
        for (int frame = 0; frame < 600; frame++)
        {
            if (GameSetup.IsInitial)
            {
                Console.WriteLine(c_Ready + " " + frame.ToString(CultureInfo.InvariantCulture));
                GameSetup.Stop();
                return 0;
            }
            Engine.Tick();
            var due = TimeSpan.FromSeconds((frame + 1) / 60.0);
            var left = due - pace.Elapsed;
            if (left > TimeSpan.Zero) { Thread.Sleep(left); }
        }
        Console.Error.WriteLine("no Initial within 600 frames");
        GameSetup.Stop();
        return 1;
    }
}
