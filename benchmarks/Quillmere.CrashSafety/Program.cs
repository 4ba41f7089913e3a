// Crash safety of the game's saves: a child process saves the records and the preferences round after round and
// is killed (SIGKILL) at random moments; after every kill each file must hold one round's values whole.
//
//   dotnet run --project benchmarks/Quillmere.CrashSafety -c Release -- [--kills 500] [--seed S] [--max-delay-ms 80]
//   (the child: --child DIR --from ROUND)
using System.Diagnostics;
using System.Globalization;
using Quillmere.CrashSafety;

int kills = 300, seed = 1, maxDelay = 80, from = 1;
string? childDir = null;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    int Number() => int.Parse(Next(), CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--child": childDir = Next(); break;
        case "--from": from = Number(); break;
        case "--kills": kills = Number(); break;
        case "--seed": seed = Number(); break;
        case "--max-delay-ms": maxDelay = Number(); break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}; use --kills N, --seed S, --max-delay-ms M");
            return 2;
    }
}
if (childDir is not null) { return CrashChild.Run(childDir, from); }

var dir = Path.Combine(Path.GetTempPath(), "quillmere-crash", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
var clock = Stopwatch.StartNew();
var report = new CrashRun(dir, seed) { MaxDelayMs = maxDelay }.Run(kills, Console.WriteLine);
Console.WriteLine($"Crash safety, seed {seed}, {clock.Elapsed.TotalSeconds:F0} s: {report}");
foreach (var failure in report.Failures) { Console.WriteLine("  " + failure); }
if (report.Failures.Count == 0) { Directory.Delete(dir, recursive: true); }
else { Console.WriteLine($"  the data directory is kept: {dir}"); }
return report.Failures.Count == 0 ? 0 : 1;
