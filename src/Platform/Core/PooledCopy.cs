using System.Buffers;

namespace Platform;

/// <summary>
/// A copy of a list's items in an array rented from the shared pool, for walks over a list that the walked code may
/// change; disposing returns the array (cleared). A steady walk so allocates nothing.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] m_Items;
    private readonly int m_Count;

    public PooledCopy(List<T> list)
    {
        m_Count = list.Count;
        m_Items = m_Count == 0 ? [] : ArrayPool<T>.Shared.Rent(m_Count);
        list.CopyTo(m_Items);
    }

    /// <summary>The items as they were when copied.</summary>
    public ReadOnlySpan<T> Items => m_Items.AsSpan(0, m_Count);

    public void Dispose()
    {
        if (m_Count == 0) { return; }
        Array.Clear(m_Items, 0, m_Count);
        ArrayPool<T>.Shared.Return(m_Items);
    }
}
