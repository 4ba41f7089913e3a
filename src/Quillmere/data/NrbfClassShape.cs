namespace Brannic.BaseLib.Engine;

/// <summary>The metadata of a class: its name, whether it belongs to the system library, its library and its members.</summary>
internal sealed class NrbfClassShape(string name, int libraryId, params NrbfMember[] members)
{
    /// <summary>The library id of classes of the platform's system library (written without a library record).</summary>
    public const int SystemLibrary = 0;

    public string Name { get; } = name;
    public int LibraryId { get; } = libraryId;
    public bool IsSystem => LibraryId == SystemLibrary;
    public NrbfMember[] Members { get; } = members;

    /// <summary>The index of the member of that name, or -1.</summary>
    public int IndexOf(string memberName)
    {
        for (int i = 0; i < Members.Length; i++)
        {
            if (string.Equals(Members[i].Name, memberName, StringComparison.Ordinal)) { return i; }
        }
        return -1;
    }
}
