using System.Diagnostics;
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Benchmarks;
using Quillmere.Desktop;

// Cost of the game scene "Main" while a scripted player plays it on the headless backend: it starts a game, aims at
// the next ball, launches, lands or falls, and starts again from the game-over board. Every frame runs the updates,
// the physics steps due, the UI and the (counting) drawing of the real scene.
// Run: dotnet run --project benchmarks/Game.Benchmarks -c Release [-- --unlocked]
// With --unlocked every game has unlocked starts left, so the row holds every cradle kind.

const int c_WarmupFrames = 1200, c_MeasuredFrames = 30000;

EngineLog.EchoToConsole = false;
Storage.OverridePersistentDataPath(Path.Combine(Path.GetTempPath(), "quillmere-bench-" + Guid.NewGuid().ToString("N")));
Platform.Services.AnalyticsService.WriteToFile = false;
var backend = new HeadlessBackend(frameSeconds: 1f / 60f);
Launcher.RegisterScenes();
Quillmere.Desktop.Art.DigitArt.RegisterGlyphSets(Quillmere.Desktop.Art.DigitArt.BuildGlyphSets());
Engine.Start(backend, Quillmere.Desktop.SceneBuilders.LoaderScene.c_Name, typeof(GameMain).Assembly, typeof(Launcher).Assembly);
// Offline: no consent question and no ad comes between the scripted presses.
App.InternetReachability = NetworkReachability.NotReachable;
var player = new ScriptedPlayer(backend);
bool unlocked = args.Contains("--unlocked");
if (unlocked) { BtnUnlock.UnlockAmount = 4; }

for (int i = 0; i < c_WarmupFrames; i++) { player.Frame(); }
var frameMicros = new double[c_MeasuredFrames];
var frameBytes = new long[c_MeasuredFrames];
var byState = new Dictionary<string, long>();
var countState = new Dictionary<string, long>();
int gcBefore = GC.CollectionCount(0);
int launchesBefore = player.Launches, landingsBefore = player.Landings, gamesBefore = player.Games;
for (int i = 0; i < c_MeasuredFrames; i++)
{
    long b0 = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    player.Frame();
    frameMicros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
    var key = GameStateInfo.Singleton.State + (Basis.FrogInPlace ? ", frog resting" : ", frog in the air");
    byState[key] = byState.GetValueOrDefault(key) + frameBytes[i];
    countState[key] = countState.GetValueOrDefault(key) + 1;
}
int gcs = GC.CollectionCount(0) - gcBefore;
Engine.Shutdown();

var sorted = (double[])frameMicros.Clone();
Array.Sort(sorted);
var sortedBytes = (long[])frameBytes.Clone();
Array.Sort(sortedBytes);
Console.WriteLine($"Game scene \"Main\"{(unlocked ? " with every cradle kind" : "")}, scripted play, {c_MeasuredFrames} frames at 60 per second (headless, {Environment.ProcessorCount} cpus)");
Console.WriteLine();
Console.WriteLine("| measure                              |      value |");
Console.WriteLine("|--------------------------------------|-----------:|");
Row("frame mean (us)", frameMicros.Average().ToString("F1"));
Row("frame median (us)", sorted[sorted.Length / 2].ToString("F1"));
Row("frame p99 (us)", sorted[(int)(sorted.Length * 0.99)].ToString("F1"));
Row("frame max (us)", sorted[^1].ToString("F1"));
Row("bytes allocated per frame, mean", frameBytes.Average().ToString("F0"));
Row("bytes allocated per frame, median", sortedBytes[sortedBytes.Length / 2].ToString());
Row("bytes allocated per frame, p99", sortedBytes[(int)(sortedBytes.Length * 0.99)].ToString());
Row("gen0 collections", gcs.ToString());
Row("launches", (player.Launches - launchesBefore).ToString());
Row("landings on balls", (player.Landings - landingsBefore).ToString());
Row("games (restarts)", (player.Games - gamesBefore).ToString());

Console.WriteLine();
Console.WriteLine("| game state at the frame's end        |     frames | bytes/frame |");
Console.WriteLine("|--------------------------------------|-----------:|------------:|");
foreach (var k in byState.Keys.Order()) { Console.WriteLine($"| {k,-36} | {countState[k],10} | {byState[k] / countState[k],11} |"); }

static void Row(string name, string value) => Console.WriteLine($"| {name,-36} | {value,10} |");
