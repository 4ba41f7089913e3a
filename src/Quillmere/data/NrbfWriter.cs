using System.Globalization;
using System.Text;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Writes one binary serialisation stream: header, one library, the root record, the records of the objects it
/// refers to in the order they were first met (breadth first), and the end record. Object ids come from one
/// counter: the root is 1, the library 2, every further object the next number; a nested value record takes
/// the negative of the next number.
/// </summary>
internal sealed class NrbfWriter
{
    /// <summary>The object id of the root record.</summary>
    public const int c_RootId = 1;

    /// <summary>The id of the one library record.</summary>
    public const int c_LibraryId = 2;

    private static readonly UTF8Encoding sr_Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly MemoryStream m_Stream = new();
    private readonly BinaryWriter m_Out;
    private readonly Dictionary<string, int> m_Metadata = new(StringComparer.Ordinal);
    private readonly Dictionary<object, int> m_Strings = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int id, Action<NrbfWriter, int> write)> m_Pending = new();
    private int m_LastId;

    private NrbfWriter() => m_Out = new BinaryWriter(m_Stream, sr_Utf8, leaveOpen: true);

    /// <summary>The complete stream whose root record <paramref name="writeRoot"/> writes with id 1.</summary>
    public static byte[] Write(string libraryName, Action<NrbfWriter, int> writeRoot)
    {
        var w = new NrbfWriter();
        w.m_Out.Write((byte)NrbfRecordType.SerializedStreamHeader);
        w.m_Out.Write(c_RootId);
        w.m_Out.Write(-1);
        w.m_Out.Write(1);
        w.m_Out.Write(0);
        w.m_Out.Write((byte)NrbfRecordType.BinaryLibrary);
        w.m_Out.Write(c_LibraryId);
        w.m_Out.Write(libraryName);
        w.m_LastId = c_LibraryId;
        writeRoot(w, c_RootId);
        while (w.m_Pending.Count > 0)
        {
            var (id, write) = w.m_Pending.Dequeue();
            write(w, id);
        }
        w.m_Out.Write((byte)NrbfRecordType.MessageEnd);
        w.m_Out.Flush();
        return w.m_Stream.ToArray();
    }

    /// <summary>
    /// A class record with the given id: the full metadata at the first record of the class, a record naming the
    /// first one's id afterwards; then the member values that <paramref name="values"/> writes, in member order.
    /// </summary>
    public void Class(int objectId, NrbfClassShape shape, Action<NrbfWriter> values)
    {
        if (m_Metadata.TryGetValue(shape.Name, out int metadataId))
        {
            m_Out.Write((byte)NrbfRecordType.ClassWithId);
            m_Out.Write(objectId);
            m_Out.Write(metadataId);
        }
        else
        {
            m_Metadata.Add(shape.Name, objectId);
            m_Out.Write((byte)(shape.IsSystem ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
            m_Out.Write(objectId);
            m_Out.Write(shape.Name);
            m_Out.Write(shape.Members.Length);
            foreach (var m in shape.Members) { m_Out.Write(m.Name); }
            // All type codes first, then the extra information of those codes that carry one.
            foreach (var m in shape.Members) { m_Out.Write((byte)m.Type); }
            foreach (var m in shape.Members) { WriteExtraInfo(m.Type, m.Primitive, m.ClassName, m.LibraryId); }
            if (!shape.IsSystem) { m_Out.Write(shape.LibraryId); }
        }
        values(this);
    }

    /// <summary>A value record written in place of a member or an array item (negative id).</summary>
    public void Nested(NrbfClassShape shape, Action<NrbfWriter> values) => Class(-(++m_LastId), shape, values);

    /// <summary>A reference to an object whose record <paramref name="write"/> writes later, with the id given to it now.</summary>
    public void Reference(Action<NrbfWriter, int> write)
    {
        int id = ++m_LastId;
        m_Out.Write((byte)NrbfRecordType.MemberReference);
        m_Out.Write(id);
        m_Pending.Enqueue((id, write));
    }

    /// <summary>A single-dimension array record of class items whose items <paramref name="items"/> writes.</summary>
    public void ClassArray(int objectId, string itemClassName, int length, Action<NrbfWriter> items)
    {
        m_Out.Write((byte)NrbfRecordType.BinaryArray);
        m_Out.Write(objectId);
        m_Out.Write((byte)0); // single
        m_Out.Write(1); // rank
        m_Out.Write(length);
        m_Out.Write((byte)NrbfBinaryType.SystemClass);
        m_Out.Write(itemClassName);
        items(this);
    }

    /// <summary>A null reference.</summary>
    public void Null() => m_Out.Write((byte)NrbfRecordType.ObjectNull);

    /// <summary>A text member: its record where this string object is first met, a reference afterwards.</summary>
    public void String(string? value)
    {
        if (value is null) { Null(); return; }
        if (m_Strings.TryGetValue(value, out int id))
        {
            m_Out.Write((byte)NrbfRecordType.MemberReference);
            m_Out.Write(id);
            return;
        }
        id = ++m_LastId;
        m_Strings.Add(value, id);
        m_Out.Write((byte)NrbfRecordType.BinaryObjectString);
        m_Out.Write(id);
        m_Out.Write(value);
    }

    public void Int32(int value) => m_Out.Write(value);
    public void Boolean(bool value) => m_Out.Write(value);
    public void DateTime(DateTime value) => m_Out.Write(NrbfDateTime.Encode(value));
    public void TimeSpan(TimeSpan value) => m_Out.Write(value.Ticks);

    /// <summary>A boxed value in a member of type Object: a typed primitive record, or a text record.</summary>
    public void Boxed(object? value)
    {
        if (value is null) { Null(); return; }
        if (value is string s) { String(s); return; }
        var code = PrimitiveCodeOf(value);
        if (code == NrbfPrimitiveType.None) { throw new NotSupportedException($"a value of type {value.GetType().FullName} cannot be stored"); }
        m_Out.Write((byte)NrbfRecordType.MemberPrimitiveTyped);
        m_Out.Write((byte)code);
        WritePrimitive(code, value);
    }

    /// <summary>The primitive code of a boxed value, or <see cref="NrbfPrimitiveType.None"/> when it is no primitive of the format.</summary>
    public static NrbfPrimitiveType PrimitiveCodeOf(object value) => value switch
    {
        bool => NrbfPrimitiveType.Boolean,
        byte => NrbfPrimitiveType.Byte,
        char => NrbfPrimitiveType.Char,
        decimal => NrbfPrimitiveType.Decimal,
        double => NrbfPrimitiveType.Double,
        short => NrbfPrimitiveType.Int16,
        int => NrbfPrimitiveType.Int32,
        long => NrbfPrimitiveType.Int64,
        sbyte => NrbfPrimitiveType.SByte,
        float => NrbfPrimitiveType.Single,
        System.TimeSpan => NrbfPrimitiveType.TimeSpan,
        System.DateTime => NrbfPrimitiveType.DateTime,
        ushort => NrbfPrimitiveType.UInt16,
        uint => NrbfPrimitiveType.UInt32,
        ulong => NrbfPrimitiveType.UInt64,
        _ => NrbfPrimitiveType.None,
    };

    /// <summary>The raw value of a primitive.</summary>
    public void WritePrimitive(NrbfPrimitiveType code, object value)
    {
        switch (code)
        {
            case NrbfPrimitiveType.Boolean: m_Out.Write((bool)value); break;
            case NrbfPrimitiveType.Byte: m_Out.Write((byte)value); break;
            case NrbfPrimitiveType.Char:
                {
                    char c = (char)value;
                    if (char.IsSurrogate(c)) { throw new NotSupportedException("a lone surrogate character cannot be stored"); }
                    m_Out.Write(sr_Utf8.GetBytes([c]));
                    break;
                }
            case NrbfPrimitiveType.Decimal: m_Out.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case NrbfPrimitiveType.Double: m_Out.Write((double)value); break;
            case NrbfPrimitiveType.Int16: m_Out.Write((short)value); break;
            case NrbfPrimitiveType.Int32: m_Out.Write((int)value); break;
            case NrbfPrimitiveType.Int64: m_Out.Write((long)value); break;
            case NrbfPrimitiveType.SByte: m_Out.Write((sbyte)value); break;
            case NrbfPrimitiveType.Single: m_Out.Write((float)value); break;
            case NrbfPrimitiveType.TimeSpan: m_Out.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitiveType.DateTime: m_Out.Write(NrbfDateTime.Encode((DateTime)value)); break;
            case NrbfPrimitiveType.UInt16: m_Out.Write((ushort)value); break;
            case NrbfPrimitiveType.UInt32: m_Out.Write((uint)value); break;
            case NrbfPrimitiveType.UInt64: m_Out.Write((ulong)value); break;
            default: throw new NotSupportedException($"primitive code {code}");
        }
    }

    private void WriteExtraInfo(NrbfBinaryType type, NrbfPrimitiveType primitive, string? className, int libraryId)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                m_Out.Write((byte)primitive);
                break;
            case NrbfBinaryType.SystemClass:
                m_Out.Write(className ?? throw new InvalidOperationException("a system class member needs its class name"));
                break;
            case NrbfBinaryType.Class:
                m_Out.Write(className ?? throw new InvalidOperationException("a class member needs its class name"));
                m_Out.Write(libraryId);
                break;
        }
    }
}
