/*
 * Turns the four saved records into the bytes of a record file and back, and holds the names and
 * shapes both directions depend on. Serialize picks a Write method by record type, and that method
 * emits values through NrbfWriter in the order its shape declares them. Deserialize parses the
 * bytes into a graph first, chooses a Read method by the root's class name and copies members out
 * by name. Dictionaries share WriteDictionary and ReadDictionary, which take a callback for the
 * single entry. Input of an unexpected shape raises NrbfFormatException, which
 * SerializeHelper.DeserializeData logs and turns into null. All state here is constant or
 * read-only, so a member renamed or reordered in a shape must change in its Write and Read method
 * too.
 */
namespace Brannic.BaseLib.Engine;

/// <summary>
/// The layout of the record files, for the writer and the reader in one place: the class names, member lists and
/// type-name strings of the four records, the score slot, the boxed score key and the platform's dictionary,
/// comparer, entry and entry-array classes. The reader builds only these shapes: no type named in a file is
/// ever looked up or created.
/// </summary>
internal static class RecordFormat
{
    /// <summary>
    /// This text is part of the file content: it is passed to NrbfWriter.Write and is also embedded
    /// in the score dictionary and entry names through c_ScoreArg. Changing it changes the bytes of
    /// every saved record.
    /// </summary>
    public const string c_Library = "GameScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string c_SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string c_ConfigData = "Brannic.BaseLib.Engine.ConfigData";
    public const string c_ScoreData = "Brannic.BaseLib.Engine.ScoreData";
    public const string c_Score = "Brannic.BaseLib.Engine.Score";
    public const string c_ScoreKey = "Brannic.BaseLib.Engine.ScoreKey";
    public const string c_TimeData = "Brannic.BaseLib.Engine.TimeData";
    public const string c_GameRewardData = "Brannic.BaseLib.Engine.GameRewardData";

    /// <summary>
    /// The property belongs to the base class, so its stored member name carries the declaring
    /// class and a plus sign in front of the backing field. All four record shapes list it last,
    /// and the Write methods write the file name last to match.
    /// </summary>
    public const string c_FileNameMember = "DataBase+<DataFileName>k__BackingField";
    public const string c_EnumValueMember = "value__";

    // Generic arguments: full type name, a comma and a space, the library's full name.
    private const string c_StringArg = "[System.String, " + c_SystemLibrary + "]";
    private const string c_ObjectArg = "[System.Object, " + c_SystemLibrary + "]";
    private const string c_EnumArg = "[System.Enum, " + c_SystemLibrary + "]";
    private const string c_DateTimeArg = "[System.DateTime, " + c_SystemLibrary + "]";
    /// <summary>
    /// The only generic argument that names the game's own library; the others name platform types.
    /// It is built from c_Score, so the class name checked in ReadScoreData and the name inside the
    /// dictionary type cannot drift apart.
    /// </summary>
    private const string c_ScoreArg = "[" + c_Score + ", " + c_Library + "]";

    /// <summary>The platform's enumeration base class.</summary>
    public const string c_EnumClass = "System.Enum";

    /// <summary>
    /// The type names are exact text: the arguments are joined by a comma without a space, while
    /// inside each bracket the library follows a comma and a space. The matching entry name with
    /// "[]" appended gives the array class name in WriteDictionary.
    /// </summary>
    public const string c_ConfigDictionary = "System.Collections.Generic.Dictionary`2[" + c_StringArg + "," + c_ObjectArg + "]";
    public const string c_ConfigEntry = "System.Collections.Generic.KeyValuePair`2[" + c_StringArg + "," + c_ObjectArg + "]";
    public const string c_ScoreDictionary = "System.Collections.Generic.Dictionary`2[" + c_EnumArg + "," + c_ScoreArg + "]";
    public const string c_ScoreEntry = "System.Collections.Generic.KeyValuePair`2[" + c_EnumArg + "," + c_ScoreArg + "]";
    public const string c_RewardDictionary = "System.Collections.Generic.Dictionary`2[" + c_StringArg + "," + c_DateTimeArg + "]";
    public const string c_RewardEntry = "System.Collections.Generic.KeyValuePair`2[" + c_StringArg + "," + c_DateTimeArg + "]";
    public const string c_StringComparer = "System.Collections.Generic.GenericEqualityComparer`1[" + c_StringArg + "]";
    public const string c_StringComparerInterface = "System.Collections.Generic.IEqualityComparer`1[" + c_StringArg + "]";
    public const string c_EnumComparer = "System.Collections.Generic.ObjectEqualityComparer`1[" + c_EnumArg + "]";
    public const string c_EnumComparerInterface = "System.Collections.Generic.IEqualityComparer`1[" + c_EnumArg + "]";

    /// <summary>
    /// Used by both WriteDictionary and ReadDictionary, so the two agree on the dictionary's member
    /// names.
    /// </summary>
    private const string c_Version = "Version", c_Comparer = "Comparer", c_HashSize = "HashSize", c_KeyValuePairs = "KeyValuePairs";
    private const string c_Key = "key", c_Value = "value";

    private const int c_Lib = NrbfWriter.c_LibraryId;
    private const int c_Sys = NrbfClassShape.SystemLibrary;

    /// <summary>
    /// A shape gives names and types only; values are matched to it by position. WriteConfig must
    /// therefore write the dictionary first and the file name second.
    /// </summary>
    private static readonly NrbfClassShape sr_ConfigShape = new(c_ConfigData, c_Lib,
        NrbfMember.SystemClass("m_Configs", c_ConfigDictionary),
        NrbfMember.String(c_FileNameMember));

    private static readonly NrbfClassShape sr_ScoreDataShape = new(c_ScoreData, c_Lib,
        NrbfMember.SystemClass("<Scores>k__BackingField", c_ScoreDictionary),
        NrbfMember.String(c_FileNameMember));

    /// <summary>
    /// Both numbers are Int32, so exchanging m_Value and the best value in WriteScoreData would
    /// still fit the shape and would store them under each other's names.
    /// </summary>
    private static readonly NrbfClassShape sr_ScoreShape = new(c_Score, c_Lib,
        NrbfMember.SystemClass("m_Key", c_EnumClass),
        NrbfMember.Of("m_Value", NrbfPrimitiveType.Int32),
        NrbfMember.Of("<IsNewBest>k__BackingField", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("<Best>k__BackingField", NrbfPrimitiveType.Int32));

    /// <summary>
    /// Ten members in the order WriteTime follows. Several neighbours have the same type, so a
    /// changed order on one side would not show up as a type mismatch but as times stored under the
    /// wrong names.
    /// </summary>
    private static readonly NrbfClassShape sr_TimeShape = new(c_TimeData, c_Lib,
        NrbfMember.Of("m_Installation", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("<FirstStartupToday>k__BackingField", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("<StartupDate>k__BackingField", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("m_Startup", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("m_GameDuration", NrbfPrimitiveType.TimeSpan),
        NrbfMember.Of("<TodayDuration>k__BackingField", NrbfPrimitiveType.TimeSpan),
        NrbfMember.Of("<TotalDuration>k__BackingField", NrbfPrimitiveType.TimeSpan),
        NrbfMember.Of("<AppContinue>k__BackingField", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("m_AppPause", NrbfPrimitiveType.DateTime),
        NrbfMember.String(c_FileNameMember));

    private static readonly NrbfClassShape sr_RewardShape = new(c_GameRewardData, c_Lib,
        NrbfMember.SystemClass("m_Rewarded", c_RewardDictionary),
        NrbfMember.String(c_FileNameMember));

    /// <summary>
    /// The value is declared as a plain object because each setting may have a different type;
    /// WriteConfig writes it boxed so that the type travels with the entry.
    /// </summary>
    private static readonly NrbfClassShape sr_ConfigEntryShape = new(c_ConfigEntry, c_Sys,
        NrbfMember.String(c_Key), NrbfMember.Object(c_Value));

    /// <summary>
    /// The key is declared as the enumeration base class because the dictionary is keyed by Enum.
    /// The concrete type is given by the nested key record that WriteEnum writes.
    /// </summary>
    private static readonly NrbfClassShape sr_ScoreEntryShape = new(c_ScoreEntry, c_Sys,
        NrbfMember.SystemClass(c_Key, c_EnumClass), NrbfMember.Class(c_Value, c_Score, c_Lib));

    private static readonly NrbfClassShape sr_RewardEntryShape = new(c_RewardEntry, c_Sys,
        NrbfMember.String(c_Key), NrbfMember.Of(c_Value, NrbfPrimitiveType.DateTime));

    /// <summary>
    /// A boxed enumeration value is stored as a class record whose single member is the underlying
    /// number, so ScoreKey.Score becomes a record holding 3.
    /// </summary>
    private static readonly NrbfClassShape sr_ScoreKeyShape = new(c_ScoreKey, c_Lib,
        NrbfMember.Of(c_EnumValueMember, NrbfPrimitiveType.Int32));

    /// <summary>
    /// The comparers have no members, which is why WriteDictionary gives their records an empty
    /// body.
    /// </summary>
    private static readonly NrbfClassShape sr_StringComparerShape = new(c_StringComparer, c_Sys);
    private static readonly NrbfClassShape sr_EnumComparerShape = new(c_EnumComparer, c_Sys);

    /// <summary>Whether a settings value can be written to a record file: a well-formed text or a primitive of the format.</summary>
    public static bool IsStorableSetting(object? value) => value switch
    {
        null => false,
        string s => IsStorableText(s),
        char c => !char.IsSurrogate(c),
        _ => NrbfWriter.PrimitiveCodeOf(value) != NrbfPrimitiveType.None,
    };

    /// <summary>Whether a text can be written as UTF-8: no surrogate without its partner.</summary>
    public static bool IsStorableText(string? text)
    {
        // A missing text passes, yet a null setting is still refused, because IsStorableSetting
        // rejects null before it calls this method.
        if (text is null) { return true; }
        for (int i = 0; i < text.Length; i++)
        {
            // A high surrogate followed by a low one is a valid pair, and the extra step skips its
            // second half. For a letter followed by one emoji (length 3), the pair is found at
            // index 1, i moves to 2 and the loop ends at 3. Without the skip, the low half would
            // be rejected as unpaired.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            // Reached by a high surrogate at the end of the text or before an ordinary character,
            // and by a low one with no high one before it.
            if (char.IsSurrogate(text[i])) { return false; }
        }
        return true;
    }

    /// <summary>Whether a score slot's key can be written to a record file (only the game's score keys can).</summary>
    public static bool IsStorableScoreKey(Enum? key) => key is ScoreKey;

    // ---------------------------------------------------------------- writing

    /// <summary>The complete record file of <paramref name="record"/>.</summary>
    public static byte[] Serialize(DataBase record) => record switch
    {
        ConfigData config => NrbfWriter.Write(c_Library, (w, id) => WriteConfig(w, id, config)),
        ScoreData score => NrbfWriter.Write(c_Library, (w, id) => WriteScoreData(w, id, score)),
        TimeData time => NrbfWriter.Write(c_Library, (w, id) => WriteTime(w, id, time)),
        GameRewardData reward => NrbfWriter.Write(c_Library, (w, id) => WriteReward(w, id, reward)),
        _ => throw new NotSupportedException($"{record.GetType().FullName} has no record file format"),
    };

    /// <summary>
    /// Writes a missing dictionary as a null member. ReadDictionary turns that into an empty
    /// dictionary, so null does not survive a save and a load.
    /// </summary>
    private static void WriteConfig(NrbfWriter w, int id, ConfigData record)
    {
        var configs = record.m_Configs;
        w.Class(id, sr_ConfigShape, w =>
        {
            if (configs is null) { w.Null(); }
            else
            {
                w.Reference((w, dictId) => WriteDictionary(w, dictId, c_ConfigDictionary, c_ConfigEntry, c_StringComparerInterface, sr_StringComparerShape,
                    configs, (w, e) => w.Nested(sr_ConfigEntryShape, w =>
                    {
                        w.String(e.Key);
                        w.Boxed(e.Value);
                    })));
            }
            w.String(record.DataFileName);
        });
    }

    private static void WriteScoreData(NrbfWriter w, int id, ScoreData record)
    {
        // Slots under keys the file cannot name live in memory only.
        var scores = record.Scores is null ? null
            : record.Scores.Where(e => IsStorableScoreKey(e.Key)).ToDictionary(e => e.Key, e => e.Value);
        // When not null, scores is a fresh filtered copy. The table size WriteDictionary stores is
        // therefore that of the copy, not of the record's own dictionary, and the record is left
        // unchanged.
        w.Class(id, sr_ScoreDataShape, w =>
        {
            if (scores is null) { w.Null(); }
            else
            {
                w.Reference((w, dictId) => WriteDictionary(w, dictId, c_ScoreDictionary, c_ScoreEntry, c_EnumComparerInterface, sr_EnumComparerShape,
                    scores, (w, e) => w.Nested(sr_ScoreEntryShape, w =>
                    {
                        WriteEnum(w, e.Key);
                        var slot = e.Value;
                        // An entry with a null slot is written with its key and a null value, but
                        // ReadScoreData skips such an entry, so the key is gone after a load.
                        if (slot is null) { w.Null(); }
                        else
                        {
                            w.Reference((w, slotId) => w.Class(slotId, sr_ScoreShape, w =>
                            {
                                // The slot's own key is stored apart from the entry's key and may
                                // be null or of another type; WriteEnum then writes null, which
                                // the reader accepts here but not for the entry key.
                                WriteEnum(w, slot.m_Key);
                                w.Int32(slot.Value);
                                w.Boolean(slot.IsNewBest);
                                w.Int32(slot.Best);
                            }));
                        }
                    })));
            }
            w.String(record.DataFileName);
        });
    }

    private static void WriteEnum(NrbfWriter w, Enum? key)
    {
        // Entry keys have already passed the IsStorableScoreKey filter, so this null can only come
        // from a slot's own key.
        if (key is not ScoreKey scoreKey) { w.Null(); return; }
        w.Nested(sr_ScoreKeyShape, w => w.Int32((int)scoreKey));
    }

    /// <summary>
    /// The calls follow sr_TimeShape one for one; add, remove or move a line only together with the
    /// shape and ReadTime.
    /// </summary>
    private static void WriteTime(NrbfWriter w, int id, TimeData t) => w.Class(id, sr_TimeShape, w =>
    {
        w.DateTime(t.m_Installation);
        w.DateTime(t.FirstStartupToday);
        w.DateTime(t.StartupDate);
        w.DateTime(t.m_Startup);
        w.TimeSpan(t.m_GameDuration);
        w.TimeSpan(t.TodayDuration);
        w.TimeSpan(t.TotalDuration);
        // The value comes from the field m_AppContinue but is stored under the name
        // "<AppContinue>k__BackingField", which ReadTime uses as well.
        w.DateTime(t.m_AppContinue);
        w.DateTime(t.m_AppPause);
        w.String(t.DataFileName);
    });

    private static void WriteReward(NrbfWriter w, int id, GameRewardData record)
    {
        // Taken once, so the null test and the entries written refer to the same dictionary.
        var rewarded = record.m_Rewarded;
        w.Class(id, sr_RewardShape, w =>
        {
            if (rewarded is null) { w.Null(); }
            else
            {
                w.Reference((w, dictId) => WriteDictionary(w, dictId, c_RewardDictionary, c_RewardEntry, c_StringComparerInterface, sr_StringComparerShape,
                    rewarded, (w, e) => w.Nested(sr_RewardEntryShape, w =>
                    {
                        w.String(e.Key);
                        w.DateTime(e.Value);
                    })));
            }
            w.String(record.DataFileName);
        });
    }

    /// <summary>
    /// Writes any of the three dictionaries as a class record with its comparer and entry array;
    /// only the names, the comparer shape and writeEntry differ. The callback must write exactly
    /// one entry record per call, since the array's length is announced beforehand.
    /// </summary>
    private static void WriteDictionary<TKey, TValue>(NrbfWriter w, int id, string dictionaryClass, string entryClass, string comparerInterface,
        NrbfClassShape comparerShape, Dictionary<TKey, TValue> map, Action<NrbfWriter, KeyValuePair<TKey, TValue>> writeEntry)
        where TKey : notnull
    {
        // One array supplies both the announced length and the entries written, so the two cannot
        // disagree.
        var entries = map.ToArray();
        // The table size of the live dictionary: 0 while it never held an entry, and then "KeyValuePairs" is left out.
        int hashSize = map.EnsureCapacity(0);
        // Keeps the table size from falling below the entry count. A size of 0 beside existing
        // entries would leave out the pairs and lose them.
        if (hashSize < entries.Length) { hashSize = entries.Length; }
        string arrayClass = entryClass + "[]";
        // The member list depends on the table size, so this shape is built per call instead of
        // being shared. The same hashSize test decides below whether the array is written, and
        // both must stay in step.
        NrbfMember[] members = hashSize == 0
            ? [NrbfMember.Of(c_Version, NrbfPrimitiveType.Int32), NrbfMember.SystemClass(c_Comparer, comparerInterface), NrbfMember.Of(c_HashSize, NrbfPrimitiveType.Int32)]
            : [NrbfMember.Of(c_Version, NrbfPrimitiveType.Int32), NrbfMember.SystemClass(c_Comparer, comparerInterface), NrbfMember.Of(c_HashSize, NrbfPrimitiveType.Int32), NrbfMember.SystemClass(c_KeyValuePairs, arrayClass)];
        w.Class(id, new NrbfClassShape(dictionaryClass, c_Sys, members), w =>
        {
            // The version member receives the entry count. ReadDictionary only checks that it is
            // an Int32 and then discards it.
            w.Int32(entries.Length);
            w.Reference((w, comparerId) => w.Class(comparerId, comparerShape, static _ => { }));
            w.Int32(hashSize);
            if (hashSize != 0)
            {
                // The test above looks at the table size, not at the entry count: a dictionary
                // whose entries were all removed keeps its table, so it gets an array of length 0
                // rather than none.
                w.Reference((w, arrayId) => w.ClassArray(arrayId, entryClass, entries.Length, w =>
                {
                    foreach (var e in entries) { writeEntry(w, e); }
                }));
            }
        });
    }

    // ---------------------------------------------------------------- reading

    /// <summary>
    /// The record held by a record file: a <see cref="ConfigData"/>, <see cref="ScoreData"/>, <see cref="TimeData"/> or
    /// <see cref="GameRewardData"/>, as stored (its stored file name included). Throws <see cref="NrbfFormatException"/>
    /// for a stream that is broken or holds anything else.
    /// </summary>
    public static DataBase Deserialize(byte[] bytes)
    {
        // Parsing of the whole stream comes first; the Read methods then only walk the finished
        // graph and need no position in the bytes.
        var graph = NrbfReader.Read(bytes);
        if (graph.Root is not NrbfObject root) { throw new NrbfFormatException("the root is not a class record"); }
        return root.ClassName switch
        {
            c_ConfigData => ReadConfig(graph, root),
            c_ScoreData => ReadScoreData(graph, root),
            c_TimeData => ReadTime(root),
            c_GameRewardData => ReadReward(graph, root),
            _ => throw new NrbfFormatException($"the root class \"{root.ClassName}\" is not a record of this library"),
        };
    }

    private static ConfigData ReadConfig(NrbfGraph graph, NrbfObject root)
    {
        // The initializer runs after the constructor, so the name stored in the file is the one
        // that stays, even if it reads as null.
        var record = new ConfigData(string.Empty) { DataFileName = ReadFileName(graph, root) };
        record.m_Configs = ReadDictionary<string, object>(graph, Member(root, "m_Configs"), (configs, entry) =>
        {
            if (!entry.HasMembers(c_Key, c_Value)) { throw new NrbfFormatException("a settings entry of another shape"); }
            // A null key fails this test too. A bad key rejects the whole file, whereas an
            // unsuitable value only drops its own entry.
            if (graph.Resolve(Member(entry, c_Key)) is not string key) { throw new NrbfFormatException("a settings key that is not a text"); }
            var value = graph.Resolve(Member(entry, c_Value));
            // A value of a shape the settings do not hold (null, or a record of some class) is left out.
            if (value is not null && IsStorableSetting(value)) { configs.TryAdd(key, value); }
        });
        return record;
    }

    private static ScoreData ReadScoreData(NrbfGraph graph, NrbfObject root)
    {
        var record = new ScoreData(string.Empty) { DataFileName = ReadFileName(graph, root) };
        // Slots already built, by the id of their record. If two entries refer to the same slot
        // record, both keys get the same Score object, as in the stored graph.
        var slots = new Dictionary<int, Score>();
        record.Scores = ReadDictionary<Enum, Score>(graph, Member(root, "<Scores>k__BackingField"), (scores, entry) =>
        {
            if (!entry.HasMembers(c_Key, c_Value)) { throw new NrbfFormatException("a score entry of another shape"); }
            // The entry key decides where the slot is filed; a null one cannot be a dictionary key
            // and rejects the file.
            var key = ReadScoreKey(graph, Member(entry, c_Key)) ?? throw new NrbfFormatException("a score entry without a key");
            var slotRecord = graph.Resolve(Member(entry, c_Value));
            if (slotRecord is null) { return; }
            if (slotRecord is not NrbfObject slotObject || slotObject.ClassName != c_Score) { throw new NrbfFormatException("a score slot of another class"); }
            if (!slots.TryGetValue(slotObject.Id, out var slot))
            {
                if (!slotObject.HasMembers("m_Key", "m_Value", "<IsNewBest>k__BackingField", "<Best>k__BackingField"))
                {
                    throw new NrbfFormatException("a score slot of another shape");
                }
                slot = new Score(ReadScoreKey(graph, Member(slotObject, "m_Key")));
                // Restore bypasses the rule of the Value setter. For a stored value of 5 and best
                // of 12, assigning Value on a new slot would give a best of 5 marked as new, and
                // the 12 would be lost.
                slot.Restore(
                    Primitive<int>(slotObject, "m_Value"),
                    Primitive<bool>(slotObject, "<IsNewBest>k__BackingField"),
                    Primitive<int>(slotObject, "<Best>k__BackingField"));
                slots.Add(slotObject.Id, slot);
            }
            // With duplicate keys the first entry wins and no exception is raised; the other two
            // dictionaries are read the same way.
            scores.TryAdd(key, slot);
        });
        return record;
    }

    /// <summary>
    /// Returns null only for a null reference; anything else that is not a key record throws. The
    /// callers decide whether null is acceptable: not for an entry key, but for a slot's own key.
    /// </summary>
    private static ScoreKey? ReadScoreKey(NrbfGraph graph, object? value)
    {
        var resolved = graph.Resolve(value);
        if (resolved is null) { return null; }
        if (resolved is not NrbfObject key || key.ClassName != c_ScoreKey || !key.HasMembers(c_EnumValueMember))
        {
            throw new NrbfFormatException("a score key of another class");
        }
        // The cast does not test the number against the named values, so a stored 7 becomes
        // (ScoreKey)7 and is kept as a key.
        return (ScoreKey)Primitive<int>(key, c_EnumValueMember);
    }

    /// <summary>
    /// Needs no graph because the times are taken directly as primitives. A time that is missing or
    /// has another type throws, so a partly filled record is never returned.
    /// </summary>
    private static TimeData ReadTime(NrbfObject root)
    {
        var record = TimeData.FromFile(null);
        record.m_Installation = Primitive<DateTime>(root, "m_Installation");
        record.FirstStartupToday = Primitive<DateTime>(root, "<FirstStartupToday>k__BackingField");
        record.StartupDate = Primitive<DateTime>(root, "<StartupDate>k__BackingField");
        record.m_Startup = Primitive<DateTime>(root, "m_Startup");
        record.m_GameDuration = Primitive<TimeSpan>(root, "m_GameDuration");
        record.TodayDuration = Primitive<TimeSpan>(root, "<TodayDuration>k__BackingField");
        record.TotalDuration = Primitive<TimeSpan>(root, "<TotalDuration>k__BackingField");
        record.m_AppContinue = Primitive<DateTime>(root, "<AppContinue>k__BackingField");
        record.m_AppPause = Primitive<DateTime>(root, "m_AppPause");
        // The file name is treated more leniently than the times: the result of the lookup is not
        // tested, and a value that is not a string becomes null.
        root.TryGet(c_FileNameMember, out var name);
        record.DataFileName = name as string;
        return record;
    }

    private static GameRewardData ReadReward(NrbfGraph graph, NrbfObject root)
    {
        var record = new GameRewardData(string.Empty) { DataFileName = ReadFileName(graph, root) };
        // The dates are primitives inside the entry, so only the key goes through Resolve.
        record.m_Rewarded = ReadDictionary<string, DateTime>(graph, Member(root, "m_Rewarded"), (rewarded, entry) =>
        {
            if (!entry.HasMembers(c_Key, c_Value)) { throw new NrbfFormatException("a reward entry of another shape"); }
            if (graph.Resolve(Member(entry, c_Key)) is not string key) { throw new NrbfFormatException("a reward id that is not a text"); }
            rewarded.TryAdd(key, Primitive<DateTime>(entry, c_Value));
        });
        return record;
    }

    /// <summary>
    /// The entries of a stored dictionary, recognised by its members ("Version", "Comparer", "HashSize" and, unless the
    /// table size is 0, "KeyValuePairs"). A null dictionary reads as an empty one. The comparer is never built. The
    /// stored table size is a hint only, bounded by the entries really present, so a file cannot make the dictionary
    /// larger than its own records.
    /// </summary>
    private static Dictionary<TKey, TValue> ReadDictionary<TKey, TValue>(NrbfGraph graph, object? value, Action<Dictionary<TKey, TValue>, NrbfObject> readEntry)
        where TKey : notnull
    {
        var resolved = graph.Resolve(value);
        if (resolved is null) { return []; }
        if (resolved is not NrbfObject map) { throw new NrbfFormatException("a dictionary member that is not a class record"); }
        // The four-member shape is tried first, then the one without pairs that WriteDictionary
        // produces for a table size of 0.
        bool withPairs = map.HasMembers(c_Version, c_Comparer, c_HashSize, c_KeyValuePairs);
        if (!withPairs && !map.HasMembers(c_Version, c_Comparer, c_HashSize)) { throw new NrbfFormatException("a dictionary of another shape"); }
        // Called for its check alone: it throws when the version is missing or not an Int32.
        Primitive<int>(map, c_Version);
        int hashSize = Primitive<int>(map, c_HashSize);
        NrbfArray? array = null;
        // A table size of 0 means an empty dictionary even if a pairs member is present; that
        // member is then not looked at.
        if (withPairs && hashSize != 0)
        {
            var pairs = graph.Resolve(Member(map, c_KeyValuePairs));
            array = pairs as NrbfArray;
            if (pairs is not null && array is null) { throw new NrbfFormatException("dictionary entries that are not an array"); }
        }
        // Covers a shape without pairs, a table size of 0 and a null pairs member alike.
        if (array is null) { return []; }
        if (array.HasNulls) { throw new NrbfFormatException("a dictionary entry that is not a class record"); }
        // The count sets the ceiling for the initial capacity. With 3 entries it is 2 * 3 + 8 =
        // 14: a stored size of 7 is kept, 1000000 is cut to 14 and a negative one becomes 0. The
        // added 8 lets an empty dictionary keep a small table.
        var present = array.Present;
        // The hint is kept (so that a file read and written again keeps its bytes) up to twice the entries present.
        var result = new Dictionary<TKey, TValue>(Math.Clamp(hashSize, 0, 2 * present.Count + 8));
        foreach (var item in present)
        {
            if (graph.Resolve(item) is not NrbfObject entry) { throw new NrbfFormatException("a dictionary entry that is not a class record"); }
            // The callback adds the entry itself and may leave it out, so the result can hold
            // fewer entries than the array.
            readEntry(result, entry);
        }
        return result;
    }

    /// <summary>
    /// Yields null instead of throwing when the name does not resolve to a string, so a record
    /// stays readable without a usable name.
    /// </summary>
    private static string? ReadFileName(NrbfGraph graph, NrbfObject root)
    {
        root.TryGet(c_FileNameMember, out var value);
        return graph.Resolve(value) as string;
    }

    /// <summary>
    /// Returns the member as stored in the graph, which can be a reference; callers expecting a
    /// text, a record or an array pass it through graph.Resolve.
    /// </summary>
    private static object? Member(NrbfObject obj, string name) =>
        obj.TryGet(name, out var value) ? value : throw new NrbfFormatException($"\"{obj.ClassName}\" lacks the member \"{name}\"");

    /// <summary>
    /// The type must match exactly, as nothing is converted: an Int64 stored where an Int32 is
    /// expected throws, and so does null.
    /// </summary>
    private static T Primitive<T>(NrbfObject obj, string name) =>
        Member(obj, name) is T value ? value : throw new NrbfFormatException($"the member \"{name}\" of \"{obj.ClassName}\" is not a {typeof(T).Name}");
}
