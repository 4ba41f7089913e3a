using System.Text;
using System.Text.Json;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Storage;

/// <summary>Preferences over a private temporary data directory; "restart" means reading the file again.</summary>
public sealed class PrefsTests : DataDirTest
{
    public PrefsTests() => Prefs.Reload();

    private string FilePath => Path.Combine(DataDir, Prefs.FileName);

    private static void Restart() => Prefs.Reload();

    public static TheoryData<string, object> Values => new()
    {
        { "GDPRConsent", 1 },
        { "IsGDPRGDPRApplicable", 0 },
        { "negative", int.MinValue },
        { "", "empty key" },
        { "volume", 0.1f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "negative zero", -0f },
        { "not a number", float.NaN },
        { "infinite", float.NegativeInfinity },
        { "quotes \" and \\ backslash", "value with \"quotes\", \\ and / slashes" },
        { "line\nbreak\ttab\0nul", "\r\n\u0001\u001f\u007f" },
        { "日本語 😀", "Ελληνικά, עברית, emoji 🐸" },
        { "lone high \uD800 surrogate", "lone low \uDC00 surrogate" },
        { "{\"format\":1}", "[{\"key\":\"x\",\"int\":1}]" },
        { "empty value", "" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValueSurvivesARestartWithItsTypeAndExactText(string key, object value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case float f: Prefs.SetFloat(key, f); break;
            case string s: Prefs.SetString(key, s); break;
        }
        Restart();

        Assert.True(Prefs.HasKey(key));
        switch (value)
        {
            case int i:
                Assert.Equal(i, Prefs.GetInt(key, 42));
                Assert.Equal(-1f, Prefs.GetFloat(key, -1f));
                break;
            case float f:
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(Prefs.GetFloat(key, 42f)));
                Assert.Equal("d", Prefs.GetString(key, "d"));
                break;
            case string s:
                Assert.Equal(s, Prefs.GetString(key, "default"));
                Assert.Equal(7, Prefs.GetInt(key, 7));
                break;
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void MissingKeysGiveTheDefaultsAndDeletionsSurviveARestart()
    {
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(5, Prefs.GetInt("a", 5));
        Assert.Equal("", Prefs.GetString("a"));
        Assert.False(File.Exists(FilePath));

        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "two");
        Prefs.SetFloat("c", 3f);
        Prefs.SetString("a", "replaced by another type");
        Prefs.DeleteKey("b");
        Restart();
        Assert.Equal("replaced by another type", Prefs.GetString("a"));
        Assert.Equal(0, Prefs.GetInt("a"));
        Assert.False(Prefs.HasKey("b"));
        Assert.Equal(3f, Prefs.GetFloat("c"));

        Prefs.DeleteAll();
        Restart();
        Assert.False(Prefs.HasKey("a"));
        Assert.False(Prefs.HasKey("c"));
    }

    [Fact]
    public void EveryChangeIsWrittenThroughWithoutAnExplicitSave()
    {
        Prefs.SetInt("GDPRConsent", 1);
        // A second store over the same directory, as a new process would open it.
        var other = new PreferenceStore(DataDir);
        Assert.Equal(1, other.GetInt("GDPRConsent", 0));
    }

    [Fact]
    public void ChangingTheDataDirectoryOpensThatDirectorysPreferences()
    {
        Prefs.SetInt("k", 1);
        var second = DataDir + "-second";
        try
        {
            Platform.Storage.OverridePersistentDataPath(second);
            Assert.False(Prefs.HasKey("k"));
            Prefs.SetInt("k", 2);
            Platform.Storage.OverridePersistentDataPath(DataDir);
            Assert.Equal(1, Prefs.GetInt("k"));
        }
        finally { Directory.Delete(second, recursive: true); }
    }

    private const string c_Revives = "Brannic.Quillmere.ReincarnateCount";

    // The entries of a good file: the revives in stock, a consent answer and a float.
    private const string c_Revive = "{ \"key\": \"Brannic.Quillmere.ReincarnateCount\", \"int\": 7 }";
    private const string c_Consent = "{ \"key\": \"GDPRConsent\", \"int\": 1 }";
    private const string c_Volume = "{ \"key\": \"volume\", \"float\": 0.5 }";

    private static byte[] Document(params string[] entries) =>
        Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"entries\": [\n    " + string.Join(",\n    ", entries) + "\n  ]\n}\n");

    public static TheoryData<string, byte[], string[], string> DamagedFiles()
    {
        var good = Document(c_Revive, c_Consent, c_Volume);
        var text = Encoding.UTF8.GetString(good);
        var data = new TheoryData<string, byte[], string[], string>
        {
            // what, the file, the keys that keep their values, what the report says
            { "truncated inside the last entry", good[..(text.IndexOf("0.5", StringComparison.Ordinal) - 3)], [c_Revives, "GDPRConsent"], "is damaged" },
            { "truncated by one byte", good[..^2], [c_Revives, "GDPRConsent", "volume"], "is damaged" },
            { "text after the end", [.. good, .. "x"u8], [c_Revives, "GDPRConsent", "volume"], "is damaged" },
            { "an unknown field", Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"int\": 1, \"colour\": 2 }", c_Volume), [c_Revives, "volume"], "entry 2 (\"GDPRConsent\") has an unknown field \"colour\"" },
            { "a wrong type", Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"int\": \"7\" }", c_Volume), [c_Revives, "volume"], "entry 2 (\"GDPRConsent\") has an \"int\"" },
            { "an int out of range", Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"int\": 3000000000 }", c_Volume), [c_Revives, "volume"], "entry 2" },
            { "a float out of range", Document(c_Revive, c_Consent, "{ \"key\": \"volume\", \"float\": 1e39 }"), [c_Revives, "GDPRConsent"], "entry 3 (\"volume\")" },
            { "a fractional int", Document("{ \"key\": \"Brannic.Quillmere.ReincarnateCount\", \"int\": 1.5 }", c_Consent, c_Volume), ["GDPRConsent", "volume"], "entry 1" },
            { "two values", Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"int\": 1, \"string\": \"x\" }", c_Volume), [c_Revives, "volume"], "has more than one value" },
            { "an entry without value", Document(c_Revive, "{ \"key\": \"GDPRConsent\" }", c_Volume), [c_Revives, "volume"], "has no value" },
            { "a code unit out of range", Document(c_Revive, "{ \"key\": [70000], \"int\": 1 }", c_Volume), [c_Revives, "volume"], "has a key that is not text" },
            { "a bad escape", Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"string\": \"\\x\" }", c_Volume), [c_Revives, "volume"], "is damaged" },
            { "a lone surrogate escape", Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"string\": \"\\ud800\" }", c_Volume), [c_Revives, "volume"], "has a \"string\" that is not text" },
            { "invalid UTF-8 in a text", Replace(Document(c_Revive, "{ \"key\": \"GDPRConsent\", \"string\": \"#\" }", c_Volume), (byte)'#', 0xFF), [c_Revives, "volume"], "entry 2" },
            { "invalid UTF-8 between entries", Replace(Document(c_Revive, "#", c_Volume), (byte)'#', 0xFF), [c_Revives, "volume"], "is damaged" },
            { "zero bytes", new byte[64], [], "is not a preferences document" },
            { "not JSON", Encoding.UTF8.GetBytes("a=1\nb=text\n"), [], "is not a preferences document" },
            { "array root", Encoding.UTF8.GetBytes("[]"), [], "is not a JSON object" },
            { "unknown format", Encoding.UTF8.GetBytes("{\"format\":2,\"entries\":[" + c_Revive + "]}"), [], "is of an unknown format" },
            { "no format", Encoding.UTF8.GetBytes("{\"entries\":[" + c_Revive + "]}"), [], "is of an unknown format" },
        };
        return data;
    }

    private static byte[] Replace(byte[] bytes, byte from, byte to) => [.. bytes.Select(b => b == from ? to : b)];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileKeepsEveryGoodEntryNamesTheBadOneAndIsSetAsideBeforeTheNextWrite(string what, byte[] contents, string[] kept, string report)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(FilePath, contents);
        ExpectError(report);
        Restart();

        var expected = new Dictionary<string, string> { [c_Revives] = "int 7", ["GDPRConsent"] = "int 1", ["volume"] = "float 0.5" };
        foreach (var (key, value) in expected) { Assert.Equal(kept.Contains(key) ? value : "absent", ReadBack(key)); }
        Assert.All(Errors, e => Assert.Contains(FilePath, e));
        Assert.Equal(contents, File.ReadAllBytes(FilePath));

        // The next write sets the damaged file aside whole, then writes the values read and the new one.
        Prefs.SetInt("after", 1);
        Assert.Equal(contents, File.ReadAllBytes(FilePath + ".unreadable"));
        int errors = Errors.Count;
        Restart();
        foreach (var (key, value) in expected) { Assert.Equal(kept.Contains(key) ? value : "absent", ReadBack(key)); }
        Assert.Equal(1, Prefs.GetInt("after"));
        Assert.Equal(errors, Errors.Count);
        Assert.True(what.Length > 0);
    }

    private static string ReadBack(string key)
    {
        if (!Prefs.HasKey(key)) { return "absent"; }
        if (Prefs.GetInt(key, -1) == Prefs.GetInt(key, -2)) { return $"int {Prefs.GetInt(key)}"; }
        return $"float {Prefs.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    [Fact]
    public void ASecondDamagedFileIsSetAsideBesideTheFirstNeverOverIt()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(FilePath + ".unreadable", "the first copy");
        File.WriteAllText(FilePath, "not JSON");
        ExpectError("is not a preferences document");
        Restart();
        Prefs.SetInt("a", 1);

        Assert.Equal("the first copy", File.ReadAllText(FilePath + ".unreadable"));
        Assert.Equal("not JSON", File.ReadAllText(FilePath + ".unreadable.2"));
        Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Fact]
    public void AnEmptyFileReadsAsNoPreferencesAndIsReplacedAtTheNextWrite()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(FilePath, []);
        ExpectError("is empty");
        Restart();
        Assert.False(Prefs.HasKey(c_Revives));
        Prefs.Save();
        Restart();
        Assert.False(File.Exists(FilePath + ".unreadable"));
        Assert.Single(Errors);
    }

    [Fact]
    public void AFileThisUserMayNotReadIsNeverReplacedAndEveryWriteIsReportedAsFailed()
    {
        if (!FileFaults.Supported) { return; }
        Directory.CreateDirectory(DataDir);
        var contents = Document(c_Revive, c_Consent);
        FileFaults.MakeUnreadable(FilePath, contents);
        ExpectError("could not be read");
        ExpectError("it could not be read, so it is not replaced");

        FileFaults.AsUserKeptOut(Restart);
        FileFaults.AsUserKeptOut(() => Assert.False(Prefs.HasKey(c_Revives)));
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.Save();

        Assert.Equal(1, Prefs.GetInt("a"));
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(contents, File.ReadAllBytes(FilePath));
        Assert.Equal([FilePath], WriteFailures.Failing);
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkReadsInFull()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(FilePath, "{ \"format\": 1, \"entries\": [ { \"key\": \"a\", \"int\": 7 } ] }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Restart();
        Assert.Equal(7, Prefs.GetInt("a"));
        Prefs.SetInt("b", 1);
        Restart();
        Assert.Equal(7, Prefs.GetInt("a"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashDoesNotDisturbTheStore()
    {
        Prefs.SetInt("a", 1);
        File.WriteAllText(FilePath + ".tmp", "{\"format\":1,\"entr");
        Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
        Prefs.SetInt("a", 2);
        Restart();
        Assert.Equal(2, Prefs.GetInt("a"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousFileIsReportedOnceAndIsRetriedBySave()
    {
        Prefs.SetInt("a", 1);
        var before = File.ReadAllBytes(FilePath);
        // The temporary file cannot be created while a directory takes its name.
        var blocker = FilePath + ".tmp";
        Directory.CreateDirectory(blocker);
        ExpectError("could not be written");

        Prefs.SetInt("a", 2);
        Prefs.SetInt("b", 3);
        Assert.Equal(2, Prefs.GetInt("a"));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Single(Errors);

        Directory.Delete(blocker);
        Prefs.Save();
        Restart();
        Assert.Equal(2, Prefs.GetInt("a"));
        Assert.Equal(3, Prefs.GetInt("b"));
        Assert.Single(Errors);
    }

    [Fact]
    public void NullKeysAndNullStringValuesAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => Prefs.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Prefs.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => Prefs.SetString("a", null!));
        Assert.False(File.Exists(FilePath));
    }
}
