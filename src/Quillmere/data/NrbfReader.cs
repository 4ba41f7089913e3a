using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Reads one binary serialisation stream into records, without creating any object of a type named in the stream.
/// Every length and count is checked against the bytes left, nesting is bounded, and any break of the format ends
/// the read with <see cref="NrbfFormatException"/>. What the records cost in memory is charged, before it is
/// allocated, against a budget of <see cref="c_MemoryPerByte"/> bytes per byte of stream (and a small allowance):
/// no stream, however crafted, makes the reader hold more than a small multiple of its own size.
/// </summary>
internal sealed class NrbfReader
{
    /// <summary>The deepest nesting of value records that a stream may use.</summary>
    public const int c_MaxDepth = 16;

    /// <summary>The memory the records of a stream may take per byte of the stream.</summary>
    public const int c_MemoryPerByte = 16;

    /// <summary>The memory every stream may take besides, for the fixed parts of the smallest records.</summary>
    public const int c_MemoryAllowance = 64 * 1024;

    // Estimates of what the reader allocates, in bytes: a small object, a reference, an entry of a table as it grows.
    private const int c_Object = 24, c_Reference = 8, c_TableEntry = 64;

    // Boxed values that stand for every occurrence of the same small value.
    private static readonly object sr_True = true, sr_False = false;
    private static readonly object[] sr_Bytes = [.. Enumerable.Range(0, 256).Select(static b => (object)(byte)b)];

    private static readonly UTF8Encoding sr_Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] m_Bytes;
    private int m_Pos;
    private readonly Dictionary<int, object> m_Records = [];
    private readonly Dictionary<int, NrbfClassShape> m_Metadata = [];
    private readonly HashSet<int> m_Libraries = [];
    private long m_Budget;

    private NrbfReader(byte[] bytes)
    {
        m_Bytes = bytes;
        m_Budget = (long)c_MemoryPerByte * bytes.Length + c_MemoryAllowance;
    }

    /// <summary>Takes what an allocation about to be made costs from the budget; fails when the budget is spent.</summary>
    private void Charge(long bytes)
    {
        m_Budget -= bytes;
        if (m_Budget < 0) { throw new NrbfFormatException("the stream describes more than a record file can hold"); }
    }

    private int Remaining => m_Bytes.Length - m_Pos;

    /// <summary>The records of the stream in <paramref name="bytes"/>.</summary>
    public static NrbfGraph Read(byte[] bytes)
    {
        var r = new NrbfReader(bytes);
        return r.ReadStream();
    }

    private NrbfGraph ReadStream()
    {
        if ((NrbfRecordType)ReadByte() != NrbfRecordType.SerializedStreamHeader) { throw new NrbfFormatException("no stream header"); }
        int rootId = ReadInt32();
        ReadInt32(); // header id
        int major = ReadInt32(), minor = ReadInt32();
        if (major != 1 || minor != 0) { throw new NrbfFormatException($"unknown format version {major}.{minor}"); }
        if (rootId == 0) { throw new NrbfFormatException("no root object"); }
        while (true)
        {
            var type = (NrbfRecordType)ReadByte();
            switch (type)
            {
                case NrbfRecordType.MessageEnd:
                    return new NrbfGraph(rootId, m_Records);
                case NrbfRecordType.BinaryLibrary:
                    ReadLibrary();
                    break;
                case NrbfRecordType.ClassWithId:
                case NrbfRecordType.SystemClassWithMembersAndTypes:
                case NrbfRecordType.ClassWithMembersAndTypes:
                    ReadClass(type, 0);
                    break;
                case NrbfRecordType.BinaryObjectString:
                    ReadStringRecord();
                    break;
                case NrbfRecordType.BinaryArray:
                    ReadArray();
                    break;
                default:
                    throw new NrbfFormatException($"unexpected record type {(int)type} at offset {m_Pos - 1}");
            }
        }
    }

    private void ReadLibrary()
    {
        int id = ReadInt32();
        ReadString();
        Charge(c_TableEntry);
        if (!m_Libraries.Add(id)) { throw new NrbfFormatException($"library {id} defined twice"); }
    }

    private NrbfObject ReadClass(NrbfRecordType type, int depth)
    {
        if (depth > c_MaxDepth) { throw new NrbfFormatException("records nested too deeply"); }
        int id = ReadInt32();
        NrbfClassShape shape;
        if (type == NrbfRecordType.ClassWithId)
        {
            int metadataId = ReadInt32();
            if (!m_Metadata.TryGetValue(metadataId, out shape!)) { throw new NrbfFormatException($"class metadata {metadataId} not defined"); }
        }
        else
        {
            shape = ReadShape(type == NrbfRecordType.SystemClassWithMembersAndTypes);
            Charge(c_TableEntry);
            if (!m_Metadata.TryAdd(id, shape)) { throw new NrbfFormatException($"object {id} defined twice"); }
        }
        Charge(3 * c_Object + (long)c_Reference * shape.Members.Length);
        var values = new object?[shape.Members.Length];
        var obj = new NrbfObject(id, shape, values);
        Register(id, obj);
        for (int i = 0; i < values.Length; i++)
        {
            var m = shape.Members[i];
            values[i] = ReadValue(m.Type, m.Primitive, depth, allowNullRuns: false, out _);
        }
        return obj;
    }

    private NrbfClassShape ReadShape(bool isSystem)
    {
        string name = ReadString();
        int count = ReadCount();
        // The names, the type codes and the members, each an array of count items.
        Charge(4 * c_Object + (long)count * (c_Reference + 1 + 32));
        var names = new string[count];
        for (int i = 0; i < count; i++) { names[i] = ReadString(); }
        if (count > Remaining) { throw new NrbfFormatException("member types beyond the end"); }
        var types = new NrbfBinaryType[count];
        for (int i = 0; i < count; i++)
        {
            byte t = ReadByte();
            if (t > (byte)NrbfBinaryType.PrimitiveArray) { throw new NrbfFormatException($"unknown member type {t}"); }
            types[i] = (NrbfBinaryType)t;
        }
        var members = new NrbfMember[count];
        for (int i = 0; i < count; i++)
        {
            members[i] = types[i] switch
            {
                NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray => new NrbfMember(names[i], types[i], ReadPrimitiveCode()),
                NrbfBinaryType.SystemClass => new NrbfMember(names[i], types[i], ClassName: ReadString()),
                NrbfBinaryType.Class => new NrbfMember(names[i], types[i], ClassName: ReadString(), LibraryId: ReadInt32()),
                _ => new NrbfMember(names[i], types[i]),
            };
        }
        int libraryId = isSystem ? NrbfClassShape.SystemLibrary : ReadInt32();
        if (!isSystem && !m_Libraries.Contains(libraryId)) { throw new NrbfFormatException($"library {libraryId} not defined"); }
        return new NrbfClassShape(name, libraryId, members);
    }

    /// <summary>
    /// One member value or array item: a raw primitive for a primitive member, else a record: text, reference,
    /// null, typed primitive or nested class record (a library record may come first). In arrays, runs of
    /// nulls count as <paramref name="nullRun"/> items.
    /// </summary>
    private object? ReadValue(NrbfBinaryType type, NrbfPrimitiveType primitive, int depth, bool allowNullRuns, out int nullRun)
    {
        nullRun = 1;
        if (type == NrbfBinaryType.Primitive) { return ReadPrimitive(primitive); }
        while (true)
        {
            var record = (NrbfRecordType)ReadByte();
            switch (record)
            {
                case NrbfRecordType.BinaryObjectString:
                    return ReadStringRecord();
                case NrbfRecordType.MemberReference:
                    {
                        int id = ReadInt32();
                        if (id == 0) { throw new NrbfFormatException("reference to object 0"); }
                        return new NrbfReference(id);
                    }
                case NrbfRecordType.ObjectNull:
                    return null;
                case NrbfRecordType.ObjectNullMultiple256 when allowNullRuns:
                    nullRun = ReadByte();
                    if (nullRun == 0) { throw new NrbfFormatException("empty null run"); }
                    return null;
                case NrbfRecordType.ObjectNullMultiple when allowNullRuns:
                    nullRun = ReadInt32();
                    if (nullRun <= 0) { throw new NrbfFormatException("empty null run"); }
                    return null;
                case NrbfRecordType.MemberPrimitiveTyped:
                    return ReadPrimitive(ReadPrimitiveCode());
                case NrbfRecordType.ClassWithId:
                case NrbfRecordType.SystemClassWithMembersAndTypes:
                case NrbfRecordType.ClassWithMembersAndTypes:
                    return ReadClass(record, depth + 1);
                case NrbfRecordType.BinaryLibrary:
                    ReadLibrary();
                    continue;
                default:
                    throw new NrbfFormatException($"unexpected record type {(int)record} in a member value at offset {m_Pos - 1}");
            }
        }
    }

    private string ReadStringRecord()
    {
        int id = ReadInt32();
        string value = ReadString();
        Register(id, value);
        return value;
    }

    private void ReadArray()
    {
        int id = ReadInt32();
        byte arrayType = ReadByte();
        if (arrayType != 0) { throw new NrbfFormatException($"unsupported array type {arrayType}"); }
        int rank = ReadInt32();
        if (rank != 1) { throw new NrbfFormatException($"unsupported array rank {rank}"); }
        int length = ReadCount();
        byte t = ReadByte();
        if (t > (byte)NrbfBinaryType.PrimitiveArray) { throw new NrbfFormatException($"unknown item type {t}"); }
        var itemType = (NrbfBinaryType)t;
        var primitive = NrbfPrimitiveType.None;
        switch (itemType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray: primitive = ReadPrimitiveCode(); break;
            case NrbfBinaryType.SystemClass: ReadString(); break;
            case NrbfBinaryType.Class: ReadString(); ReadInt32(); break;
        }
        Charge(2 * c_Object);
        var array = new NrbfArray(id, length);
        Register(id, array);
        for (int i = 0; i < length;)
        {
            var item = ReadValue(itemType, primitive, 0, allowNullRuns: true, out int run);
            if (run > length - i) { throw new NrbfFormatException("null run beyond the array's end"); }
            if (item is not null)
            {
                // A slot of the list, twice over while it grows.
                Charge(2 * c_Reference);
                array.m_Present.Add(item);
            }
            i += run;
        }
    }

    /// <summary>Files a record under its id; a nested value record (id 0 or negative) cannot be referred to and is not filed.</summary>
    private void Register(int id, object record)
    {
        if (id <= 0) { return; }
        Charge(c_TableEntry);
        if (!m_Records.TryAdd(id, record)) { throw new NrbfFormatException($"object {id} defined twice"); }
    }

    private NrbfPrimitiveType ReadPrimitiveCode()
    {
        byte code = ReadByte();
        if (code is 0 or 4 or > 16) { throw new NrbfFormatException($"unknown primitive type {code}"); }
        return (NrbfPrimitiveType)code;
    }

    /// <summary>A primitive value, boxed: booleans and bytes share one box per value, any other value costs a box.</summary>
    private object ReadPrimitive(NrbfPrimitiveType code)
    {
        switch (code)
        {
            case NrbfPrimitiveType.Boolean:
                return ReadByte() switch
                {
                    0 => sr_False,
                    1 => sr_True,
                    var b => throw new NrbfFormatException($"boolean byte {b}"),
                };
            case NrbfPrimitiveType.Byte:
                return sr_Bytes[ReadByte()];
            default:
                Charge(c_Object);
                return ReadOtherPrimitive(code);
        }
    }

    private object ReadOtherPrimitive(NrbfPrimitiveType code) => code switch
    {
        NrbfPrimitiveType.Char => ReadChar(),
        NrbfPrimitiveType.Decimal => decimal.TryParse(ReadString(), NumberStyles.Number, CultureInfo.InvariantCulture, out var d)
            ? d : throw new NrbfFormatException("decimal text"),
        NrbfPrimitiveType.Double => BitConverter.Int64BitsToDouble(ReadInt64()),
        NrbfPrimitiveType.Int16 => BinaryPrimitives.ReadInt16LittleEndian(Take(2)),
        NrbfPrimitiveType.Int32 => ReadInt32(),
        NrbfPrimitiveType.Int64 => ReadInt64(),
        NrbfPrimitiveType.SByte => (sbyte)ReadByte(),
        NrbfPrimitiveType.Single => BinaryPrimitives.ReadSingleLittleEndian(Take(4)),
        NrbfPrimitiveType.TimeSpan => new TimeSpan(ReadInt64()),
        NrbfPrimitiveType.DateTime => NrbfDateTime.Decode((ulong)ReadInt64()),
        NrbfPrimitiveType.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(Take(2)),
        NrbfPrimitiveType.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(4)),
        NrbfPrimitiveType.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(8)),
        _ => throw new NrbfFormatException($"primitive type {code} has no raw value"),
    };

    private char ReadChar()
    {
        byte first = m_Bytes.Length > m_Pos ? m_Bytes[m_Pos] : throw new NrbfFormatException("stream truncated");
        int length = first < 0x80 ? 1 : (first & 0xE0) == 0xC0 ? 2 : (first & 0xF0) == 0xE0 ? 3 : 0;
        if (length == 0) { throw new NrbfFormatException("character outside the basic plane"); }
        try
        {
            var s = sr_Utf8.GetString(Take(length));
            return s.Length == 1 ? s[0] : throw new NrbfFormatException("character text");
        }
        catch (DecoderFallbackException) { throw new NrbfFormatException("character bytes"); }
    }

    private byte ReadByte()
    {
        if (m_Pos >= m_Bytes.Length) { throw new NrbfFormatException("stream truncated"); }
        return m_Bytes[m_Pos++];
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining) { throw new NrbfFormatException("stream truncated"); }
        var span = new ReadOnlySpan<byte>(m_Bytes, m_Pos, count);
        m_Pos += count;
        return span;
    }

    private int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    private long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    /// <summary>A count of items that each take at least one byte: never more than the bytes left.</summary>
    private int ReadCount()
    {
        int count = ReadInt32();
        if (count < 0 || count > Remaining) { throw new NrbfFormatException($"count {count} beyond the end of the stream"); }
        return count;
    }

    /// <summary>A length-prefixed text: a 7-bit-encoded byte length, then UTF-8.</summary>
    private string ReadString()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) { throw new NrbfFormatException("text length"); }
            byte b = ReadByte();
            if (shift == 28 && b > 0x07) { throw new NrbfFormatException("text length"); }
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) { break; }
        }
        var bytes = Take(length);
        // A character of UTF-16 for each byte at most.
        Charge(c_Object + 2L * length);
        try { return sr_Utf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new NrbfFormatException("text is not UTF-8"); }
    }
}
