using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Reads and writes record files under one process-wide lock. A save takes its snapshot on the calling thread and
/// hands it to one background writer that writes the snapshots in the order they were requested, each to a
/// temporary file in the same directory that then replaces the record file, so a failed write leaves the
/// previous file intact.
/// </summary>
public static class SerializeHelper
{
    /// <summary>The suffix of the temporary file a save writes before it replaces the record file.</summary>
    public const string c_TempSuffix = ".tmp";

    /// <summary>The largest record file that is read; a larger one is not a record of this library.</summary>
    internal const int c_MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Held around every read and every write of a record file.</summary>
    internal static readonly object sr_Lock = new();

    private static readonly object sr_QueueLock = new();
    private static Task s_Tail = Task.CompletedTask;

    /// <summary>A test seam: runs with the temporary file's path just before it replaces the record file.</summary>
    internal static Action<string>? s_BeforeReplace;

    static SerializeHelper() => ProcessState.OnReset(static () =>
    {
        FlushPendingSaves(TimeSpan.FromSeconds(10));
        s_BeforeReplace = null;
    });

    /// <summary>
    /// Takes a snapshot of <paramref name="database"/> now and queues its write; the task ends after the write (and a
    /// step back to the main loop when the engine runs). Failures are logged, never thrown; nobody needs to wait.
    /// </summary>
    public static async Task RunSerializeData(DataBase? database, string? fullPath)
    {
        if (database is null || string.IsNullOrWhiteSpace(fullPath)) { return; }
        byte[]? bytes = Snapshot(database);
        if (bytes is null) { return; }
        await Enqueue(bytes, fullPath).ConfigureAwait(false);
        if (Platform.Engine.IsRunning) { await Frame.SwitchToMainThread(); }
    }

    /// <summary>Writes <paramref name="database"/> to <paramref name="fullPath"/> now, on the calling thread.</summary>
    public static void SerializeData(DataBase? database, string? fullPath)
    {
        if (database is null || string.IsNullOrWhiteSpace(fullPath)) { return; }
        var bytes = Snapshot(database);
        if (bytes is not null) { WriteFile(bytes, fullPath); }
    }

    /// <summary>The record in the file, or null when there is none, it is empty, or it cannot be read (logged).</summary>
    public static object? DeserializeData(string? fullPath)
    {
        if (string.IsNullOrWhiteSpace(fullPath)) { return null; }
        lock (sr_Lock)
        {
            try
            {
                if (!File.Exists(fullPath)) { return null; }
                byte[] bytes;
                using (var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read))
                {
                    if (!stream.CanRead || stream.Length == 0) { return null; }
                    if (stream.Length > c_MaxFileBytes)
                    {
                        Log.Write($"The record file \"{fullPath}\" is too large ({stream.Length} bytes) to be a record.");
                        return null;
                    }
                    bytes = new byte[stream.Length];
                    stream.ReadExactly(bytes);
                }
                return RecordFormat.Deserialize(bytes);
            }
            catch (Exception e)
            {
                Log.Write(e);
                return null;
            }
        }
    }

    /// <summary>A save at most once per <paramref name="standardInterval"/> seconds of fixed-step time.</summary>
    public static void SerializeDataInterval(DataBase? database, string? fullPath, float standardInterval, ref float lastSerializeTime)
    {
        if (database is null || standardInterval < 0 || string.IsNullOrEmpty(fullPath) || lastSerializeTime < 0) { return; }
        if (CanSerialize(standardInterval, ref lastSerializeTime)) { _ = RunSerializeData(database, fullPath); }
    }

    /// <summary>Whether the interval has passed since <paramref name="lastTime"/> (or the clock went back); then restarts it.</summary>
    public static bool CanSerialize(float standardInterval, ref float lastTime)
    {
        if (standardInterval < 0 || lastTime < 0) { return false; }
        float now = Time.FixedTime;
        float elapsed = now - lastTime;
        if (elapsed >= 0 && elapsed <= standardInterval) { return false; }
        lastTime = now;
        return true;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for every queued write; true when all have finished.</summary>
    internal static bool FlushPendingSaves(TimeSpan timeout)
    {
        Task tail;
        lock (sr_QueueLock) { tail = s_Tail; }
        try { return tail.Wait(timeout); }
        catch (AggregateException) { return true; }
    }

    private static byte[]? Snapshot(DataBase database)
    {
        try { return RecordFormat.Serialize(database); }
        catch (Exception e)
        {
            Log.Write(e);
            return null;
        }
    }

    private static Task Enqueue(byte[] bytes, string fullPath)
    {
        lock (sr_QueueLock)
        {
            s_Tail = s_Tail.ContinueWith(_ => WriteFile(bytes, fullPath), CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            return s_Tail;
        }
    }

    private static void WriteFile(byte[] bytes, string fullPath)
    {
        lock (sr_Lock)
        {
            string temp = fullPath + c_TempSuffix;
            bool created = false;
            try
            {
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    created = true;
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                s_BeforeReplace?.Invoke(temp);
                File.Move(temp, fullPath, overwrite: true);
            }
            catch (Exception e)
            {
                Log.Write(e);
                if (created)
                {
                    try { File.Delete(temp); }
                    catch (Exception deleteError) { Log.Write(deleteError); }
                }
            }
        }
    }
}
