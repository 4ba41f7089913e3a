using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Reads and writes record files under one process-wide lock. A save takes its snapshot on the calling thread and
/// hands it to one background writer that writes the snapshots in the order they were requested, each to a
/// temporary file in the same directory that then replaces the record file (<see cref="StoredFile"/>), so a failed
/// write leaves the previous file intact; a failed write is reported once per file and cause, and makes
/// <see cref="FlushPendingSaves"/> answer false until a write of that file succeeds.
/// </summary>
public static class SerializeHelper
{
    /// <summary>The suffix of the temporary file a save writes before it replaces the record file.</summary>
    public const string c_TempSuffix = FileReplacement.TempSuffix;

    /// <summary>The largest record file that is read; a larger one is not a record of this library.</summary>
    internal const int c_MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Held around every read and every write of a record file.</summary>
    internal static readonly object sr_Lock = new();

    private const string c_Consequence = "the record holds until the application ends and is written again at its next save";

    private static readonly object sr_QueueLock = new();
    private static readonly Dictionary<string, StoredFile> sr_Files = new(StringComparer.Ordinal);
    private static Task s_Tail = Task.CompletedTask;

    /// <summary>A test seam: runs with the temporary file's path just before it replaces the record file.</summary>
    internal static Action<string>? s_BeforeReplace;

    static SerializeHelper() => ProcessState.OnReset(static () =>
    {
        FlushPendingSaves(TimeSpan.FromSeconds(10));
        s_BeforeReplace = null;
        lock (sr_Lock) { sr_Files.Clear(); }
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

    /// <summary>
    /// The record in the file, or null when there is none, it is empty, or it cannot be read (logged, naming the file).
    /// A file that could not be read is set aside before the next save writes over it; one this user may not read is
    /// not written over at all.
    /// </summary>
    public static object? DeserializeData(string? fullPath)
    {
        if (string.IsNullOrWhiteSpace(fullPath)) { return null; }
        lock (sr_Lock)
        {
            var file = FileAt(fullPath);
            var contents = file.Read();
            if (contents.State == DataFileState.Absent) { return null; }
            if (!contents.IsRead)
            {
                Log.Write($"The record file \"{fullPath}\" {contents.Problem}.");
                return null;
            }
            if (contents.Bytes.Length == 0) { return null; }
            try { return RecordFormat.Deserialize(contents.Bytes); }
            catch (Exception e)
            {
                file.KeepAsideBeforeWriting();
                Log.Write($"The record file \"{fullPath}\" could not be read: {e}");
                return null;
            }
        }
    }

    /// <summary>Sets the record file at <paramref name="fullPath"/> aside whole before it is next written.</summary>
    internal static void KeepAsideBeforeWriting(string fullPath)
    {
        lock (sr_Lock) { FileAt(fullPath).KeepAsideBeforeWriting(); }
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

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for every queued write; true when all have finished and no record file's
    /// last write failed.
    /// </summary>
    internal static bool FlushPendingSaves(TimeSpan timeout)
    {
        Task tail;
        lock (sr_QueueLock) { tail = s_Tail; }
        bool finished;
        try { finished = tail.Wait(timeout); }
        catch (AggregateException) { finished = true; }
        lock (sr_Lock) { return finished && !sr_Files.Keys.Any(WriteFailures.IsFailing); }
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
            var file = FileAt(fullPath);
            try { file.Replace(bytes, c_Consequence, s_BeforeReplace); }
            catch (Exception e)
            {
                // Not a failure of the file (those are reported by the replacement): a fault of this program.
                Log.Write(e);
                WriteFailures.Report(file.Label, fullPath, e, c_Consequence);
            }
        }
    }

    /// <summary>The record file at a path, as last read or written (under <see cref="sr_Lock"/>).</summary>
    private static StoredFile FileAt(string fullPath)
    {
        if (!sr_Files.TryGetValue(fullPath, out var file)) { sr_Files[fullPath] = file = new StoredFile(fullPath, "Record file", c_MaxFileBytes); }
        return file;
    }
}
