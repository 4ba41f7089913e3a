// The long fuzz run: seeded mutations of every file the game reads, fed to the game's own readers in turn, for a
// given time or number of iterations. Prints one line per file and every finding (replayable by seed and
// iteration); the exit code is 1 when any rule broke.
//
//   dotnet run --project benchmarks/Quillmere.Fuzz -c Release -- [--seconds 600 | --iterations N] [--seed S] [--target NAME]
using System.Diagnostics;
using System.Globalization;
using Platform;
using Quillmere.Fuzzing;

int seconds = 60, seed = 1;
int? iterations = null;
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--seconds": seconds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--iterations": iterations = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--target": only = Next(); break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}; use --seconds N, --iterations N, --seed S, --target NAME");
            return 2;
    }
}

EngineLog.EchoToConsole = false;
using var sandbox = new FuzzSandbox();
using var run = new FuzzRun(sandbox, seed);
var targets = FuzzRun.AllTargets().Where(t => only is null || t.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
var reports = targets.Select(static t => new FuzzReport(t.Name)).ToArray();

const int c_Block = 25;
var clock = Stopwatch.StartNew();
var lastNote = TimeSpan.Zero;
bool More(int done) => iterations is int n ? done < n : clock.Elapsed < TimeSpan.FromSeconds(seconds);
for (int done = 0; More(done); done += c_Block)
{
    for (int t = 0; t < targets.Length; t++)
    {
        int count = iterations is int n ? Math.Min(c_Block, n - done) : c_Block;
        run.Run(targets[t], done, count, reports[t]);
    }
    if (clock.Elapsed - lastNote >= TimeSpan.FromSeconds(30))
    {
        lastNote = clock.Elapsed;
        Console.WriteLine($"  {clock.Elapsed:mm\\:ss}  {reports.Sum(static r => r.Iterations)} inputs, {reports.Sum(static r => r.FindingCount)} findings");
    }
}

Console.WriteLine();
Console.WriteLine($"Fuzz, seed {seed}, {clock.Elapsed.TotalSeconds:F0} s");
Console.WriteLine($"{"file",-28} {"inputs",9} {"read",8} {"refused",8} {"largest",9} {"worst alloc",12} {"of bound",9} {"findings",9}");
foreach (var r in reports)
{
    Console.WriteLine($"{r.Target,-28} {r.Iterations,9} {r.Accepted,8} {r.Refused,8} {r.LargestInput,9} {r.WorstAllocation,12} {r.WorstShareOfBound,8:P0} {r.FindingCount,9}");
}
var findings = reports.SelectMany(static r => r.Findings).ToArray();
foreach (var f in findings) { Console.WriteLine(f); }
return findings.Length == 0 ? 0 : 1;
