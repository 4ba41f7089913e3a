using System.Text;
using Brannic.BaseLib.Core;
using CoreString = Brannic.BaseLib.Core.StringEx;
using Platform;
using Platform.Services;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// The common sink for caught exceptions and error reports. Distinct texts are queued and sent to the analytics
/// service as error events, three at a time. Engine error messages become reports while capture is on.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object s_LogLock = new();
    private static readonly List<string> s_KnownErrors =
    [
        "Leaderboard not found",
        "Error, platform-specific implementation not set",
        "Call received to start the Heyzap SDK",
        "StartApp.BannerAdAndroid.Hide",
        "ArgumentException: An item with the same key has already been added.",
    ];
    private static readonly List<string> s_Errors = [];
    private static readonly List<string> s_LogType = [];
    private static readonly List<string> s_LogString = [];
    private static readonly List<string> s_StackTrace = [];
    private static bool s_Listening;

    static Log() => ProcessState.OnReset(Reset);

    private const string c_Separator = "\n";

    /// <summary>Queues the text form of a caught exception or a report; an absent argument is ignored.</summary>
    public static void Write(object? exception)
    {
        if (exception is null) { return; }
        string? text;
        try { text = exception.ToString(); }
        catch (Exception) { text = exception.GetType().FullName; }
        AddToErrors(text);
    }

    /// <summary>Queues a text unless an equal one is queued; a third distinct text flushes the queue.</summary>
    public static void AddToErrors(string? error)
    {
        if (error is null) { return; }
        lock (s_LogLock)
        {
            if (!s_Errors.Contains(error)) { s_Errors.Add(error); }
            if (s_Errors.Count >= 3) { FlushLocked(); }
        }
    }

    /// <summary>
    /// Sends every valid queued text as an error event, in queue order, and empties the queue. When the service fails,
    /// the texts already sent leave the queue and the rest stay for the next flush; the failure does not reach the caller.
    /// </summary>
    public static void Flush()
    {
        lock (s_LogLock) { FlushLocked(); }
    }

    private static void FlushLocked()
    {
        while (s_Errors.Count > 0)
        {
            var text = s_Errors[0];
            if (CoreString.IsValid(text))
            {
                try { AnalyticsService.Error(ErrorSeverity.Error, text); }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"error events could not be sent: {e.Message}");
                    return;
                }
            }
            s_Errors.RemoveAt(0);
        }
    }

    public static void ClearLogs()
    {
        lock (s_LogLock) { s_Errors.Clear(); }
    }

    /// <summary>The queued texts (a copy).</summary>
    internal static string[] Queued { get { lock (s_LogLock) { return [.. s_Errors]; } } }

    public static void AddMessageReceivedListener()
    {
        if (s_Listening) { return; }
        s_Listening = true;
        EngineLog.MessageReceived += HandleLog;
    }

    public static void RemoveMessageReceivedListener()
    {
        s_Listening = false;
        EngineLog.MessageReceived -= HandleLog;
    }

    /// <summary>The engine log listener: accepted error, assert and exception messages become one report each.</summary>
    public static void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (!TrackController.Singleton.IsRecordLog) { return; }
        if (!TrackController.Singleton.NeedTrack()) { return; }
        if (type is not (LogType.Error or LogType.Assert or LogType.Exception)) { return; }
        if (string.IsNullOrEmpty(logString) || string.IsNullOrEmpty(stackTrace)) { return; }
        if (IsKnownError(logString, stackTrace)) { return; }
        lock (s_LogLock)
        {
            s_LogType.Add(type.ToString());
            s_LogString.Add(logString);
            s_StackTrace.Add(stackTrace);
            OutputLog();
        }
    }

    public static bool IsKnownError(string? error, string? stack)
    {
        if (!CoreString.IsValid(error) || !CoreString.IsValid(stack)) { return false; }
        foreach (var known in s_KnownErrors)
        {
            if (error!.Contains(known, StringComparison.Ordinal) || stack!.Contains(known, StringComparison.Ordinal)) { return true; }
        }
        return false;
    }

    /// <summary>The report text of the entries; empty when a list is missing or empty or their lengths differ.</summary>
    public static string FormatLog(IList<string>? types, IList<string>? messages, IList<string>? stackTraces)
    {
        if (types is null || messages is null || stackTraces is null) { return ""; }
        if (types.Count == 0 || types.Count != messages.Count || types.Count != stackTraces.Count) { return ""; }
        var sb = new StringBuilder();
        sb.Append(new string('_', 50)).Append(c_Separator);
        sb.Append("Version:").Append(App.Version).Append(c_Separator);
        sb.Append(Generic.GetDeviceInfo()).Append(c_Separator);
        for (int i = 0; i < types.Count; i++)
        {
            if (string.IsNullOrEmpty(types[i]) || string.IsNullOrEmpty(messages[i]) || string.IsNullOrEmpty(stackTraces[i])) { continue; }
            sb.Append(types[i]).Append(c_Separator).Append(messages[i]).Append(c_Separator).Append(stackTraces[i]).Append(c_Separator);
        }
        sb.Append(c_Separator);
        sb.Append(new string('_', 47)).Append("End").Append(c_Separator).Append(c_Separator);
        return sb.ToString();
    }

    public static void OutputLog()
    {
        lock (s_LogLock)
        {
            if (s_LogType.Count == 0 || s_LogString.Count == 0 || s_StackTrace.Count == 0) { return; }
            var report = FormatLog(s_LogType, s_LogString, s_StackTrace);
            s_LogType.Clear(); s_LogString.Clear(); s_StackTrace.Clear();
            if (CoreString.IsValid(report)) { Write(report); }
        }
    }

    /// <summary>Stops the capture and forgets every queued text.</summary>
    internal static void Reset()
    {
        RemoveMessageReceivedListener();
        lock (s_LogLock) { s_Errors.Clear(); s_LogType.Clear(); s_LogString.Clear(); s_StackTrace.Clear(); }
    }
}
