namespace Platform.Services;

/// <summary>
/// A local stand-in for a remote-configuration service client. The process fetches once: the first
/// <see cref="FetchConfigs"/> returns at once and the result arrives at the next frame on the main thread through
/// <see cref="FetchCompleted"/>. The "server" is the optional JSON object file <see cref="FileName"/> in the persistent
/// data directory (keys to booleans, numbers or texts, at most <see cref="RemoteConfigValues.MaxFileBytes"/>): when it
/// is absent the fetch completes without a configuration, so compiled defaults hold; when it cannot be read (not a
/// regular file, too large, malformed) the same happens and an engine error names the file and why.
/// </summary>
public static class RemoteConfigService
{
    /// <summary>The file name of the local values in the persistent data directory.</summary>
    public const string FileName = "remote-config.json";

    private static readonly object s_Lock = new();
    private static RemoteConfigValues? s_AppConfig;
    private static bool s_FetchStarted;

    static RemoteConfigService() => ProcessState.OnReset(Reset);

    /// <summary>Raised on the main thread when a fetch completes, with the origin of the values and the status.</summary>
    public static event Action<ConfigResponse>? FetchCompleted;

    /// <summary>The current configuration; null until a fetch has brought one.</summary>
    public static RemoteConfigValues? AppConfig
    {
        get { lock (s_Lock) { return s_AppConfig; } }
    }

    /// <summary>Whether the fetch of this process has been asked for.</summary>
    public static bool FetchStarted
    {
        get { lock (s_Lock) { return s_FetchStarted; } }
    }

    /// <summary>
    /// Starts the process's one fetch with the given user and app attribute records (kept by no one here) and returns
    /// at once; later calls do nothing. With a running engine the result arrives at the next frame, else at once.
    /// </summary>
    public static void FetchConfigs(object? userAttributes, object? appAttributes)
    {
        lock (s_Lock)
        {
            if (s_FetchStarted) { return; }
            s_FetchStarted = true;
        }
        var context = Engine.IsRunning ? Engine.Context : null;
        if (context is null) { CompleteFromFile(); }
        else { context.Post(static _ => CompleteFromFile(), null); }
    }

    /// <summary>
    /// Completes a fetch with the given values now, on the calling thread (tests and tools): a null set completes with
    /// no configuration (status failed); otherwise the set becomes the current configuration.
    /// </summary>
    public static void CompleteFetch(ConfigOrigin origin, IReadOnlyDictionary<string, object?>? values)
    {
        var config = values is null ? null : new RemoteConfigValues(values);
        Complete(config, origin, config is null ? ConfigRequestStatus.Failed : ConfigRequestStatus.Success);
    }

    /// <summary>Forgets the fetch, the configuration and every subscriber, as at the start of the process.</summary>
    public static void Reset()
    {
        lock (s_Lock)
        {
            s_AppConfig = null;
            s_FetchStarted = false;
        }
        FetchCompleted = null;
    }

    private static void CompleteFromFile()
    {
        var path = Path.Combine(Storage.PersistentDataPath, FileName);
        var (config, problem) = RemoteConfigValues.ReadFile(path);
        if (problem is not null) { EngineLog.Error($"Remote configuration file '{path}' {problem}; the compiled defaults hold"); }
        if (config is null) { Complete(null, ConfigOrigin.Default, ConfigRequestStatus.Failed); }
        else { Complete(config, ConfigOrigin.Remote, ConfigRequestStatus.Success); }
    }

    private static void Complete(RemoteConfigValues? config, ConfigOrigin origin, ConfigRequestStatus status)
    {
        if (config is not null)
        {
            lock (s_Lock) { s_AppConfig = config; }
        }
        FetchCompleted?.Invoke(new ConfigResponse(config is null ? ConfigOrigin.Default : origin, status));
    }
}
