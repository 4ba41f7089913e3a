using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The observable face of the settings record: every accepted change is saved and announced.</summary>
public class ConfigInfo : ObservableInfo<ConfigInfo>
{
    private static ConfigInfo? s_Singleton;

    static ConfigInfo() => ProcessState.OnReset(ForgetSingleton);

    /// <summary>Creates the subscription list with itself as the value and takes the settings record.</summary>
    public ConfigInfo()
    {
        CreateSubscription(this);
        m_Config = ConfigData.Singleton;
    }

    /// <summary>The one instance, created on first use.</summary>
    public static ConfigInfo Singleton => s_Singleton ??= new ConfigInfo();

    /// <summary>The settings record.</summary>
    public ConfigData? m_Config { get; set; }

    /// <summary>Stores and saves a setting, then notifies every observer once; nothing for an invalid key or a null value.</summary>
    public void SetConfig(string? iD, object? config)
    {
        if (m_Config is null || !iD.IsValid() || config is null) { return; }
        if (m_Config.Store(iD, config)) { UpdateObservable(this, false); }
    }

    /// <summary>The stored setting, or null.</summary>
    public object? GetConfig(string? iD) => m_Config is not null && iD.IsValid() ? m_Config.Get(iD) : null;

    /// <summary>Removes a setting from memory; no notification, no save.</summary>
    public void Remove(string? id)
    {
        if (m_Config is not null && id.IsValid()) { m_Config.Remove(id); }
    }

    internal static void ForgetSingleton() => s_Singleton = null;
}
