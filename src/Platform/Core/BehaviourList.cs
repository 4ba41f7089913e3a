namespace Platform;

/// <summary>A list of behaviours kept in execution order, with a reusable snapshot for walks that tolerate changes.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> m_Items = [];
    private Behaviour?[] m_Snapshot = new Behaviour?[16];
    private bool m_Dirty = true;

    public int Count => m_Items.Count;

    public void Add(Behaviour b)
    {
        int lo = 0, hi = m_Items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            var m = m_Items[mid];
            if (m.m_Order < b.m_Order || (m.m_Order == b.m_Order && m.m_Sequence < b.m_Sequence)) { lo = mid + 1; } else { hi = mid; }
        }
        m_Items.Insert(lo, b);
        m_Dirty = true;
    }

    public void Remove(Behaviour b) { if (m_Items.Remove(b)) { m_Dirty = true; } }

    public void Clear()
    {
        m_Items.Clear();
        m_Dirty = true;
    }

    public IReadOnlyList<Behaviour> Items => m_Items;

    public Behaviour?[] Snapshot()
    {
        if (m_Dirty)
        {
            if (m_Snapshot.Length < m_Items.Count + 1) { m_Snapshot = new Behaviour?[Math.Max(m_Items.Count + 1, m_Snapshot.Length * 2)]; }
            m_Items.CopyTo(m_Snapshot!);
            Array.Clear(m_Snapshot, m_Items.Count, m_Snapshot.Length - m_Items.Count);
            m_Dirty = false;
        }
        // A walk in progress keeps its own view: copy when the list changes during it.
        var view = m_Snapshot;
        m_Dirty = false;
        return view;
    }

}
