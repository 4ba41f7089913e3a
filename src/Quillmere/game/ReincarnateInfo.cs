using Brannic.BaseLib.Core;
using Platform;

/// <summary>
/// The revive count: a non-negative number of revives in stock, kept in the key-value preferences (apart from the
/// settings, whose every change restarts the music). A first start has none. Every change is written at once and
/// announced to the observers; subscribing replays the current count. Main thread only.
/// </summary>
public sealed class ReincarnateInfo : ObservableInfo<ReincarnateInfo>
{
    /// <summary>The preferences key of the count.</summary>
    public const string c_PrefsKey = "Brannic.Quillmere.ReincarnateCount";

    private static ReincarnateInfo? s_Singleton;
    private uint m_Count;

    static ReincarnateInfo() => ProcessState.OnReset(static () => s_Singleton = null);

    private ReincarnateInfo()
    {
        CreateSubscription(this);
        // A value that was never a count (negative, or of another type) counts as none.
        m_Count = (uint)Math.Max(Prefs.GetInt(c_PrefsKey, 0), 0);
    }

    /// <summary>The one instance, reading the stored count on first use.</summary>
    public static ReincarnateInfo Singleton => s_Singleton ??= new ReincarnateInfo();

    /// <summary>The revives in stock.</summary>
    public uint Count => m_Count;

    /// <summary>Adds revives (a credited reward); the count stops at the largest storable number.</summary>
    public void Add(uint amount)
    {
        if (amount == 0) { return; }
        Set((uint)Math.Min((long)m_Count + amount, int.MaxValue));
    }

    /// <summary>Takes one revive; nothing when none is left.</summary>
    public void TakeOne()
    {
        if (m_Count == 0) { return; }
        Set(m_Count - 1);
    }

    private void Set(uint count)
    {
        m_Count = count;
        Prefs.SetInt(c_PrefsKey, (int)count);
        UpdateObservable(this, false);
    }
}
