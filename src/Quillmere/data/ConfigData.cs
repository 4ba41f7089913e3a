using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The player's settings: boxed values by text key, saved as "Config.dat".</summary>
public class ConfigData : DataBase
{
    private static readonly string sr_DataFileName = "Config.dat";
    private static ConfigData? s_Singleton;

    static ConfigData() => ProcessState.OnReset(ForgetSingleton);

    internal Dictionary<string, object>? m_Configs;

    /// <summary>Stores the file name and creates the empty settings.</summary>
    public ConfigData(string fileName) : base(fileName) => m_Configs = [];

    /// <summary>The settings of "Config.dat", or new empty settings (written at the first <see cref="Set"/>).</summary>
    public static ConfigData Singleton
    {
        get
        {
            if (s_Singleton is null)
            {
                var record = LoadRecord<ConfigData>(sr_DataFileName) ?? new ConfigData(sr_DataFileName);
                record.DataFileName = sr_DataFileName;
                s_Singleton = record;
            }
            return s_Singleton;
        }
    }

    /// <summary>The value stored under <paramref name="iD"/>, or null.</summary>
    public object? Get(string? iD)
    {
        if (m_Configs is null || !iD.IsValid()) { return null; }
        return m_Configs.GetValueOrDefault(iD!);
    }

    /// <summary>
    /// Stores <paramref name="config"/> under <paramref name="iD"/> and saves the record; nothing for an invalid key or a
    /// null value. Only values the record file can hold are taken (booleans, numbers, characters, texts, dates and
    /// time spans); another value is reported and ignored.
    /// </summary>
    public void Set(string? iD, object? config) => Store(iD, config);

    /// <summary>What <see cref="Set"/> does; true when the value was stored and the save started.</summary>
    internal bool Store(string? iD, object? config)
    {
        if (m_Configs is null || !iD.IsValid() || config is null) { return false; }
        if (!RecordFormat.IsStorableText(iD) || !RecordFormat.IsStorableSetting(config))
        {
            Log.Write($"The setting \"{iD}\" cannot hold a value of type {config.GetType().FullName} in its file.");
            return false;
        }
        m_Configs[iD!] = config;
        Save();
        return true;
    }

    /// <summary>Whether a value is stored under <paramref name="id"/>.</summary>
    public bool Contains(string? id) => m_Configs is not null && id.IsValid() && m_Configs.ContainsKey(id!);

    /// <summary>Removes the value from memory; the file loses it at the next <see cref="Set"/>.</summary>
    public void Remove(string? id)
    {
        if (m_Configs is null || !id.IsValid()) { return; }
        m_Configs.Remove(id!);
    }

    internal static void ForgetSingleton() => s_Singleton = null;
}
