/*
 * Reports a task that nobody awaits, at once if it has already finished and otherwise from a
 * continuation on whichever thread completes it.
 */
using Brannic.BaseLib.Engine;

namespace Brannic.Business.Ads.Internal;

/// <summary>Fire-and-forget for the framework's load tasks: a failure is handed to <see cref="Log.Write"/>.</summary>
internal static class LoadTask
{
    public static void ForgetToLog(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }
        task.ContinueWith(static t => Report(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task)
    {
        // A cancelled task is not faulted, so it goes unlogged; reading Exception also marks a
        // failure as observed.
        if (!task.IsFaulted || task.Exception is null) { return; }
        foreach (var e in task.Exception.InnerExceptions) { Log.Write(e); }
    }
}
