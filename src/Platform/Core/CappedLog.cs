namespace Platform;

/// <summary>
/// Reports a run of like problems of one file without flooding the log: the first <c>limit</c> one by one, then,
/// at <see cref="Finish"/>, the rest as one line with their count. One instance per reading.
/// </summary>
internal sealed class CappedLog(Action<string> log, int limit = 10)
{
    private int m_Count;

    /// <summary>How many problems were added.</summary>
    public int Count => m_Count;

    /// <summary>Reports <paramref name="message"/> while the limit is not reached.</summary>
    public void Add(string message)
    {
        if (++m_Count <= limit) { log(message); }
    }

    /// <summary>Reports, when problems went unreported, the line <paramref name="rest"/> makes of their number.</summary>
    public void Finish(Func<int, string> rest)
    {
        if (m_Count > limit) { log(rest(m_Count - limit)); }
    }
}
