/*
 * Checks that a broken or misleading record file on disk costs at most the stored data, and that
 * the next save works again. The tests build bytes with RecordFormat.Serialize, spoil them or
 * write them under another name, then load them through DataBase or a Singleton and look at the
 * record, the error log and the directory. A last test skips the disk and feeds thousands of
 * randomly edited streams straight to RecordFormat.Deserialize. File contents must be in place
 * before the singleton is read, and Flush must come before a saved file is examined.
 */
using Brannic.BaseLib.Engine;

namespace Quillmere.Tests.Data;

// The game's score text of the same name lives in the global namespace.
using Score = Brannic.BaseLib.Engine.Score;

/// <summary>Record files are outside input: what a damaged, foreign or hostile file gives, and that saving recovers.</summary>
public class RecordFileRobustnessTests : DataTest
{
    /// <summary>
    /// Three entries, one of them negative, give the truncation and mutation tests a stream with
    /// several values to break.
    /// </summary>
    private static byte[] ValidScores()
    {
        // Filled directly: an update would save the record itself.
        var s = new ScoreData("Score.dat");
        foreach (var (key, value) in new[] { (ScoreKey.Count, 12), (ScoreKey.HitBullseye, 3), (ScoreKey.Score, -40) })
        {
            s.Scores!.Add(key, new Score(key) { Value = value });
        }
        return RecordFormat.Serialize(s);
    }

    /// <summary>
    /// The name inside the bytes is set apart from the path they are later written to, so a test
    /// can make the two disagree. The value 42 under "kept" is the marker that shows whether the
    /// settings survived loading.
    /// </summary>
    private static byte[] ConfigNamed(string? storedName)
    {
        var c = new ConfigData("Config.dat") { DataFileName = storedName };
        c.m_Configs!["kept"] = 42;
        return RecordFormat.Serialize(c);
    }

    /// <summary>
    /// The first column must match a case label of the test's switch exactly: an unmatched text
    /// would write no file and run just like "missing".
    /// </summary>
    public static TheoryData<string, bool, bool> Cases() => new()
    {
        // case, whether the error log gets a report, whether the stored settings survive
        { "missing", false, false },
        { "empty", false, false },
        { "random bytes", true, false },
        { "header only", true, false },
        { "scores under the settings' name", false, false },
        { "stored name with ../", false, true },
        { "stored name rooted", false, true },
        { "stored name blank", false, true },
        { "stored name null", false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASettingsFileGivesAFreshOrTheRightRecordAndTheNextSaveWritesItsOwnFile(string kind, bool logged, bool kept)
    {
        Directory.CreateDirectory(LocalDir);
        var path = RecordPath("Config.dat");
        switch (kind)
        {
            case "missing": break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "random bytes": File.WriteAllBytes(path, RandomBytes(300, 7)); break;
            // Only the first 17 bytes of a valid settings stream are kept, so decoding starts well
            // and then runs out of data.
            case "header only": File.WriteAllBytes(path, ConfigNamed("Config.dat")[..17]); break;
            case "scores under the settings' name": File.WriteAllBytes(path, ValidScores()); break;
            case "stored name with ../": File.WriteAllBytes(path, ConfigNamed("../escape.dat")); break;
            case "stored name rooted": File.WriteAllBytes(path, ConfigNamed(Path.Combine(DataDir, "rooted.dat"))); break;
            case "stored name blank": File.WriteAllBytes(path, ConfigNamed("  ")); break;
            case "stored name null": File.WriteAllBytes(path, ConfigNamed(null)); break;
        }
        // Read before the singleton is touched, because the later save puts a new file at this
        // path. These bytes are compared with the set-aside copy at the end.
        var damaged = File.Exists(path) ? File.ReadAllBytes(path) : [];
        ClearLog();

        var config = ConfigData.Singleton;

        Assert.Equal("Config.dat", config.DataFileName);
        Assert.Equal(kept ? 42 : null, config.Get("kept"));
        Assert.Equal(logged, Logged.Length > 0);

        config.Set("after", true);
        // The save has to reach the disk before Load reads the file back, otherwise the checks
        // below could see the old contents.
        Flush();
        var onDisk = Assert.IsType<ConfigData>(DataBase.Load("Config.dat"));
        Assert.Equal(true, onDisk.Get("after"));
        Assert.Equal(kept ? 42 : null, onDisk.Get("kept"));
        // Looks for files at the places the "../" and rooted names aim at. The save above must
        // have gone to Config.dat whatever name the stream carried.
        Assert.False(File.Exists(Path.Combine(DataDir, "Data", "escape.dat")));
        Assert.False(File.Exists(Path.Combine(DataDir, "rooted.dat")));
        // A file that could not be read, or holds another record, is kept whole beside the new one.
        var aside = path + ".unreadable";
        // Scores under the settings' name decode without a report, yet the file is still set
        // aside, so the logged flag alone does not cover that case.
        bool setAside = logged || kind == "scores under the settings' name";
        // The whole listing is compared, so a leftover temporary file would fail too. Sorting
        // removes the dependence on the order in which the directory is read.
        Assert.Equal(setAside ? ["Config.dat", "Config.dat.unreadable"] : ["Config.dat"], Directory.GetFiles(LocalDir).Select(Path.GetFileName).Order());
        if (setAside) { Assert.Equal(damaged, File.ReadAllBytes(aside)); }
    }

    [Fact]
    public void ATruncatedScoreFileAtAnyLengthLoadsAsAbsentWithOneReport()
    {
        var bytes = ValidScores();
        Directory.CreateDirectory(LocalDir);
        // Starts at 1 because an empty file gives no report, and stops one short of the full
        // length, which would load.
        for (int length = 1; length < bytes.Length; length++)
        {
            File.WriteAllBytes(RecordPath("Score.dat"), bytes[..length]);
            // Cleared on each round, so that the single report counted below belongs to this
            // length alone.
            ClearLog();
            Assert.Null(DataBase.Load("Score.dat"));
            Assert.Single(Logged);
        }
        // Half a file stands for the truncated ones when checking recovery: the restarted game
        // begins with no scores, and an update then saves a file that loads again.
        File.WriteAllBytes(RecordPath("Score.dat"), bytes[..(bytes.Length / 2)]);
        Restart();
        var scores = ScoreData.Singleton;
        Assert.Empty(scores.Scores!);
        scores.Update(ScoreKey.Count, 3, false);
        Flush();
        Assert.Equal(3, Assert.IsType<ScoreData>(DataBase.Load("Score.dat")).GetBest(ScoreKey.Count));
    }

    [Fact]
    public void AnOversizedFileIsNotReadAndReportedOnce()
    {
        Directory.CreateDirectory(LocalDir);
        // SetLength gives the file its size, one byte over the limit, without the test having to
        // build that much content.
        using (var f = File.Create(RecordPath("Config.dat"))) { f.SetLength(SerializeHelper.c_MaxFileBytes + 1); }
        ClearLog();
        Assert.Null(DataBase.Load("Config.dat"));
        Assert.Single(Logged);
    }

    [Theory]
    [InlineData("../Config.dat")]
    [InlineData("sub/Config.dat")]
    [InlineData("sub\\Config.dat")]
    [InlineData("..")]
    [InlineData(" ")]
    [InlineData(null)]
    [InlineData("/tmp/Config.dat")]
    public void OnlyABareFileNameMakesARecordPath(string? name)
    {
        Assert.Null(DataBase.GetFullPath(name));
        // The name is replaced after construction, so Save meets the bad name itself and must
        // leave no file in LocalDir.
        var record = new ConfigData("Config.dat") { DataFileName = name };
        record.Save();
        Flush();
        Assert.Empty(Directory.GetFiles(LocalDir));
    }

    [Fact]
    public void MutatedFilesNeverThrowAnythingButAFormatErrorNorAllocateBeyondTheirSize()
    {
        // Four kinds of record taken in turn, so the 4000 rounds give each of them 1000 mutations.
        var valid = new List<byte[]>
        {
            ValidScores(),
            ConfigNamed("Config.dat"),
            RecordFormat.Serialize(new TimeData("Time.dat")),
            RecordFormat.Serialize(RewardsOfThree()),
        };
        Flush();
        // The fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new System.Random(20240309);
        long worst = 0;
        for (int i = 0; i < 4000; i++)
        {
            var bytes = Mutate(valid[i % valid.Count], random);
            // The counter covers this thread only, so tests running on other threads do not
            // disturb the measurement.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A mutation may still decode, which is fine. Only the format error is caught, so any
            // other exception fails the test.
            try { RecordFormat.Deserialize(bytes); }
            catch (NrbfFormatException) { }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Each byte of file is allowed 64 bytes of memory before anything counts as excess. A
            // 300-byte file thus has 19,200 bytes free and passes while it allocates less than
            // 281,344 in all.
            worst = Math.Max(worst, allocated - 64L * bytes.Length);
        }
        // A few hundred bytes of file may cost a few kilobytes (texts, records, the error), never megabytes.
        Assert.True(worst < 256 * 1024, $"a decode allocated {worst} bytes beyond 64 per byte of file");
    }

    /// <summary>
    /// The three dates differ in kind: local, UTC and, for the default value, unspecified.
    /// </summary>
    private static GameRewardData RewardsOfThree()
    {
        var r = new GameRewardData("GameReward.dat");
        r.m_Rewarded!["a"] = DateTime.Now;
        r.m_Rewarded["b"] = DateTime.UtcNow;
        r.m_Rewarded["c"] = default;
        return r;
    }

    /// <summary>
    /// Makes one to four random edits on a copy, leaving the source intact for later rounds. The
    /// loop ends early if the edits have removed every byte.
    /// </summary>
    private static byte[] Mutate(byte[] source, System.Random random)
    {
        var bytes = new List<byte>(source);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 2: bytes.RemoveAt(at); break;
                case 3: bytes.Insert(at, (byte)random.Next(256)); break;
                case 4:
                    // A huge or negative count or length where four bytes stood.
                    var big = BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue - random.Next(16) : -random.Next(1, 1 << 30));
                    // Near the end only the bytes that exist are overwritten: two bytes from the
                    // end, just the first two of the four are written.
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++) { bytes[at + k] = big[k]; }
                    break;
                // Cuts the stream at a random place; at position 0 nothing is left.
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return [.. bytes];
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }
}
