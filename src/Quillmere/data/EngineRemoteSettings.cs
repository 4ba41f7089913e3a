/*
 * Fills caller-owned arrays of settings with the values of RemoteSettingsService and tells the
 * caller when settings have changed. A static RegisterRemote overload wraps one array in a new
 * instance, and Register joins that instance to the service's static events, which then keep it
 * reachable. From there the service drives the flow: Updated runs the inherited FilterSettings,
 * which reads each value through the Get overrides, and Completed records the outcome and runs the
 * caller's action if settings changed.
 */
using Brannic.BaseLib.Core;
using Platform.Services;

namespace Brannic.Engine.Framework;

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
            // Assigned before the raise, so a handler that reads the property sees true. The old
            // value is not compared: setting true twice raises the event twice.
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
        // Only this array is set; FilterSettings skips the element arrays left null. Results land
        // in the Remote of the caller's own setting objects.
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
        // Call once per instance: a second call joins the handlers again, so one update would fill
        // the settings twice.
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
        // With a null action the instance joins no event, so its settings are not filled.
        if (action is not null) { remote.RegisterEvent(action); }
    }

    private void HandleBeforeFetch() { }

    private void HandleUpdated() => FilterSettings();

    private void HandleCompleted(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        // Writes the field, not the property, whose setter would raise the completion event a
        // second time.
        m_SettingsChanged = settingsChanged;
        WasUpdatedFromServer = wasUpdatedFromServer;
        if (settingsChanged) { InvokeCompleted(); }
        m_ServerResponse = serverResponse;
        ServerResponeSuccess = serverResponse == c_ResponseSuccess;
    }
}
