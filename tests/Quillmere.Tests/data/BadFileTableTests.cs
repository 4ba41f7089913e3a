using System.Text;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.Engine.Framework;
using Platform;
using Platform.Ads;
using Platform.Consent;
using Platform.Services;
using Platform.Testing;
using Quillmere.Desktop.Art;
using Quillmere.Fuzzing;

namespace Quillmere.Tests.Data;

/// <summary>
/// Every file the game reads, against every kind of bad input a player's machine gives it, on the game's own readers
/// as the game first uses them, followed by the save the game makes next. For every pair: nothing is thrown; a FIFO
/// is never waited on; the read allocates a bounded amount; every report names the file, and a file that is not read
/// at all is reported; and nothing the player owns is lost: what stood at the path is still there, or set aside
/// whole. A new file the game reads gets a row here, and so a sample of every kind of bad input. Linux only: the
/// faults (FIFOs, devices, file modes) are made with its calls.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class BadFileTableTests : DataTest
{
    /// <summary>The kinds of bad input.</summary>
    public enum Bad { Empty, Truncated, WrongTypes, OutOfRange, BadEscapes, InvalidUtf8, Huge, Directory, Fifo, EndlessDeviceLink, NoPermission }

    /// <summary>Whose a file is: the player's (nothing of it may be lost), a cache (painted again), or the game's install (only read).</summary>
    private enum Owner { Player, Cache, Install }

    /// <summary>
    /// One file: its name as reports give it, where it lives under the data directory, its contents for each kind of
    /// bad contents, the reader as the game first uses it, and the save that follows (none for a file only read).
    /// </summary>
    private sealed record GameFile(string Name, string Where, Func<Bad, byte[]> Contents, Action Read, Action? Save, Owner Owner)
    {
        /// <summary>Whether a file past its size is rotated rather than refused (the event log).</summary>
        public bool Rotates => Name == AnalyticsService.FileName;

        /// <summary>A good copy of the file (what the unreadable one holds).</summary>
        public byte[] Good => Contents(Bad.NoPermission);
    }

    private const long c_MaxAllocation = 16L * 1024 * 1024;
    private static readonly Guid sr_GlyphKey = new("6f1c3a52-0d1e-4c83-9a51-27b6b1f0c9a4");

    private static readonly Bad[] sr_Refusals = [Bad.Huge, Bad.Directory, Bad.Fifo, Bad.EndlessDeviceLink, Bad.NoPermission];

    private static readonly GameFile[] sr_Files =
    [
        .. RecordShape.All.Select(Record),
        new(Prefs.FileName, Prefs.FileName,
            Json(JsonSeeds.Preferences(), """{ "format": 1, "entries": [ { "key": "a", "int": "7" } ] }""", """{ "format": 1, "entries": [ { "key": "a", "int": 3000000000 } ] }""",
                """{ "format": 1, "entries": [ { "key": "\ud800", "int": 1 } ] }""", """{ "format": 1, "entries": [ { "key": "#", "int": 1 } ] }""", 256 * 1024),
            static () => { Prefs.Reload(); _ = Prefs.HasKey("a"); },
            static () => Prefs.SetInt("after", 1), Owner.Player),
        new(RemoteConfigService.FileName, RemoteConfigService.FileName,
            Json(JsonSeeds.RemoteConfig(), """{ "AdsRewardUnlockAmount": "four", "TrajectoryShowDuration": [600] }""", """{ "AdsRewardUnlockAmount": 1e300, "TrajectoryShowCountInRound": -99999999999 }""",
                """{ "\ud800": 1, "AdsRewardUnlockAmount": 4 }""", """{ "AdsRewardUnlockAmount": "#" }""", RemoteConfigValues.MaxFileBytes),
            static () =>
            {
                RemoteConfigService.Reset();
                var client = new EngineRemoteConfig(null, new UserAttributes(), new AppAttributes());
                client.Receive([new RemoteSetting<int>("AdsRewardUnlockAmount", 4)]);
                Engine.Step();
            },
            null, Owner.Player),
        new(RemoteSettingsService.FileName, RemoteSettingsService.FileName,
            Json(JsonSeeds.RemoteSettings(), """{ "IsRecordLog": "yes", "LogLimitVersion": [1] }""", """{ "IsFeedbackMailOn": 1e400 }""",
                """{ "\ud800": true }""", """{ "LogLimitVersion": "1.#" }""", RemoteConfigValues.MaxFileBytes),
            static () => { RemoteSettingsService.Reset(); RemoteSettingsService.ForceUpdate(); },
            null, Owner.Player),
        new(SocialService.FileName, SocialService.FileName,
            Json(Utf8("""{ "achievements": [ { "id": "a", "title": "A", "description": "d" } ], "progress": { "a": 50 }, "leaderboards": { "b": [ { "value": 3, "reported": "2024-01-01T00:00:00Z" } ] } }"""),
                """{ "achievements": "none" }""", """{ "progress": { "a": 1e400 } }""", """{ "achievements": [ { "id": "\ud800" } ] }""", """{ "achievements": [ { "id": "#" } ] }""", 1024 * 1024),
            static () => { SocialService.Reset(); _ = SocialService.Leaderboards; },
            static () =>
            {
                SocialService.Authenticate(static _ => { });
                SocialService.ReportScore(5, "Board", static _ => { });
                Engine.Step();
            },
            Owner.Player),
        new(AdsSettings.FileName, AdsSettings.FileName,
            Json(Utf8("""{ "reachability": "lan", "fillRate": 1, "loadLatency": 0.5, "seed": 3 }"""), """{ "reachability": 3, "fillRate": "high", "seed": true }""",
                """{ "fillRate": 7, "rewardedSeconds": 1e308, "deviceScale": 3e38 }""", """{ "\ud800": 1, "reachability": "\udc00" }""", """{ "reachability": "l#n" }""", 64 * 1024),
            static () => { _ = AdsSimulation.Settings; _ = MobileAds.GetDeviceScale(); },
            null, Owner.Player),
        new(ConsentSettings.FileName, ConsentSettings.FileName,
            Json(Utf8("""{ "gdprApplies": true }"""), """{ "gdprApplies": "yes" }""", """{ "gdprApplies": 1e400 }""", """{ "\ud800": true }""", """{ "gdprApplies": "#" }""", ConsentSettings.MaxFileBytes),
            static () => ConsentDialog.IsGDPRApplicable(),
            null, Owner.Player),
        new("consent-states.json", "consent-states.json",
            Json(Utf8("""{ "GDPRConsent": 2, "GDPRIsBelowConsentAge": 1 }"""), """{ "GDPRConsent": "yes", "GDPRIsBelowConsentAge": 1 }""", """{ "GDPRConsent": 9, "GDPRIsBelowConsentAge": 1 }""",
                """{ "\ud800": 2, "GDPRIsBelowConsentAge": 1 }""", """{ "GDPR#Consent": 2 }""", 64 * 1024),
            static () => ConsentDialog.GetToggleState("GDPRConsent"),
            static () => ConsentDialog.SetToggleState("GDPRConsent", ConsentToggleState.Yes), Owner.Player),
        new(AnalyticsService.FileName, AnalyticsService.FileName, AnalyticsLines,
            static () => { AnalyticsService.WriteToFile = true; AnalyticsService.Initialize(); },
            static () => AnalyticsService.Progression(ProgressionStatus.Fail, "Progression0", score: 4), Owner.Player),
        new(DigitArt.c_CacheFile, Path.Combine("cache", DigitArt.c_CacheFile), GlyphCacheFile,
            static () => GlyphCache.Load(GlyphPath, sr_GlyphKey, 2, 4, 2),
            static () => GlyphCache.Save(GlyphPath, sr_GlyphKey, [new Platform.Image(4, 2), new Platform.Image(4, 2)]), Owner.Cache),
        new("BrannicCoLtd", Path.Combine("content", "BrannicCoLtd.xml"), CompanyText,
            static () => XmlHelper.ReadXmlData("BrannicCoLtd".LoadXMLFromResources().GetAwaiter().GetResult(), "CompanyInfo", null),
            null, Owner.Install),
    ];

    private static string s_DataDir = "";

    private static string GlyphPath => Path.Combine(s_DataDir, "cache", DigitArt.c_CacheFile);

    public static TheoryData<string, Bad> Cases()
    {
        var cases = new TheoryData<string, Bad>();
        foreach (var file in sr_Files)
        {
            foreach (var bad in Enum.GetValues<Bad>()) { cases.Add(file.Name, bad); }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingIsLostNothingHangsAndEveryRefusalNamesItsFile(string name, Bad bad)
    {
        if (!FileFaults.Supported) { return; }
        var file = sr_Files.Single(f => f.Name == name);
        var path = Lay(file, bad, out var original);
        var reports = new List<string>();
        bool errors = false;
        EngineLog.MessageReceived += (message, _, type) =>
        {
            if (type is LogType.Log) { return; }
            reports.Add(message);
            errors |= type is not LogType.Warning;
        };

        long allocated = 0;
        Step("the game reads the file", () =>
        {
            void Read()
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                file.Read();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // A writer waits on the FIFO, so a reader that would wait for one goes on (and reads it as empty).
            if (bad == Bad.Fifo) { FileFaults.WithAWriterWaiting(path, Read); }
            else if (bad == Bad.NoPermission) { FileFaults.AsUserKeptOut(Read); }
            else { Read(); }
        });
        Check("the read allocates a bounded amount", () => allocated < c_MaxAllocation, $"{allocated} bytes");
        EngineLog.DeliverPending();
        int reportedAtRead = reports.Count + Log.Queued.Length;
        Step("the game saves", () =>
        {
            file.Save?.Invoke();
            DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10));
            EngineLog.DeliverPending();
        });

        var said = reports.Concat(Log.Queued).ToArray();
        var fileName = Path.GetFileName(path);
        bool refused = sr_Refusals.Contains(bad) && !(bad == Bad.Huge && file.Rotates);
        bool named = file.Owner != Owner.Install || refused;
        if (named) { Check("every report names the file", () => Assert.All(said, r => Assert.True(r.Contains(fileName, StringComparison.Ordinal), r))); }
        if (file.Owner != Owner.Cache && refused) { Check("a file that is not read is reported", () => said.Length > 0); }
        if (file.Owner != Owner.Cache && bad == Bad.Fifo) { Check("the FIFO is refused as such, never read", () => said.Any(r => r.Contains("FIFO", StringComparison.Ordinal))); }
        // The event log is appended to, not replaced whole, so a directory there is not set aside.
        if (file.Owner == Owner.Player && file.Save is not null && !file.Rotates && bad == Bad.Directory)
        {
            Check("the directory is reported when the file is read", () => reportedAtRead > 0);
            Check("the save that follows writes the file", () => File.Exists(path) && WriteFailures.Failing.Length == 0, string.Join("; ", said));
        }
        if (file.Owner == Owner.Player) { Check("nothing the player owns is lost", () => Assert.True(Survives(path, bad, original), $"what stood at {path} is gone")); }
        if (errors) { ExpectError(named ? fileName : ""); }
    }

    /// <summary>Puts the bad input where the game looks for the file; gives the path and the bytes laid, if any.</summary>
    private string Lay(GameFile file, Bad bad, out byte[]? original)
    {
        s_DataDir = DataDir;
        Directory.CreateDirectory(Path.Combine(DataDir, "Data", "Local"));
        Directory.CreateDirectory(Path.Combine(DataDir, "Data", "Roaming"));
        Directory.CreateDirectory(Path.Combine(DataDir, "content"));
        Directory.CreateDirectory(Path.Combine(DataDir, "cache"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Resources.ContentRoot = Path.Combine(DataDir, "content");
        var path = Path.Combine(DataDir, file.Where);
        original = null;
        switch (bad)
        {
            case Bad.Directory: Directory.CreateDirectory(path); break;
            case Bad.Fifo: FileFaults.MakeFifo(path); break;
            case Bad.EndlessDeviceLink: FileFaults.LinkToEndlessDevice(path); break;
            case Bad.NoPermission:
                original = file.Good;
                FileFaults.MakeUnreadable(path, original);
                break;
            default:
                original = file.Contents(bad);
                File.WriteAllBytes(path, original);
                break;
        }
        DataBase.ForgetRecordsForTests();
        DirectoryHub.Forget();
        ClearLog();
        return path;
    }

    /// <summary>Whether what was laid at <paramref name="path"/> is still there, or set aside whole.</summary>
    private static bool Survives(string path, Bad bad, byte[]? original)
    {
        var dir = Path.GetDirectoryName(path)!;
        var places = Directory.GetFileSystemEntries(dir, Path.GetFileName(path) + "*").ToArray();
        if (bad == Bad.NoPermission) { File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        return bad switch
        {
            Bad.Directory => places.Any(Directory.Exists),
            Bad.EndlessDeviceLink => places.Any(p => new FileInfo(p).LinkTarget == FileFaults.EndlessDevice),
            Bad.Fifo => places.Any(p => File.Exists(p) && DataFile.Read(p, 1).State == DataFileState.Refused),
            // The event log keeps what it held at its start, or in the older file once it is rotated.
            _ => places.Any(p => File.Exists(p) && File.ReadAllBytes(p).AsSpan().StartsWith(original)),
        };
    }

    // ----- samples -----

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The contents of a file for each kind of bad contents, from a good one (which also stands for the kinds that are
    /// not contents) and one sample of each kind; "#" in the UTF-8 sample becomes a byte no UTF-8 text has.
    /// </summary>
    private static Func<Bad, byte[]> Samples(byte[] good, byte[] wrongTypes, byte[] outOfRange, byte[] badEscapes, byte[] invalidUtf8, byte[] huge) =>
        bad => bad switch
        {
            Bad.Empty => [],
            Bad.Truncated => good[..(good.Length / 2)],
            Bad.WrongTypes => wrongTypes,
            Bad.OutOfRange => outOfRange,
            Bad.BadEscapes => badEscapes,
            Bad.InvalidUtf8 => [.. invalidUtf8.Select(static b => b == (byte)'#' ? (byte)0xFF : b)],
            Bad.Huge => huge,
            _ => good,
        };

    /// <summary>The samples of a JSON file; the huge one is a good object one byte over the file's cap.</summary>
    private static Func<Bad, byte[]> Json(byte[] good, string wrongTypes, string outOfRange, string badEscapes, string invalidUtf8, int maxBytes)
    {
        var pad = "{ \"pad\": \"" + new string('x', maxBytes + 1 - "{ \"pad\": \"\" }".Length) + "\" }";
        return Samples(good, Utf8(wrongTypes), Utf8(outOfRange), Utf8(badEscapes), Utf8(invalidUtf8), Utf8(pad));
    }

    private static GameFile Record(RecordShape shape)
    {
        var good = shape.Seeds()[0];
        var other = RecordShape.All.First(s => s != shape).Seeds()[0];
        // The library name's length (one byte at 22) made far too large, then made of endless continuation bytes.
        byte[] hugeLength = [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. good[23..]];
        byte[] badLength = [.. good[..22], 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, .. good[23..]];
        var invalid = good.ToArray();
        invalid[23] = (byte)'#';
        var samples = Samples(good, other, hugeLength, badLength, invalid, new byte[SerializeHelper.c_MaxFileBytes + 1]);
        DataBase? record = null;
        return new(shape.FileName, Path.Combine("Data", "Local", shape.FileName), samples,
            () => record = shape.Singleton(),
            () => shape.Save(record!, 7), Owner.Player);
    }

    private static byte[] AnalyticsLines(Bad bad)
    {
        var line = "{\"event\":\"initialize\",\"time\":\"2024-01-01T00:00:00Z\"}\n";
        return bad switch
        {
            Bad.Empty => [],
            Bad.Truncated => Utf8("{\"event\":\"progr"),
            Bad.WrongTypes => Utf8("[1, 2]\n"),
            Bad.OutOfRange => Utf8("{\"score\":1e999}\n"),
            Bad.BadEscapes => Utf8("{\"message\":\"\\ud800\"}\n"),
            Bad.InvalidUtf8 => [.. Utf8("{\"message\":\""), 0xFF, .. Utf8("\"}\n")],
            Bad.Huge => Utf8(string.Concat(Enumerable.Repeat(line, (int)(AnalyticsService.MaxFileBytes / line.Length) + 1))),
            _ => Utf8(line),
        };
    }

    private static byte[] GlyphCacheFile(Bad bad)
    {
        var good = GoodGlyphs();
        var changed = good.ToArray();
        return bad switch
        {
            Bad.Empty => [],
            Bad.Truncated => good[..(good.Length / 2)],
            // Another width and height, then a count far beyond the file.
            Bad.WrongTypes => Patch(changed, 28, 2),
            Bad.OutOfRange => Patch(changed, 24, int.MaxValue),
            Bad.BadEscapes => Patch(changed, 40, 0x7F7F7F7F),
            Bad.InvalidUtf8 => [0xFF, 0xFE, .. good[2..]],
            Bad.Huge => [.. good, 0],
            _ => good,
        };
    }

    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(at), value);
        return bytes;
    }

    private static byte[] GoodGlyphs()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillmere-table-glyphs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try
        {
            var file = Path.Combine(dir, DigitArt.c_CacheFile);
            GlyphCache.Save(file, sr_GlyphKey, [new Platform.Image(4, 2), new Platform.Image(4, 2)]);
            return File.ReadAllBytes(file);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static byte[] CompanyText(Bad bad)
    {
        var good = ContentFiles.TypedCompany();
        var text = Encoding.UTF8.GetString(good);
        return bad switch
        {
            Bad.Empty => [],
            Bad.Truncated => good[..(good.Length / 2)],
            Bad.WrongTypes => Utf8(text.Replace(">42<", ">many<", StringComparison.Ordinal)),
            Bad.OutOfRange => Utf8(text.Replace(">42<", ">99999999999<", StringComparison.Ordinal)),
            Bad.BadEscapes => Utf8(text.Replace("&amp;", "&bogus;", StringComparison.Ordinal)),
            Bad.InvalidUtf8 => [.. Utf8(text.Replace("Leap", "Le", StringComparison.Ordinal)).Take(good.Length / 2), 0xFF, 0xFE, .. good.Skip(good.Length / 2)],
            Bad.Huge => [.. good, .. Utf8("<!--" + new string('x', Resources.MaxTextBytes) + "-->")],
            _ => good,
        };
    }
}
