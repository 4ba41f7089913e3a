namespace Brannic.BaseLib.Engine;

/// <summary>Record type codes of the binary serialisation stream.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembers = 2,
    ClassWithMembers = 3,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberPrimitiveTyped = 8,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleObject = 16,
    ArraySingleString = 17,
}

/// <summary>Member type codes of a class record.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>Primitive type codes.</summary>
internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Decimal = 5,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
    Null = 17,
    String = 18,
}

/// <summary>One member of a class record: its name, type code and the extra type information of that code.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = NrbfPrimitiveType.None, string? ClassName = null, int LibraryId = 0)
{
    public static NrbfMember Of(string name, NrbfPrimitiveType primitive) => new(name, NrbfBinaryType.Primitive, primitive);
    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);
    public static NrbfMember Object(string name) => new(name, NrbfBinaryType.Object);
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);
    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfBinaryType.Class, ClassName: className, LibraryId: libraryId);
}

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

/// <summary>A stream that breaks the format or the limits of a record file.</summary>
internal sealed class NrbfFormatException(string message) : FormatException(message);

/// <summary>The DateTime layout of the stream: ticks in the low 62 bits, the kind in the top two.</summary>
internal static class NrbfDateTime
{
    private const ulong c_TicksMask = 0x3FFF_FFFF_FFFF_FFFFUL;

    public static ulong Encode(DateTime value) => (ulong)value.Ticks | ((ulong)value.Kind << 62);

    public static DateTime Decode(ulong raw)
    {
        long ticks = (long)(raw & c_TicksMask);
        if (ticks > DateTime.MaxValue.Ticks) { throw new NrbfFormatException("DateTime ticks out of range"); }
        var kind = (raw >> 62) switch
        {
            0 => DateTimeKind.Unspecified,
            1 => DateTimeKind.Utc,
            _ => DateTimeKind.Local, // 3 marks a local time in an ambiguous daylight-saving hour
        };
        return new DateTime(ticks, kind);
    }
}
