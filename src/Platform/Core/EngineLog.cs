using System.Collections.Concurrent;
using System.Diagnostics;

namespace Platform;

/// <summary>
/// The engine log. Listeners receive (message, stack trace, type) on the main thread; messages logged on
/// other threads reach them at the next frame.
/// </summary>
public static class EngineLog
{
    private static readonly ConcurrentQueue<(string msg, string stack, LogType type)> s_FromOtherThreads = new();

    static EngineLog() => ProcessState.OnReset(Reset);

    /// <summary>Raised for every message, on the main thread.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Whether messages are also written to the standard error stream (warnings and worse) and standard output.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Logs a plain message.</summary>
    public static void Log(object? message) => Write(message?.ToString() ?? "Null", Capture(), LogType.Log);

    /// <summary>Logs a warning.</summary>
    public static void Warning(object? message) => Write(message?.ToString() ?? "Null", Capture(), LogType.Warning);

    /// <summary>Logs an error.</summary>
    public static void Error(object? message) => Write(message?.ToString() ?? "Null", Capture(), LogType.Error);

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) { Write(message?.ToString() ?? "Assertion failed", Capture(), LogType.Assert); }
    }

    /// <summary>Logs an exception with its own stack trace ("Type: message").</summary>
    public static void Exception(Exception e) =>
        Write($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? Capture(), LogType.Exception);

    private static string Capture()
    {
        var st = new StackTrace(2, false).ToString();
        return st.Trim();
    }

    private static void Write(string message, string stack, LogType type)
    {
        if (EchoToConsole)
        {
            var line = type switch
            {
                LogType.Log => message,
                _ => $"[{type}] {message}",
            };
            if (type == LogType.Log) { Console.Out.WriteLine(line); } else { Console.Error.WriteLine(line); }
        }
        if (Engine.IsMainThread) { Deliver(message, stack, type); }
        else { s_FromOtherThreads.Enqueue((message, stack, type)); }
    }

    private static void Deliver(string message, string stack, LogType type)
    {
        var handlers = MessageReceived;
        if (handlers is null) { return; }
        foreach (Action<string, string, LogType> h in handlers.GetInvocationList())
        {
            try { h(message, stack, type); }
            catch (Exception e) when (EchoToConsole) { Console.Error.WriteLine($"[log listener failed] {e.Message}"); }
            catch (Exception) { }
        }
    }

    /// <summary>
    /// Hands the messages logged on other threads to the listeners now, on the calling thread; the engine does it
    /// every frame and when it shuts down.
    /// </summary>
    public static void DeliverPending()
    {
        while (s_FromOtherThreads.TryDequeue(out var m)) { Deliver(m.msg, m.stack, m.type); }
    }

    private static void Reset()
    {
        MessageReceived = null;
        EchoToConsole = true;
        s_FromOtherThreads.Clear();
    }
}
