namespace Platform.Services;

/// <summary>
/// A local stand-in for the older remote-settings service: typed reads with defaults and an update notification.
/// The values come from the optional JSON object file <see cref="FileName"/> in the persistent data directory, read
/// when the service is first used. The first subscription to one of its notifications, once the engine runs, starts
/// the one automatic update of the process, reported at the next frame on the main thread;
/// <see cref="ForceUpdate"/> rereads the file at any time. An absent file leaves no values (every read gives its
/// default); one that cannot be read (not a regular file, larger than <see cref="RemoteConfigValues.MaxFileBytes"/>,
/// malformed) keeps the values in force and logs an engine error naming the file and why.
/// </summary>
public static class RemoteSettingsService
{
    /// <summary>The file name of the local values in the persistent data directory.</summary>
    public const string FileName = "remote-settings.json";

    /// <summary>The response code of an update that read the file.</summary>
    public const int ResponseOk = 200;

    /// <summary>The response code of an update that found no file.</summary>
    public const int ResponseNotFound = 404;

    /// <summary>The response code of an update whose file could not be read.</summary>
    public const int ResponseError = 500;

    private static readonly object s_Lock = new();
    private static RemoteConfigValues? s_Values;
    private static bool s_Loaded, s_AutoUpdateStarted;
    private static Action? s_BeforeFetch, s_Updated;
    private static Action<bool, bool, int>? s_Completed;

    static RemoteSettingsService() => ProcessState.OnReset(Reset);

    /// <summary>Raised on the main thread before an update reads its values.</summary>
    public static event Action? BeforeFetchFromServer
    {
        add { lock (s_Lock) { s_BeforeFetch += value; } StartAutoUpdate(); }
        remove { lock (s_Lock) { s_BeforeFetch -= value; } }
    }

    /// <summary>Raised on the main thread after every update, when the values read are in force.</summary>
    public static event Action? Updated
    {
        add { lock (s_Lock) { s_Updated += value; } StartAutoUpdate(); }
        remove { lock (s_Lock) { s_Updated -= value; } }
    }

    /// <summary>
    /// Raised on the main thread at the end of every update with (whether values came from the "server", i.e. the file
    /// was read; whether the values changed; the response code: 200, 404 without a file, 500 for a malformed one).
    /// </summary>
    public static event Action<bool, bool, int>? Completed
    {
        add { lock (s_Lock) { s_Completed += value; } StartAutoUpdate(); }
        remove { lock (s_Lock) { s_Completed -= value; } }
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string? key) => Values()?.HasKey(key) ?? false;

    /// <summary>All keys in force.</summary>
    public static string[] GetKeys() => Values()?.GetKeys() ?? [];

    /// <summary>The number of keys in force.</summary>
    public static int GetCount() => Values()?.Count ?? 0;

    /// <summary>The boolean under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string? key, bool defaultValue = false) => Values() is { } v ? v.GetBool(key, defaultValue) : defaultValue;

    /// <summary>The 32-bit integer under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string? key, int defaultValue = 0) => Values() is { } v ? v.GetInt(key, defaultValue) : defaultValue;

    /// <summary>The 64-bit integer under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public static long GetLong(string? key, long defaultValue = 0) => Values() is { } v ? v.GetLong(key, defaultValue) : defaultValue;

    /// <summary>The float under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string? key, float defaultValue = 0f) => Values() is { } v ? v.GetFloat(key, defaultValue) : defaultValue;

    /// <summary>The text under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public static string GetString(string? key, string defaultValue = "") => Values() is { } v ? v.GetString(key, defaultValue) : defaultValue;

    /// <summary>Rereads the file now and raises the three notifications on the calling thread.</summary>
    public static void ForceUpdate()
    {
        Raise(s_BeforeFetch);
        var (values, code) = ReadFile();
        Apply(values, code == ResponseOk, code, keepOnFailure: code == ResponseError);
    }

    /// <summary>
    /// Completes an update with the given values now, on the calling thread (tests and tools): the values replace
    /// those in force (a null set leaves none), then <see cref="Updated"/> and <see cref="Completed"/> are raised.
    /// </summary>
    public static void CompleteUpdate(IReadOnlyDictionary<string, object?>? values, bool wasUpdatedFromServer = true, int serverResponse = ResponseOk)
    {
        Raise(s_BeforeFetch);
        Apply(values is null ? null : new RemoteConfigValues(values), wasUpdatedFromServer, serverResponse, keepOnFailure: false);
    }

    /// <summary>Forgets the values, the automatic update and every subscriber, as at the start of the process.</summary>
    public static void Reset()
    {
        lock (s_Lock)
        {
            s_Values = null;
            s_Loaded = false;
            s_AutoUpdateStarted = false;
            s_BeforeFetch = null;
            s_Updated = null;
            s_Completed = null;
        }
    }

    private static RemoteConfigValues? Values()
    {
        lock (s_Lock)
        {
            if (s_Loaded) { return s_Values; }
        }
        var (values, _) = ReadFile();
        lock (s_Lock)
        {
            if (!s_Loaded)
            {
                s_Values = values;
                s_Loaded = true;
            }
            return s_Values;
        }
    }

    private static void StartAutoUpdate()
    {
        var context = Engine.IsRunning ? Engine.Context : null;
        if (context is null) { return; }
        lock (s_Lock)
        {
            if (s_AutoUpdateStarted) { return; }
            s_AutoUpdateStarted = true;
        }
        context.Post(static _ => ForceUpdate(), null);
    }

    private static void Apply(RemoteConfigValues? values, bool wasUpdatedFromServer, int serverResponse, bool keepOnFailure)
    {
        bool changed;
        lock (s_Lock)
        {
            var old = s_Loaded ? s_Values : null;
            if (keepOnFailure)
            {
                // A file that cannot be read leaves the values in force.
                s_Values = old;
                changed = false;
            }
            else
            {
                changed = values is null ? old is not null && old.Count > 0 : !values.SameAs(old);
                s_Values = values;
            }
            s_Loaded = true;
        }
        Raise(s_Updated);
        s_Completed?.Invoke(wasUpdatedFromServer, changed, serverResponse);
    }

    private static (RemoteConfigValues? values, int code) ReadFile()
    {
        var path = Path.Combine(Storage.PersistentDataPath, FileName);
        var (values, problem) = RemoteConfigValues.ReadFile(path);
        if (problem is null) { return (values, values is null ? ResponseNotFound : ResponseOk); }
        EngineLog.Error($"Remote settings file '{path}' {problem}; the values in force hold");
        return (null, ResponseError);
    }

    private static void Raise(Action? handlers) => handlers?.Invoke();
}
