/*
 * Measures a command by running it through /usr/bin/time and parsing what both leave behind. Start
 * wraps StartOnce in a retry loop; StartOnce launches the process, reads its standard output until
 * it closes, waits for the exit, then reads the figures from a file in tempDir, which must already
 * exist. The line formats are shared with WindowChild, so a change there must be matched here. A
 * program that prints neither line leaves InitialMs null and Result empty.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quillmere.Benchmarks;

/// <summary>
/// One process run under /usr/bin/time: the operating system's whole-process figures (wall, user and system
/// seconds of all its threads, peak resident memory), the milliseconds from starting it to its "initial" line when it
/// prints one, and the figures of its "result" line.
/// </summary>
internal sealed class TimedRun
{
    public double WallSeconds { get; private init; }
    /// <summary>
    /// User plus system time, so it can exceed WallSeconds when several threads run at once.
    /// </summary>
    public double CpuSeconds { get; private init; }
    public double PeakKib { get; private init; }
    public double? InitialMs { get; private init; }
    public Dictionary<string, double> Result { get; } = [];

    /// <summary>
    /// A figure that was not printed reads as NaN, so arithmetic on it yields NaN instead of
    /// throwing.
    /// </summary>
    public double this[string key] => Result.TryGetValue(key, out var v) ? v : double.NaN;

    /// <summary>Runs the command; a run that could not open the display (a shared X server turning clients away) is tried again, twice at most.</summary>
    public static TimedRun Start(string display, string exe, IEnumerable<string> args, string tempDir)
    {
        for (int attempt = 1; ; attempt++)
        {
            // The filter lets a third refusal, like every other failure, reach the caller. Each
            // attempt enumerates args anew.
            try { return StartOnce(display, exe, args, tempDir); }
            catch (DisplayRefusedException) when (attempt < 3) { Thread.Sleep(1000); }
        }
    }

    private sealed class DisplayRefusedException(string message) : Exception(message);

    private static TimedRun StartOnce(string display, string exe, IEnumerable<string> args, string tempDir)
    {
        var timeFile = Path.Combine(tempDir, "time-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("/usr/bin/time") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The options must precede exe, as what follows it belongs to the command. With -o the
        // figures stay out of standard error, which is kept for the failure message.
        foreach (var a in new[] { "-f", "%e %U %S %M", "-o", timeFile, exe }) { psi.ArgumentList.Add(a); }
        foreach (var a in args) { psi.ArgumentList.Add(a); }
        psi.Environment["DISPLAY"] = display;
        psi.Environment["TMPDIR"] = tempDir;
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + exe);
        // Drained while standard output is read below; otherwise a child that fills the error pipe
        // would block and neither side would go on.
        var err = p.StandardError.ReadToEndAsync();
        double? initial = null;
        var result = new Dictionary<string, double>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (initial is null && line == WindowChild.InitialLine) { initial = watch.Elapsed.TotalMilliseconds; }
            if (line.StartsWith(WindowChild.ResultLine + " ", StringComparison.Ordinal))
            {
                // "result calls=42.000 screens=2.500" gives two entries; a repeated key keeps its
                // last value.
                foreach (var pair in line[(WindowChild.ResultLine.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var kv = pair.Split('=');
                    result[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
                }
            }
        }
        p.WaitForExit();
        var errors = err.GetAwaiter().GetResult();
        if (p.ExitCode != 0)
        {
            var message = $"{exe} {string.Join(' ', args)} exited with {p.ExitCode}: {errors}";
            if (errors.Contains("Failed to open display", StringComparison.Ordinal)) { throw new DisplayRefusedException(message); }
            throw new InvalidOperationException(message);
        }
        // "3.20 1.10 0.30 51200" gives 3.20 s wall, 1.40 s CPU and 51200 KiB. The last line is
        // taken because time can write a message above the figures.
        var f = File.ReadAllText(timeFile).Trim().Split('\n')[^1].Split(' ');
        File.Delete(timeFile);
        var run = new TimedRun
        {
            WallSeconds = double.Parse(f[0], CultureInfo.InvariantCulture),
            CpuSeconds = double.Parse(f[1], CultureInfo.InvariantCulture) + double.Parse(f[2], CultureInfo.InvariantCulture),
            PeakKib = double.Parse(f[3], CultureInfo.InvariantCulture),
            InitialMs = initial,
        };
        foreach (var kv in result) { run.Result[kv.Key] = kv.Value; }
        return run;
    }
}
