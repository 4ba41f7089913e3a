using Brannic.BaseLib.Core;
using Platform;
using Platform.Services;

namespace Brannic.Engine.Framework;

/// <summary>
/// The shared remote-configuration client of the game. It starts the process's one fetch and, at every completion
/// that brings a cached or remote configuration, overwrites every registered setting with the configured value, or
/// with the setting's default where the configuration lacks the key.
/// </summary>
public class EngineRemoteConfig
{
    private static string? s_DefaultEnvironmentId = null;
    private static List<EngineRemoteConfig>? s_EngineRemoteConfigs = [];

    static EngineRemoteConfig() => ProcessState.OnReset(Reset);

    private readonly string? m_EnvironmentId;
    private bool m_IsFetchCompleted;
    private readonly List<RemoteSetting<bool>?> m_BoolSettings = [];
    private readonly List<RemoteSetting<float>?> m_FloatSettings = [];
    private readonly List<RemoteSetting<int>?> m_IntSettings = [];
    private readonly List<RemoteSetting<long>?> m_LongSettings = [];
    private readonly List<RemoteSetting<string>?> m_StringSettings = [];

    /// <summary>Raised at each handled completion.</summary>
    public event Action? Completed;

    /// <summary>Creates the empty setting lists, stores the environment id and fetches.</summary>
    public EngineRemoteConfig(string? environmentId, UserAttributes userAttributes, AppAttributes appAttributes)
    {
        m_EnvironmentId = environmentId;
        Fetch(environmentId, userAttributes, appAttributes);
    }

    /// <summary>Whether a completion with a configuration has been handled.</summary>
    public bool IsFetchCompleted => m_IsFetchCompleted;

    /// <summary>The instance for the environment (null: the default one), created and fetching at the first request.</summary>
    public static EngineRemoteConfig? GetEngineRemoteConfig(string? environmentId, UserAttributes userAttributes, AppAttributes appAttributes)
    {
        var list = s_EngineRemoteConfigs;
        if (list is null) { return null; }
        foreach (var config in list)
        {
            if (config is null) { continue; }
            bool match = environmentId is null
                ? config.m_EnvironmentId is null || config.m_EnvironmentId == s_DefaultEnvironmentId
                : config.m_EnvironmentId == environmentId;
            if (match) { return config; }
        }
        var made = new EngineRemoteConfig(environmentId, userAttributes, appAttributes);
        list.Add(made);
        return made;
    }

    /// <summary>Joins the client's fetch-completed notification and asks it to fetch (its default environment).</summary>
    public void Fetch(string? environmentId, UserAttributes userAttributes, AppAttributes appAttributes)
    {
        RemoteConfigService.FetchCompleted += ApplyRemoteSettings;
        RemoteConfigService.FetchConfigs(userAttributes, appAttributes);
    }

    public void Receive(RemoteSetting<bool>?[]? settings) => Receive(settings, m_BoolSettings, GetBool);
    public void Receive(RemoteSetting<float>?[]? settings) => Receive(settings, m_FloatSettings, GetFloat);
    public void Receive(RemoteSetting<int>?[]? settings) => Receive(settings, m_IntSettings, GetInt);
    public void Receive(RemoteSetting<long>?[]? settings) => Receive(settings, m_LongSettings, GetLong);
    public void Receive(RemoteSetting<string>?[]? settings) => Receive(settings, m_StringSettings, GetString);

    /// <summary>Adds <paramref name="callabck"/> to <see cref="Completed"/> once; runs it at once when a fetch has completed.</summary>
    public void RegisterCompletedEvent(Action? callabck)
    {
        if (callabck is null) { return; }
        if (!Exists(Completed, callabck)) { Completed += callabck; }
        if (m_IsFetchCompleted) { callabck(); }
    }

    /// <summary>Whether <paramref name="handler"/> is in the invocation list of <paramref name="eventOrDelegate"/>.</summary>
    public bool Exists(Action? eventOrDelegate, Action? handler)
    {
        if (eventOrDelegate is null || handler is null) { return false; }
        foreach (var d in eventOrDelegate.GetInvocationList())
        {
            if (d.Equals(handler)) { return true; }
        }
        return false;
    }

    public bool GetBool(string? key, bool defaultValue) => Config(key) is { } c ? c.GetBool(key, defaultValue) : defaultValue;
    public float GetFloat(string? key, float defaultValue) => Config(key) is { } c ? c.GetFloat(key, defaultValue) : defaultValue;
    public int GetInt(string? key, int defaultValue) => Config(key) is { } c ? c.GetInt(key, defaultValue) : defaultValue;
    public long GetLong(string? key, long defaultValue) => Config(key) is { } c ? c.GetLong(key, defaultValue) : defaultValue;
    public string GetString(string? key, string defaultValue) => Config(key) is { } c ? c.GetString(key, defaultValue) : defaultValue;

    /// <summary>Whether the client holds a current configuration.</summary>
    public bool IsAppConfigValid() => RemoteConfigService.AppConfig is not null;

    /// <summary>Empty.</summary>
    public void InitDefaultEnvironmentId() { }

    /// <summary>Refreshes every registered setting: bool, float, int, long and string, each in registration order.</summary>
    public void FilterSettings()
    {
        Fill(m_BoolSettings, GetBool);
        Fill(m_FloatSettings, GetFloat);
        Fill(m_IntSettings, GetInt);
        Fill(m_LongSettings, GetLong);
        Fill(m_StringSettings, GetString);
    }

    private void ApplyRemoteSettings(ConfigResponse response)
    {
        if (!IsAppConfigValid()) { return; }
        if (response.RequestOrigin is ConfigOrigin.Cached or ConfigOrigin.Remote) { FilterSettings(); }
        Completed?.Invoke();
        m_IsFetchCompleted = true;
    }

    private static RemoteConfigValues? Config(string? key) => key.IsValid() ? RemoteConfigService.AppConfig : null;

    private void Receive<T>(RemoteSetting<T>?[]? settings, List<RemoteSetting<T>?> list, Func<string?, T, T> get)
    {
        if (settings is null) { return; }
        if (m_IsFetchCompleted) { Fill(settings, get); }
        list.AddRange(settings);
    }

    private static void Fill<T>(IEnumerable<RemoteSetting<T>?> settings, Func<string?, T, T> get)
    {
        foreach (var s in settings)
        {
            if (s is null || !s.Key.IsValid()) { continue; }
            s.Remote = get(s.Key, s.Default);
        }
    }

    /// <summary>Leaves the client's notification and forgets every instance (tests).</summary>
    private static void Reset()
    {
        if (s_EngineRemoteConfigs is not null)
        {
            foreach (var c in s_EngineRemoteConfigs) { RemoteConfigService.FetchCompleted -= c.ApplyRemoteSettings; }
        }
        s_EngineRemoteConfigs = [];
        s_DefaultEnvironmentId = null;
    }
}
