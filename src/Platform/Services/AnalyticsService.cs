using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// A local stand-in for an analytics service. Every event is appended as one JSON line to
/// <c>&lt;data dir&gt;/analytics.jsonl</c> (see <see cref="AnalyticsFile"/>: whole lines, rotated at a size), so a
/// person can see what the game sent, and kept in memory for tests. An event that could not be written is reported
/// through <see cref="WriteFailures"/>. Safe to call from any thread.
/// </summary>
public static class AnalyticsService
{
    private static readonly object s_Lock = new();
    private static readonly Queue<string> s_Sent = new();

    /// <summary>How many of the latest events are kept in memory: a long session sends one at every game over.</summary>
    public const int KeptInMemory = 1000;

    static AnalyticsService() => ProcessState.OnReset(Reset);

    /// <summary>The file name of the event log in the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The size past which the event log is rotated.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Whether <see cref="Initialize"/> has been called.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The number of times <see cref="Initialize"/> has been called.</summary>
    public static int InitializeCount { get; private set; }

    /// <summary>Whether events are also written to the file (tests may switch it off).</summary>
    public static bool WriteToFile { get; set; } = true;

    /// <summary>A test seam: called before every event is recorded; throwing from it makes the call fail.</summary>
    public static Action<string>? BeforeSend { get; set; }

    /// <summary>The JSON lines sent in this process, oldest first, at most the latest <see cref="KeptInMemory"/> (a copy).</summary>
    public static string[] Sent { get { lock (s_Lock) { return [.. s_Sent]; } } }

    /// <summary>Initialises the service (records an "initialize" event).</summary>
    public static void Initialize()
    {
        lock (s_Lock) { IsInitialized = true; InitializeCount++; }
        Record(new Dictionary<string, object?> { ["event"] = "initialize" });
    }

    /// <summary>Sends a progression event with up to three progression parts and an optional integer score.</summary>
    public static void Progression(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null)
    {
        var e = new Dictionary<string, object?> { ["event"] = "progression", ["status"] = status.ToString(), ["progression01"] = progression01 };
        if (progression02 is not null) { e["progression02"] = progression02; }
        if (progression03 is not null) { e["progression03"] = progression03; }
        if (score is not null) { e["score"] = score.Value; }
        Record(e);
    }

    /// <summary>Sends an error event.</summary>
    public static void Error(ErrorSeverity severity, string message) =>
        Record(new Dictionary<string, object?> { ["event"] = "error", ["severity"] = severity.ToString(), ["message"] = message });

    /// <summary>Forgets the events kept in memory, the initialisation and the settings, as at the start of the process.</summary>
    public static void Reset()
    {
        lock (s_Lock) { s_Sent.Clear(); IsInitialized = false; InitializeCount = 0; }
        BeforeSend = null;
        WriteToFile = true;
    }

    /// <summary>
    /// One event as a JSON object of its fields in order (whole numbers as numbers, anything else as text). Written
    /// directly rather than through the reflection serializer, whose first use costs a noticeable part of a start.
    /// </summary>
    private static string ToJson(Dictionary<string, object?> e)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in e)
            {
                if (value is null) { writer.WriteNull(key); }
                else if (value is int number) { writer.WriteNumber(key, number); }
                else { writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Record(Dictionary<string, object?> e)
    {
        e["time"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        var line = ToJson(e);
        BeforeSend?.Invoke(line);
        string path;
        Exception? failure = null;
        lock (s_Lock)
        {
            s_Sent.Enqueue(line);
            if (s_Sent.Count > KeptInMemory) { s_Sent.Dequeue(); }
            if (!WriteToFile) { return; }
            var dir = Storage.PersistentDataPath;
            path = Path.Combine(dir, FileName);
            try
            {
                Directory.CreateDirectory(dir);
                AnalyticsFile.Append(path, line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = ex;
            }
        }
        // Reported outside the lock: the report is an engine error, which the game may send as an event in turn.
        // The event stays in memory; a read-only data directory must not break the game.
        if (failure is null) { WriteFailures.Succeeded(path); }
        else { WriteFailures.Report("Analytics file", path, failure, "the event is kept in memory only"); }
    }
}
