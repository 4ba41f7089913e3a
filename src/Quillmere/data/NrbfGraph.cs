namespace Brannic.BaseLib.Engine;

/// <summary>The records of one stream by id, and its root id.</summary>
internal sealed class NrbfGraph(int rootId, Dictionary<int, object> records)
{
    public int RootId { get; } = rootId;

    /// <summary>The record of the root object.</summary>
    public object? Root => records.GetValueOrDefault(RootId);

    /// <summary>A member value with its reference, if it is one, replaced by the record it names.</summary>
    public object? Resolve(object? value)
    {
        if (value is not NrbfReference r) { return value; }
        return records.TryGetValue(r.Id, out var target) ? target : throw new NrbfFormatException($"reference to a missing object {r.Id}");
    }
}
