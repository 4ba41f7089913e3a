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

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var data = new TheoryData<string, byte[]>();
        var good = Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"entries\": [\n    { \"key\": \"a\", \"int\": 1 },\n    { \"key\": \"b\", \"string\": \"text\" }\n  ]\n}");
        data.Add("truncated mid-way", good[..(good.Length / 2)]);
        data.Add("truncated by one byte", good[..^1]);
        data.Add("empty", []);
        data.Add("zero bytes", new byte[64]);
        data.Add("not JSON", Encoding.UTF8.GetBytes("a=1\nb=text\n"));
        data.Add("invalid UTF-8", [(byte)'{', 0xFF, 0xFE, (byte)'}']);
        data.Add("array root", Encoding.UTF8.GetBytes("[]"));
        data.Add("unknown format", Encoding.UTF8.GetBytes("{\"format\":2,\"entries\":[]}"));
        data.Add("entry without value", Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":[{\"key\":\"a\"}]}"));
        data.Add("fractional int", Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":1.5}]}"));
        data.Add("two values", Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":[{\"key\":\"a\",\"int\":1,\"string\":\"x\"}]}"));
        data.Add("code unit out of range", Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":[{\"key\":[70000],\"int\":1}]}"));
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileReadsAsEmptyIsReportedOnceAndTheNextSaveWritesAGoodFile(string what, byte[] contents)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(FilePath, contents);
        ExpectError("is corrupt");
        Restart();

        Assert.False(Prefs.HasKey("a"), what);
        Assert.Equal(0, Prefs.GetInt("a"));
        Assert.Equal("", Prefs.GetString("b"));
        Assert.Single(Errors);
        Assert.Contains(Prefs.FileName, Errors[0]);

        // The next save replaces the damaged file with a good (empty) one, read without complaint.
        Prefs.Save();
        Restart();
        Assert.False(Prefs.HasKey("a"));
        Assert.Single(Errors);

        Prefs.SetInt("a", 9);
        Restart();
        Assert.Equal(9, Prefs.GetInt("a"));
        Assert.Single(Errors);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(1, doc.RootElement.GetProperty("format").GetInt32());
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
        ExpectError("could not be saved");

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
