namespace Platform;

/// <summary>
/// The one place a file that could not be written is reported: through <see cref="EngineLog.Error"/> (so on the
/// console and in the log), naming the file, the cause and what holds meanwhile, once per file and cause until a
/// write of that file succeeds again. It also keeps which files are failing now, so that the application can say at
/// quit time that something was not saved. Safe to call from any thread.
/// </summary>
public static class WriteFailures
{
    private static readonly Lock sr_Lock = new();
    private static readonly Dictionary<string, HashSet<string>> sr_Failing = new(StringComparer.Ordinal);

    static WriteFailures() => ProcessState.OnReset(static () => { lock (sr_Lock) { sr_Failing.Clear(); } });

    /// <summary>
    /// Reports that <paramref name="label"/> (for example "Preferences file") <paramref name="path"/> could not be
    /// written because of <paramref name="cause"/>; <paramref name="consequence"/> says what holds meanwhile.
    /// </summary>
    public static void Report(string label, string path, string cause, string consequence)
    {
        bool first;
        lock (sr_Lock)
        {
            if (!sr_Failing.TryGetValue(path, out var causes)) { sr_Failing[path] = causes = new HashSet<string>(StringComparer.Ordinal); }
            first = causes.Add(cause);
        }
        if (first) { EngineLog.Error($"{label} '{path}' could not be written ({cause}); {consequence}"); }
    }

    /// <summary>The same for an exception: its message is the cause.</summary>
    public static void Report(string label, string path, Exception exception, string consequence) =>
        Report(label, path, exception.Message, consequence);

    /// <summary>A write of <paramref name="path"/> succeeded: it is no longer failing, and a later failure is news again.</summary>
    public static void Succeeded(string path)
    {
        lock (sr_Lock) { sr_Failing.Remove(path); }
    }

    /// <summary>Whether the last write of <paramref name="path"/> failed.</summary>
    public static bool IsFailing(string path)
    {
        lock (sr_Lock) { return sr_Failing.ContainsKey(path); }
    }

    /// <summary>The files whose last write failed, in ordinal order.</summary>
    public static string[] Failing
    {
        get { lock (sr_Lock) { return [.. sr_Failing.Keys.Order(StringComparer.Ordinal)]; } }
    }
}
