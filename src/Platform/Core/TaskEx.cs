namespace Platform;

/// <summary>Helpers for fire-and-forget tasks.</summary>
public static class TaskEx
{
    /// <summary>Lets a task run without awaiting it; a failure is sent to the engine log.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted) { Report(task); return; }
        task.ContinueWith(static t => Report(t), TaskScheduler.Default);
    }

    private static void Report(Task t)
    {
        if (t.IsFaulted && t.Exception is not null)
        {
            foreach (var e in t.Exception.InnerExceptions) { EngineLog.Exception(e); }
        }
    }
}
