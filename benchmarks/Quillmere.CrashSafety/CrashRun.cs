using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brannic.BaseLib.Engine;
using Random = System.Random;

namespace Quillmere.CrashSafety;

/// <summary>
/// Starts the child (<see cref="CrashChild"/>) over one data directory again and again and kills it (SIGKILL) at a
/// random moment: mostly while it saves, now and then while it is still starting. After each kill every file must
/// decode and hold one round: the last completed one or a later one under way; before any round completed, the round
/// the file held before or one under way; absent only if it never existed. The next child starts from the files the
/// last one left, as the game would.
/// </summary>
public sealed class CrashRun(string dataDir, int seed)
{
    private static readonly TimeSpan sr_StartTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The longest wait, in milliseconds, between the child's "ready" and its kill.</summary>
    public int MaxDelayMs { get; init; } = 80;

    /// <summary>Runs <paramref name="kills"/> children; <paramref name="progress"/> hears a line every so often.</summary>
    public CrashReport Run(int kills, Action<string>? progress = null)
    {
        var random = new Random(seed);
        var report = new CrashReport();
        var held = CrashRecords.Holders.ToDictionary(static f => f, static _ => (int?)null, StringComparer.Ordinal);
        int next = 1;
        for (int kill = 1; kill <= kills; kill++)
        {
            bool early = random.Next(8) == 0;
            int delay = early ? random.Next(150) : random.Next(MaxDelayMs + 1);
            var lines = RunAndKill(next, early, delay, kill, report);
            if (lines is null) { break; }
            report.Kills++;
            int? started = Last(lines, "start"), done = Last(lines, "done");
            if (!lines.Contains("ready")) { report.KillsDuringStart++; }
            if (started is not null && started != done) { report.KillsDuringSaves++; }
            if (done is int d) { report.RoundsCompleted += d - next + 1; }
            Verify(kill, next, started, done, held, report);
            if (TemporaryFiles().Any()) { report.TemporaryFilesLeft++; }
            next = Math.Max(next, (started ?? 0) + 1);
            if (progress is not null && kill % 50 == 0) { progress($"  {kill} kills, {report.RoundsCompleted} rounds, {report.Failures.Count} failures"); }
        }
        return report;
    }

    /// <summary>Each file (each preference) holds a round that the child's reports allow, and none is empty or damaged.</summary>
    private void Verify(int kill, int first, int? started, int? done, Dictionary<string, int?> held, CrashReport report)
    {
        foreach (var file in CrashRecords.Holders)
        {
            var (round, problem) = CrashRecords.Read(dataDir, file);
            if (problem is not null) { report.Fail(kill, $"{file}: {problem}"); }
            int? before = held[file];
            bool allowed = round switch
            {
                null => before is null && done is null,
                // A fresh time record, made by the load at the very first start.
                0 => file.EndsWith("Time.dat", StringComparison.Ordinal) && before is null or 0 && done is null,
                int r when done is int d => r >= d && r <= started,
                int r => r == before || (started is int s && r >= first && r <= s),
            };
            if (!allowed)
            {
                report.Fail(kill, $"{file} holds round {Show(round)}; before the kill it held {Show(before)}, this child began rounds {first} to {Show(started)} and completed up to {Show(done)}");
            }
            if (round is int now && now > (done ?? before ?? 0)) { report.FilesBetweenRounds++; }
            held[file] = round;
        }
    }

    private List<string>? RunAndKill(int firstRound, bool early, int delayMs, int kill, CrashReport report)
    {
        var (host, prefix) = ChildCommand();
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix) { start.ArgumentList.Add(a); }
        foreach (var a in new[] { "--child", dataDir, "--from", firstRound.ToString(CultureInfo.InvariantCulture) }) { start.ArgumentList.Add(a); }

        var lines = new List<string>();
        var errors = new StringBuilder();
        using var ready = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) { return; }
            lock (lines) { lines.Add(e.Data); }
            if (e.Data == "ready") { ready.Set(); }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) { lock (errors) { errors.AppendLine(e.Data); } }
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!early && !ready.Wait(sr_StartTimeout))
        {
            child.Kill();
            report.Fail(kill, $"the child was not ready within {sr_StartTimeout.TotalSeconds} s: {errors}");
            return null;
        }
        Thread.Sleep(delayMs);
        if (child.HasExited)
        {
            report.Fail(kill, $"the child ended by itself with code {child.ExitCode}: {string.Join(" / ", lines.TakeLast(3))} {errors}");
            return null;
        }
        child.Kill();
        child.WaitForExit();
        lock (lines) { return [.. lines]; }
    }

    /// <summary>The dotnet host and the arguments that run this assembly as a program.</summary>
    private static (string Host, string[] Prefix) ChildCommand()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host))
        {
            var self = Environment.ProcessPath;
            host = self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
        return (host, ["exec", typeof(CrashChild).Assembly.Location]);
    }

    private IEnumerable<string> TemporaryFiles() =>
        CrashRecords.Files.Select(f => Path.Combine(dataDir, f) + SerializeHelper.c_TempSuffix).Where(File.Exists);

    private static int? Last(List<string> lines, string word)
    {
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            var parts = lines[i].Split(' ');
            if (parts.Length == 2 && parts[0] == word && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var n)) { return n; }
        }
        return null;
    }

    private static string Show(int? round) => round?.ToString(CultureInfo.InvariantCulture) ?? "none";
}
