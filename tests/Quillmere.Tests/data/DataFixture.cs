using Brannic.BaseLib.Engine;
using Brannic.Engine.Framework;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Data;

/// <summary>
/// A fresh engine over a temporary persistent data directory (the record singletons, the remote services and the
/// clock of the time record reset themselves with the rest of the process state); <see cref="Restart"/> starts the
/// records over as a new process would.
/// </summary>
public abstract class DataTest : GameTest
{

    /// <summary>The directory of every record file.</summary>
    protected string LocalDir => Path.Combine(DataDir, "Data", "Local");

    /// <summary>The path of a record file.</summary>
    protected string RecordPath(string fileName) => Path.Combine(LocalDir, fileName);

    /// <summary>Waits for the pending saves and forgets the record singletons.</summary>
    protected static void Restart() => DataBase.ForgetRecordsForTests();

    /// <summary>Waits for the pending saves.</summary>
    protected static void Flush() => Assert.True(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Makes the engine's main-thread context the current one, so that work started by the test before its first
    /// frame continues on the engine's main loop.
    /// </summary>
    protected static void OnMainLoop() => Engine.BindToCurrentThread();

    /// <summary>Runs frames until the task is done and gives its result.</summary>
    protected static T Await<T>(Task<T> task)
    {
        Assert.True(StepUntil(() => task.IsCompleted), "the task did not complete");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs frames until the condition holds, for up to a few seconds of real time: work on pool threads needs real
    /// time, which headless frames hardly take.
    /// </summary>
    protected static bool StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) { return true; }
            Engine.Tick();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>The texts of the error log: those queued and those already sent on as error events.</summary>
    protected static string[] Logged =>
        [.. AnalyticsService.Sent.Where(static l => l.Contains("\"event\":\"error\"", StringComparison.Ordinal)), .. Log.Queued];

    /// <summary>Forgets the error log's texts.</summary>
    protected static void ClearLog()
    {
        Log.Reset();
        AnalyticsService.Reset();
        AnalyticsService.WriteToFile = false;
    }

    public override void Dispose()
    {
        DataBase.ForgetRecordsForTests();
        base.Dispose();
    }
}
