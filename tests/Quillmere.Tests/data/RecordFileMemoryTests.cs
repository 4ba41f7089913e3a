using Brannic.BaseLib.Engine;

namespace Quillmere.Tests.Data;

/// <summary>
/// Crafted record files cannot make a load balloon: whatever a file claims (runs of nulls that stand for millions of
/// entries, a table size of two billion, records of a million members), what loading it allocates stays within a
/// small multiple of the file's size.
/// </summary>
public class RecordFileMemoryTests : DataTest
{
    /// <summary>What a load may allocate per byte of file, besides a fixed allowance.</summary>
    private const int c_BytesPerFileByte = 20;
    private const int c_Allowance = 1024 * 1024;

    private const int c_Size = SerializeHelper.c_MaxFileBytes - 64;
    private const int c_Millions = 4_000_000;

    private static string Entry => RecordFormat.c_ConfigEntry;

    /// <summary>Header, library, the settings root, its dictionary with the table size given and the comparer.</summary>
    private static StreamBytes SettingsUpToTheEntries(int hashSize) => new StreamBytes()
        .B(0).I(1).I(-1).I(1).I(0)
        .B(12).I(2).S(RecordFormat.c_Library)
        .B(5).I(1).S(RecordFormat.c_ConfigData).I(2).S("m_Configs").S(RecordFormat.c_FileNameMember).B(3).B(1).S(RecordFormat.c_ConfigDictionary).I(2)
        .B(9).I(3).B(6).I(4).S("Config.dat")
        .B(4).I(3).S(RecordFormat.c_ConfigDictionary).I(4).S("Version").S("Comparer").S("HashSize").S("KeyValuePairs")
        .B(0).B(3).B(0).B(3).B(8).S(RecordFormat.c_StringComparerInterface).B(8).S(Entry + "[]")
        .I(1).B(9).I(5).I(hashSize).B(9).I(6)
        .B(4).I(5).S(RecordFormat.c_StringComparer).I(0);

    private static StreamBytes EntryArray(StreamBytes s, int length) => s.B(7).I(6).B(0).I(1).I(length).B(3).S(Entry);

    /// <summary>One entry "k" = true, described in full.</summary>
    private static StreamBytes FirstEntry(StreamBytes s) =>
        s.B(4).I(-7).S(Entry).I(2).S("key").S("value").B(1).B(2).B(6).I(8).S("k").B(8).B(1).B(1);

    private static byte[] RunOfNulls(bool shortRuns)
    {
        var s = EntryArray(SettingsUpToTheEntries(int.MaxValue), c_Millions);
        if (shortRuns) { for (int i = 0; i < c_Millions / 250; i++) { s.B(13).B(250); } }
        else { s.B(14).I(c_Millions); }
        return s.B(11).PadTo(c_Size).ToArray();
    }

    private static byte[] HugeTableSize() => FirstEntry(EntryArray(SettingsUpToTheEntries(int.MaxValue), 1)).B(11).ToArray();

    /// <summary>After the settings, a class of <paramref name="members"/> boolean members, then records of it up to the size.</summary>
    private static byte[] WideRecords(int members)
    {
        var s = FirstEntry(EntryArray(SettingsUpToTheEntries(3), 1));
        s.B(4).I(100).S("Wide").I(members);
        for (int i = 0; i < members; i++) { s.S(""); }
        for (int i = 0; i < members; i++) { s.B(0); }
        for (int i = 0; i < members; i++) { s.B(1); }
        for (int i = 0; i < members; i++) { s.B(1); }
        for (int id = 101; s.Length + 9 + members < c_Size; id++)
        {
            s.B(1).I(id).I(100);
            for (int i = 0; i < members; i++) { s.B(1); }
        }
        return s.B(11).ToArray();
    }

    /// <summary>After the settings, nothing but short texts up to the size.</summary>
    private static byte[] ManyTexts()
    {
        var s = FirstEntry(EntryArray(SettingsUpToTheEntries(3), 1));
        for (int id = 100; s.Length + 8 < c_Size; id++) { s.B(6).I(id).S("t"); }
        return s.B(11).ToArray();
    }

    public static TheoryData<string, bool> Files() => new()
    {
        // crafted file, whether it still loads as a settings record
        { "one run of nulls for four million entries", false },
        { "runs of 250 nulls for four million entries", false },
        { "a table size of two billion with one entry", true },
        { "records of a million members", false },
        { "records of a thousand members", true },
        { "half a million short texts", true },
    };

    private static byte[] Build(string file) => file switch
    {
        "one run of nulls for four million entries" => RunOfNulls(shortRuns: false),
        "runs of 250 nulls for four million entries" => RunOfNulls(shortRuns: true),
        "a table size of two billion with one entry" => HugeTableSize(),
        "records of a million members" => WideRecords(1_000_000),
        "records of a thousand members" => WideRecords(1000),
        "half a million short texts" => ManyTexts(),
        _ => throw new ArgumentOutOfRangeException(nameof(file)),
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ALoadAllocatesASmallMultipleOfTheFileAtMost(string file, bool loads)
    {
        var bytes = Build(file);
        Directory.CreateDirectory(LocalDir);
        File.WriteAllBytes(RecordPath("Config.dat"), bytes);
        DataBase.Load("Config.dat");
        ClearLog();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var record = DataBase.Load("Config.dat");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated <= (long)c_BytesPerFileByte * bytes.Length + c_Allowance,
            $"loading {bytes.Length} bytes allocated {allocated} bytes ({allocated / (double)bytes.Length:F1} per byte)");
        if (loads) { Assert.Equal(true, Assert.IsType<ConfigData>(record).Get("k")); }
        else
        {
            Assert.Null(record);
            Assert.Single(Logged);
        }
    }
}
