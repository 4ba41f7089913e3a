namespace Brannic.BaseLib.Engine;

/// <summary>
/// An array record read from a stream: its length and the items that are not null, in order. Nulls are not kept, so
/// a run-of-nulls record that stands for millions of items costs nothing.
/// </summary>
internal sealed class NrbfArray(int id, int length)
{
    internal readonly List<object> m_Present = [];

    public int Id { get; } = id;

    /// <summary>The length the stream gives the array, nulls included.</summary>
    public int Length { get; } = length;

    /// <summary>The items that are not null, in order.</summary>
    public IReadOnlyList<object> Present => m_Present;

    /// <summary>Whether some item is null.</summary>
    public bool HasNulls => m_Present.Count < Length;
}
