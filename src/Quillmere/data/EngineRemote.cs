using Brannic.BaseLib.Core;
using Platform.Services;

namespace Brannic.Engine.Framework;

/// <summary>Fills arrays of remote settings from a remote source; the older form of the remote configuration.</summary>
[Obsolete("Use EngineRemoteConfig.")]
public abstract class EngineRemote
{
    public RemoteSetting<bool>?[]? BoolElements { get; set; }
    public RemoteSetting<float>?[]? FloatElements { get; set; }
    public RemoteSetting<int>?[]? IntElements { get; set; }
    public RemoteSetting<long>?[]? LongElements { get; set; }
    public RemoteSetting<string>?[]? StringElements { get; set; }

    /// <summary>Raised when the source reports changed settings.</summary>
    public event Action? Completed;

    /// <summary>Whether the source's last completion came from its server.</summary>
    public bool WasUpdatedFromServer { get; set; }

    public abstract void RegisterEvent(Action? completed);
    public abstract bool GetBool(string? key, bool defaultValue);
    public abstract float GetFloat(string? key, float defaultValue);
    public abstract int GetInt(string? key, int defaultValue);
    public abstract long GetLong(string? key, long defaultValue);
    public abstract string GetString(string? key, string defaultValue);

    /// <summary>Raises <see cref="Completed"/>.</summary>
    public void InvokeCompleted() => Completed?.Invoke();

    /// <summary>Every element with a valid key gets the source's value for its key, its default as fallback.</summary>
    public void FilterSettings()
    {
        Fill(BoolElements, GetBool);
        Fill(FloatElements, GetFloat);
        Fill(IntElements, GetInt);
        Fill(LongElements, GetLong);
        Fill(StringElements, GetString);
    }

    /// <summary>Adds a handler to <see cref="Completed"/>.</summary>
    protected void AddCompleted(Action? completed) => Completed += completed;

    private static void Fill<T>(RemoteSetting<T>?[]? settings, Func<string?, T, T> get)
    {
        if (settings is null) { return; }
        foreach (var s in settings)
        {
            if (s is null || !s.Key.IsValid()) { continue; }
            s.Remote = get(s.Key, s.Default);
        }
    }
}

/// <summary>Remote settings from the platform's older remote-settings service.</summary>
[Obsolete("Use EngineRemoteConfig.")]
public class EngineRemoteSettings : EngineRemote
{
    public const int c_ResponseSuccess = 200;

    private bool m_SettingsChanged;
    private int m_ServerResponse;

    /// <summary>Whether the service's last completion changed settings; setting it to true raises <see cref="EngineRemote.Completed"/>.</summary>
    public bool SettingsChanged
    {
        get => m_SettingsChanged;
        set
        {
            m_SettingsChanged = value;
            if (value) { InvokeCompleted(); }
        }
    }

    /// <summary>Whether the last response code was 200.</summary>
    public bool ServerResponeSuccess { get; set; }

    /// <summary>The service's last response code.</summary>
    public int ServerResponse
    {
        get => m_ServerResponse;
        set
        {
            m_ServerResponse = value;
            ServerResponeSuccess = value == c_ResponseSuccess;
        }
    }

    public static void RegisterRemote(Action? action, RemoteSetting<string>?[]? settings)
    {
        if (settings is null) { return; }
        Register(action, new EngineRemoteSettings { StringElements = settings });
    }

    public static void RegisterRemote(Action? action, RemoteSetting<float>?[]? settings)
    {
        if (settings is null) { return; }
        Register(action, new EngineRemoteSettings { FloatElements = settings });
    }

    public static void RegisterRemote(Action? action, RemoteSetting<int>?[]? settings)
    {
        if (settings is null) { return; }
        Register(action, new EngineRemoteSettings { IntElements = settings });
    }

    /// <summary>Adds <paramref name="completed"/> to the completion event, then joins the service's three notifications.</summary>
    public override void RegisterEvent(Action? completed)
    {
        AddCompleted(completed);
        RemoteSettingsService.BeforeFetchFromServer += HandleBeforeFetch;
        RemoteSettingsService.Updated += HandleUpdated;
        RemoteSettingsService.Completed += HandleCompleted;
    }

    public override bool GetBool(string? key, bool defaultValue) => key.IsValid() ? RemoteSettingsService.GetBool(key, defaultValue) : defaultValue;
    public override float GetFloat(string? key, float defaultValue) => key.IsValid() ? RemoteSettingsService.GetFloat(key, defaultValue) : defaultValue;
    public override int GetInt(string? key, int defaultValue) => key.IsValid() ? RemoteSettingsService.GetInt(key, defaultValue) : defaultValue;
    public override long GetLong(string? key, long defaultValue) => key.IsValid() ? RemoteSettingsService.GetLong(key, defaultValue) : defaultValue;
    public override string GetString(string? key, string defaultValue) => key.IsValid() ? RemoteSettingsService.GetString(key, defaultValue) : defaultValue;

    private static void Register(Action? action, EngineRemoteSettings remote)
    {
        if (action is not null) { remote.RegisterEvent(action); }
    }

    private void HandleBeforeFetch() { }

    private void HandleUpdated() => FilterSettings();

    private void HandleCompleted(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        m_SettingsChanged = settingsChanged;
        WasUpdatedFromServer = wasUpdatedFromServer;
        if (settingsChanged) { InvokeCompleted(); }
        m_ServerResponse = serverResponse;
        ServerResponeSuccess = serverResponse == c_ResponseSuccess;
    }
}
