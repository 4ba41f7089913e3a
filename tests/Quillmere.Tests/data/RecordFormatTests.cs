/*
 * Pins down the bytes that RecordFormat writes for the record classes. One test compares a small
 * settings record with a layout spelled out by hand; the others serialize sample records and read
 * them back. Comparison goes through text: Describe prints a live record, and DescribeDecoded
 * prints the same lines from the bytes using NrbfDecoder, which shares no code with RecordFormat.
 * Both must therefore keep the same order, labels and value format, and a member added to one has
 * to be added to the other. The samples in sr_Records are factories, run inside the test that uses
 * them.
 */
using System.Formats.Nrbf;
using System.Globalization;
using System.Text;
using Brannic.BaseLib.Engine;

namespace Quillmere.Tests.Data;

/// <summary>The bytes of the record files: the fixed layout, round trips through our reader and an independent decoder.</summary>
public class RecordFormatTests : DataTest
{
    private const string c_IsMute = "Brannic.BaseLib.Engine.Config.IsMute";

    [Fact]
    public void ConfigWithOneSettingHasTheFixedLayoutByteForByte()
    {
        const string mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
        const string dictionary = "System.Collections.Generic.Dictionary`2[[System.String, " + mscorlib + "],[System.Object, " + mscorlib + "]]";
        const string entry = "System.Collections.Generic.KeyValuePair`2[[System.String, " + mscorlib + "],[System.Object, " + mscorlib + "]]";
        const string comparer = "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + mscorlib + "]]";
        const string comparerInterface = "System.Collections.Generic.IEqualityComparer`1[[System.String, " + mscorlib + "]]";
        // The names are spelled out here and compared first, because other tests build their files
        // from the RecordFormat constants and would follow a wrong change to them without
        // noticing.
        Assert.Equal(dictionary, RecordFormat.c_ConfigDictionary);
        Assert.Equal(entry, RecordFormat.c_ConfigEntry);
        Assert.Equal(comparer, RecordFormat.c_StringComparer);
        Assert.Equal(comparerInterface, RecordFormat.c_StringComparerInterface);

        var config = new ConfigData("Config.dat");
        config.m_Configs![c_IsMute] = false;

        // Ids tie the records together: root 1 names library 2, its members point to dictionary 3
        // and hold string 4, and the dictionary points to comparer 5 and entry array 6. The entry
        // is a value type inside the array and takes the negative id -7, and its key is string 8.
        // A change in the order in which ids are handed out changes these bytes even if the file
        // still loads.
        var expected = new StreamBytes()
            .B(0).I(1).I(-1).I(1).I(0)                                           // header
            .B(12).I(2).S("GameScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            .B(5).I(1).S("Brannic.BaseLib.Engine.ConfigData").I(2)               // root, two members
            .S("m_Configs").S("DataBase+<DataFileName>k__BackingField")
            .B(3).B(1)                                                           // SystemClass, String: type codes first
            .S(dictionary)                                                       // then the extra information
            .I(2)                                                                // library
            .B(9).I(3)                                                           // m_Configs -> dictionary 3
            .B(6).I(4).S("Config.dat")                                           // the file name, string 4
            .B(4).I(3).S(dictionary).I(4)                                        // dictionary record
            .S("Version").S("Comparer").S("HashSize").S("KeyValuePairs")
            .B(0).B(3).B(0).B(3)
            .B(8).S(comparerInterface).B(8).S(entry + "[]")
            .I(1).B(9).I(5).I(3).B(9).I(6)                                       // version, comparer 5, table size 3, entries 6
            .B(4).I(5).S(comparer).I(0)                                          // the member-less comparer
            .B(7).I(6).B(0).I(1).I(1).B(3).S(entry)                             // array of one entry
            .B(4).I(-7).S(entry).I(2).S("key").S("value").B(1).B(2)             // nested entry -7
            .B(6).I(8).S(c_IsMute)                                               // its key, string 8
            .B(8).B(1).B(0)                                                      // boxed false
            .B(11)
            .ToArray();

        Assert.Equal(expected, RecordFormat.Serialize(config));
    }

    /// <summary>
    /// Only the names travel as test data; the record is built from its name once the test runs. A
    /// new entry in sr_Records is thus tested without further changes.
    /// </summary>
    public static TheoryData<string> Records() => [.. sr_Records.Keys];

    private static readonly DateTime sr_Local = new(2024, 3, 9, 14, 15, 16, 789, DateTimeKind.Local);
    private static readonly DateTime sr_Utc = new(2023, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc);
    /// <summary>
    /// The 7 extra ticks are 700 nanoseconds, which a format that rounds to milliseconds would
    /// lose.
    /// </summary>
    private static readonly DateTime sr_Unspecified = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Unspecified).AddTicks(7);

    /// <summary>
    /// Functions and not finished records, so that each use gets a fresh one and the updates
    /// inside, which also save, run within a test's own data directory.
    /// </summary>
    private static readonly Dictionary<string, Func<DataBase>> sr_Records = new()
    {
        ["config never filled"] = () => new ConfigData("Config.dat"),
        ["config emptied"] = () =>
        {
            var c = new ConfigData("Config.dat");
            c.m_Configs!["x"] = true;
            // Removing the only key leaves the dictionary empty but with its table already
            // allocated, unlike the case above, where nothing was ever added.
            c.m_Configs.Remove("x");
            return c;
        },
        ["config of boxed primitives"] = () =>
        {
            var c = new ConfigData("Config.dat");
            var m = c.m_Configs!;
            m[c_IsMute] = true;
            m["Brannic.Quillmere.Config.CanDrawTrajectory"] = false;
            m["int"] = -123456;
            m["long"] = long.MinValue;
            m["float"] = 1.5f;
            m["double"] = -2.25e300;
            // The casts matter: without them the small literals would be boxed as int, and the
            // narrower types would go untested.
            m["byte"] = (byte)200;
            m["sbyte"] = (sbyte)-5;
            m["short"] = (short)-30000;
            m["ushort"] = (ushort)60000;
            m["uint"] = uint.MaxValue;
            m["ulong"] = ulong.MaxValue;
            m["char"] = 'é';
            m["decimal"] = -12.345m;
            m["time span"] = TimeSpan.FromMinutes(-90);
            m["date"] = sr_Local;
            m["text"] = "ünïcode ✓";
            // One string object under two keys. Should the second be written as a reference to the
            // first, both readers have to resolve it to the full text.
            m["same text again"] = m["text"];
            return c;
        },
        ["scores with one slot"] = () =>
        {
            var s = new ScoreData("Score.dat");
            s.Update(ScoreKey.Count, 7, false);
            return s;
        },
        ["scores with three slots, negative values"] = () =>
        {
            var s = new ScoreData("Score.dat");
            s.Update(ScoreKey.Count, 12, false);
            s.Update(ScoreKey.HitBullseye, 3, false);
            // Updating a key again changes its slot and adds none, so five updates give three
            // slots.
            s.Update(ScoreKey.HitBullseye, 0, false);
            s.Update(ScoreKey.Score, -40, false);
            s.Update(ScoreKey.Score, 25, true);
            return s;
        },
        ["scores never filled"] = () => new ScoreData("Score.dat"),
        ["times of each kind"] = () =>
        {
            var t = TimeData.FromFile("Time.dat");
            t.m_Installation = sr_Local;
            t.FirstStartupToday = sr_Utc;
            t.StartupDate = sr_Unspecified;
            // The largest and smallest dates and spans and a negative span are used here, because
            // the kind shares the 64 bits with a date's ticks and a careless mask would show at
            // the limits.
            t.m_Startup = DateTime.MaxValue;
            t.m_GameDuration = TimeSpan.FromSeconds(-1);
            t.TodayDuration = TimeSpan.FromHours(2);
            t.TotalDuration = TimeSpan.MaxValue;
            t.m_AppContinue = DateTime.MinValue;
            t.m_AppPause = new DateTime(2024, 3, 9, 0, 0, 0, DateTimeKind.Local);
            return t;
        },
        ["rewards none"] = () => new GameRewardData("GameReward.dat"),
        ["rewards one"] = () =>
        {
            var r = new GameRewardData("GameReward.dat");
            r.m_Rewarded!["daily"] = sr_Local;
            return r;
        },
        ["rewards several"] = () =>
        {
            var r = new GameRewardData("GameReward.dat");
            // One date of each kind in the same dictionary, so the kind has to be kept per entry.
            r.m_Rewarded!["daily"] = sr_Local;
            r.m_Rewarded["weekly"] = sr_Utc;
            r.m_Rewarded["bonus"] = sr_Unspecified;
            return r;
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsReadBackEqualThroughOurReaderAndAnIndependentDecoder(string name)
    {
        var record = sr_Records[name]();
        var bytes = RecordFormat.Serialize(record);

        var back = RecordFormat.Deserialize(bytes);
        Assert.Equal(record.GetType(), back.GetType());
        // The records are compared by their printed contents, which name the differing member when
        // the test fails.
        Assert.Equal(Describe(record), Describe(back));
        // Writing the loaded record again must give identical bytes, so loading and saving without
        // a change leaves a file as it was. This also covers what Describe does not print, such as
        // the dictionary's table size.
        Assert.Equal(bytes, RecordFormat.Serialize(back));

        // A mistake made alike in our writer and our reader would pass the checks above; the
        // independent decoder exposes it.
        Assert.Equal(Describe(record), DescribeDecoded(bytes));
    }

    [Fact]
    public void ADictionaryThatNeverHeldAnEntryIsWrittenWithoutItsEntries()
    {
        var decoded = NrbfDecoder.DecodeClassRecord(new MemoryStream(RecordFormat.Serialize(new ConfigData("Config.dat"))));
        var map = decoded.GetClassRecord("m_Configs")!;
        // Table size 0 marks a dictionary that never allocated. The entries member is then left
        // out altogether, so a reader must look at the size before it asks for the entries.
        Assert.Equal(0, map.GetInt32("HashSize"));
        Assert.False(map.HasMember("KeyValuePairs"));
        var back = (ConfigData)RecordFormat.Deserialize(RecordFormat.Serialize(new ConfigData("Config.dat")));
        // The absent entries must still come back as an empty dictionary, since users of the
        // record add to it directly.
        Assert.NotNull(back.m_Configs);
        Assert.Empty(back.m_Configs);
    }

    [Fact]
    public void DateTimesKeepTheirTicksAndKindInTheRawLayout()
    {
        var t = TimeData.FromFile("Time.dat");
        t.m_Installation = sr_Local;
        var bytes = RecordFormat.Serialize(t);
        // The lower 62 bits hold the ticks and the top two the kind: 0 unspecified, 1 UTC, 2
        // local. Kind 2 shifted by 62 sets just the highest bit.
        ulong raw = (ulong)sr_Local.Ticks | (2UL << 62);
        Assert.True(Contains(bytes, BitConverter.GetBytes(raw)), "the local time is not its raw ticks with kind 2");
        // ToBinary stores a local time as UTC ticks, so at an offset of one hour it differs by
        // 36,000,000,000 ticks. At offset zero both forms are the same bytes, and the check below
        // would fail for a correct file.
        if (TimeZoneInfo.Local.GetUtcOffset(sr_Local) != TimeSpan.Zero)
        {
            Assert.False(Contains(bytes, BitConverter.GetBytes(sr_Local.ToBinary())), "the time was shifted as ToBinary does");
        }
    }

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    // ---------------------------------------------------------------- descriptions of a record's contents

    private static string Describe(DataBase record)
    {
        var sb = new StringBuilder();
        sb.Append(record.GetType().Name).Append(" name=").Append(record.DataFileName).Append('\n');
        switch (record)
        {
            case ConfigData c:
                // Sorted by ordinal key, because the order of entries in a dictionary is no part
                // of its contents and must not decide the comparison.
                foreach (var (k, v) in c.m_Configs!.OrderBy(e => e.Key, StringComparer.Ordinal)) { sb.Append(k).Append('=').Append(Value(v)).Append('\n'); }
                break;
            case ScoreData s:
                // Sorted by the enum's number, the same value that the decoded side reads from
                // value__.
                foreach (var (k, v) in s.Scores!.OrderBy(e => Convert.ToInt32(e.Key)))
                {
                    // The dictionary key and the slot's own key are both printed, so a slot filed
                    // under the wrong key shows up.
                    sb.Append(k).Append(": key=").Append(v.Key).Append(" value=").Append(v.Value).Append(" best=").Append(v.Best).Append(" new=").Append(v.IsNewBest).Append('\n');
                }
                break;
            case TimeData t:
                // Four dates, three spans, two dates: DescribeDecoded prints its members in this
                // order, and the lines carry no names, so the two lists may only be changed
                // together.
                foreach (var v in new object[] { t.m_Installation, t.FirstStartupToday, t.StartupDate, t.m_Startup, t.m_GameDuration, t.TodayDuration, t.TotalDuration, t.AppContinue, t.m_AppPause })
                {
                    sb.Append(Value(v)).Append('\n');
                }
                break;
            case GameRewardData r:
                foreach (var (k, v) in r.m_Rewarded!.OrderBy(e => e.Key, StringComparer.Ordinal)) { sb.Append(k).Append('=').Append(Value(v)).Append('\n'); }
                break;
        }
        return sb.ToString();
    }

    /// <summary>
    /// The type name is part of the text, so a byte that comes back as an int is a difference:
    /// -123456 gives "Int32:-123456". Dates and spans have to be matched before IFormattable, which
    /// they also implement and whose default text drops ticks and kind. The invariant culture keeps
    /// the text the same on every machine.
    /// </summary>
    private static string Value(object? v) => v switch
    {
        null => "null",
        DateTime d => $"DateTime:{d.Ticks}:{d.Kind}",
        TimeSpan t => $"TimeSpan:{t.Ticks}",
        IFormattable f => $"{v.GetType().Name}:{f.ToString(null, CultureInfo.InvariantCulture)}",
        _ => $"{v.GetType().Name}:{v}",
    };

    /// <summary>The same description, read by the platform's own decoder of the format.</summary>
    private static string DescribeDecoded(byte[] bytes)
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        var sb = new StringBuilder();
        string typeName = root.TypeName.FullName;
        Assert.Equal("GameScripts", root.TypeName.AssemblyName?.Name);
        // Cuts the namespace off, so "Brannic.BaseLib.Engine.ConfigData" becomes "ConfigData", as
        // GetType().Name prints it on the other side.
        sb.Append(typeName[(typeName.LastIndexOf('.') + 1)..]).Append(" name=").Append(root.GetString(RecordFormat.c_FileNameMember)).Append('\n');
        switch (typeName)
        {
            case RecordFormat.c_ConfigData:
                foreach (var e in Entries(root.GetClassRecord("m_Configs")).OrderBy(e => e.GetString("key"), StringComparer.Ordinal))
                {
                    var raw = e.GetRawValue("value");
                    // A boxed primitive may arrive wrapped in a record of its own; it is unwrapped
                    // so that Value sees the plain number and not the wrapper.
                    sb.Append(e.GetString("key")).Append('=').Append(Value(raw is PrimitiveTypeRecord p ? p.Value : raw)).Append('\n');
                }
                break;
            case RecordFormat.c_ScoreData:
                foreach (var e in Entries(root.GetClassRecord("<Scores>k__BackingField")).OrderBy(e => e.GetClassRecord("key")!.GetInt32("value__")))
                {
                    // An enum is stored as a small class record whose value__ member holds its
                    // number; casting it back makes the printed name match Describe.
                    var key = (ScoreKey)e.GetClassRecord("key")!.GetInt32("value__");
                    var slot = e.GetClassRecord("value")!;
                    Assert.Equal(RecordFormat.c_Score, slot.TypeName.FullName);
                    sb.Append(key).Append(": key=").Append((ScoreKey)slot.GetClassRecord("m_Key")!.GetInt32("value__"))
                        .Append(" value=").Append(slot.GetInt32("m_Value")).Append(" best=").Append(slot.GetInt32("<Best>k__BackingField"))
                        .Append(" new=").Append(slot.GetBoolean("<IsNewBest>k__BackingField")).Append('\n');
                }
                break;
            case RecordFormat.c_TimeData:
                // Auto-properties are stored under the names of their backing fields, so renaming
                // such a property changes the file format and breaks this lookup.
                foreach (var m in new[] { "m_Installation", "<FirstStartupToday>k__BackingField", "<StartupDate>k__BackingField", "m_Startup" }) { sb.Append(Value(root.GetDateTime(m))).Append('\n'); }
                foreach (var m in new[] { "m_GameDuration", "<TodayDuration>k__BackingField", "<TotalDuration>k__BackingField" }) { sb.Append(Value(root.GetTimeSpan(m))).Append('\n'); }
                foreach (var m in new[] { "<AppContinue>k__BackingField", "m_AppPause" }) { sb.Append(Value(root.GetDateTime(m))).Append('\n'); }
                break;
            case RecordFormat.c_GameRewardData:
                foreach (var e in Entries(root.GetClassRecord("m_Rewarded")).OrderBy(e => e.GetString("key"), StringComparer.Ordinal))
                {
                    sb.Append(e.GetString("key")).Append('=').Append(Value(e.GetDateTime("value"))).Append('\n');
                }
                break;
            default:
                // An unknown root fails here by name instead of leaving a half-built text to be
                // compared.
                Assert.Fail($"unexpected root {typeName}");
                break;
        }
        return sb.ToString();
    }

    /// <summary>
    /// An iterator, so nothing in it runs before the caller enumerates, the null check included.
    /// </summary>
    private static IEnumerable<ClassRecord> Entries(ClassRecord? map)
    {
        Assert.NotNull(map);
        // With table size 0 the file has no KeyValuePairs member to ask for. An emptied dictionary
        // has a size above 0 and goes on to an array without entries.
        if (map.GetInt32("HashSize") == 0) { yield break; }
        var array = (SZArrayRecord<SerializationRecord>)map.GetArrayRecord("KeyValuePairs")!;
        foreach (var item in array.GetArray()) { yield return (ClassRecord)item!; }
    }
}
