// The registry of run-time objects, and the keys the game stores them under.

using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

public enum RuntimeKey
{
    None = 0,
    ActiveCamera = 1,
    MainCamrea = 2,
}

/// <summary>An in-memory registry of run-time objects keyed by enumeration values (of their own type).</summary>
public class RuntimeData : ObservableInfo<RuntimeData>
{
    private static RuntimeData? s_Singleton;

    static RuntimeData() => ProcessState.OnReset(static () => s_Singleton = null);
    private readonly Dictionary<Enum, object> m_Data = [];

    protected RuntimeData() { }

    public static RuntimeData Singleton => s_Singleton ??= new RuntimeData();

    public void Set(Enum? key, object? value, bool needNote)
    {
        if (key is null || value is null) { return; }
        m_Data[key] = value;
        if (needNote) { UpdateObservable(this, false); }
    }

    public object? Get(Enum? key) => key is not null && m_Data.TryGetValue(key, out var v) ? v : null;

}
