namespace Brannic.BaseLib.Engine;

/// <summary>A class record read from a stream: its id, its metadata and its member values.</summary>
internal sealed class NrbfObject(int id, NrbfClassShape shape, object?[] values)
{
    public int Id { get; } = id;
    public NrbfClassShape Shape { get; } = shape;
    public object?[] Values { get; } = values;
    public string ClassName => Shape.Name;

    /// <summary>Whether the member exists; its value (null, a primitive, a text, a reference, a nested record) in <paramref name="value"/>.</summary>
    public bool TryGet(string memberName, out object? value)
    {
        int i = Shape.IndexOf(memberName);
        value = i >= 0 ? Values[i] : null;
        return i >= 0;
    }

    /// <summary>Whether the metadata lists exactly these member names (in any order).</summary>
    public bool HasMembers(params string[] names)
    {
        if (Shape.Members.Length != names.Length) { return false; }
        foreach (var n in names) { if (Shape.IndexOf(n) < 0) { return false; } }
        return true;
    }
}
