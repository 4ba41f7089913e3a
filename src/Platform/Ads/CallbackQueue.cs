namespace Platform.Ads;

/// <summary>
/// The SDK's one queue of answers for the main thread. Each entry is due at a time of the SDK's clock; a drain
/// delivers, in order of due time and then of enqueueing, the entries that were due and already queued when the
/// drain began (an answer queued by a callback waits for the next drain). Entries of destroyed targets are dropped.
/// Enqueueing is safe from any thread.
/// </summary>
internal sealed class CallbackQueue
{
    private readonly record struct Entry(IAdTarget? Target, Action Deliver);

    private readonly PriorityQueue<Entry, (double Due, long Sequence)> m_Entries = new();
    private readonly Lock m_Lock = new();
    private long m_Next;

    /// <summary>The entries waiting.</summary>
    public int Count { get { lock (m_Lock) { return m_Entries.Count; } } }

    public void Enqueue(double due, IAdTarget? target, Action deliver)
    {
        lock (m_Lock) { m_Entries.Enqueue(new Entry(target, deliver), (due, m_Next++)); }
    }

    /// <summary>Delivers the entries due by <paramref name="now"/>; returns how many ran.</summary>
    public int Drain(double now)
    {
        long limit;
        lock (m_Lock) { limit = m_Next; }
        int delivered = 0;
        while (true)
        {
            Entry entry;
            lock (m_Lock)
            {
                if (!m_Entries.TryPeek(out entry, out var key) || key.Due > now || key.Sequence >= limit) { break; }
                m_Entries.Dequeue();
            }
            if (entry.Target?.IsDestroyed == true) { continue; }
            try { entry.Deliver(); } catch (Exception e) { EngineLog.Exception(e); }
            delivered++;
        }
        return delivered;
    }

    public void Clear()
    {
        lock (m_Lock) { m_Entries.Clear(); }
    }
}
