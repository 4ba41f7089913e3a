/*
 * Drives the record files through real writes in the temporary directory of the test. A change to
 * a record singleton queues a background write, FlushPendingSaves waits for it and tells whether
 * all went well, and DataBase.Load then reads the file so that disk and memory can be compared.
 * The static hook SerializeHelper.s_BeforeReplace lets a test hold or break a write just before
 * the new file takes the old one's place. A test that goes on to expect good saves sets the hook
 * back to null first.
 */
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Data;

/// <summary>The data directories and the save road: ordered background writes, safe replacement, draining at quit.</summary>
public class DataBaseTests : DataTest
{
    /// <summary>
    /// Reads the file afresh instead of asking the singleton, so the tests see what was written and
    /// not what is in memory. A load that gives null fails here, because IsType rejects null.
    /// </summary>
    private static ConfigData ConfigOnDisk() => Assert.IsType<ConfigData>(DataBase.Load("Config.dat"));

    [Fact]
    public void TheFirstUseCreatesDataWithLocalAndRoaming()
    {
        Assert.Equal(Path.Combine(DataDir, "Data"), DirectoryHub.AppDataDir);
        Assert.Equal(LocalDir, DirectoryHub.AppLocalDir);
        Assert.Equal(Path.Combine(DataDir, "Data", "Roaming"), DirectoryHub.AppRoamingDir);
        Assert.True(Directory.Exists(LocalDir));
        Assert.True(Directory.Exists(DirectoryHub.AppRoamingDir));
        Assert.Empty(Logged);
    }

    [Fact]
    public void ADirectoryThatCannotBeCreatedIsReportedAndLoadsAndSavesStayHarmless()
    {
        Directory.CreateDirectory(DataDir);
        var blocker = Path.Combine(DataDir, "not-a-dir");
        File.WriteAllText(blocker, "a file where the data directory should go");
        // The path now names a regular file, so no directory can be created beneath it. Forget
        // follows so that DirectoryHub works out its directories again from the new path.
        Storage.OverridePersistentDataPath(blocker);
        DirectoryHub.Forget();

        Assert.Null(DataBase.Load("Config.dat"));
        Assert.NotEmpty(Logged);
        ExpectError("Config.dat' could not be written");
        ConfigData.Singleton.Set("k", true);
        Assert.False(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)), "a failed save is reported by the flush");
        // The failed write does not undo the change: the value stays readable in memory.
        Assert.Equal(true, ConfigData.Singleton.Get("k"));
        Assert.Equal("a file where the data directory should go", File.ReadAllText(blocker));
    }

    [Fact]
    public void QuickSavesLeaveTheLastStateOnDisk()
    {
        var config = ConfigData.Singleton;
        // Each Set asks for a save, with n running from 0 to 49. If an older write landed last,
        // the file would hold a smaller n or lack "first", which is set after the loop.
        for (int i = 0; i < 50; i++) { config.Set("n", i); }
        config.Set("first", "second");
        Flush();
        var disk = ConfigOnDisk();
        Assert.Equal(49, disk.Get("n"));
        Assert.Equal("second", disk.Get("first"));
    }

    [Fact]
    public void ASaveWritesTheSnapshotTakenWhenItWasAsked()
    {
        using var gate = new ManualResetEventSlim();
        // Holds the write until the gate opens; the ten-second limit keeps a failing test from
        // blocking the writer for good.
        SerializeHelper.s_BeforeReplace = _ => gate.Wait(TimeSpan.FromSeconds(10));
        var config = ConfigData.Singleton;
        config.Set("k", 1);
        // Going round Set asks for no further save, so the file must hold 1 although memory holds
        // 2.
        config.m_Configs!["k"] = 2; // changed in memory only, while the write is still running
        gate.Set();
        Flush();
        Assert.Equal(1, ConfigOnDisk().Get("k"));
    }

    [Fact]
    public void AFailedReplacementKeepsTheOldFileAndLeavesNoTemporaryFile()
    {
        var config = ConfigData.Singleton;
        config.Set("k", "old");
        // A good file has to be on disk first, or there would be nothing for the failed
        // replacement to keep.
        Flush();
        ClearLog();

        SerializeHelper.s_BeforeReplace = _ => throw new IOException("the storage is full");
        ExpectError("the storage is full");
        config.Set("k", "new");
        // A second save failing for the same cause; the single entry in Errors below shows that it
        // adds no second report.
        config.Set("k", "newer");
        Assert.False(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)), "a failed save is reported by the flush");
        EngineLog.DeliverPending();

        Assert.Equal("old", ConfigOnDisk().Get("k"));
        // Lists files and directories alike, so a temporary file left behind would show up.
        Assert.Equal(["Config.dat"], Directory.GetFileSystemEntries(LocalDir).Select(Path.GetFileName));
        // Once per file and cause, naming the file and what holds meanwhile.
        var report = Assert.Single(Errors);
        Assert.Contains(RecordPath("Config.dat"), report);
        Assert.Contains("the record holds until the application ends", report);
        Assert.Equal([RecordPath("Config.dat")], WriteFailures.Failing);

        SerializeHelper.s_BeforeReplace = null;
        // Another key is changed, yet the save writes the whole record, so the "newer" that failed
        // before reaches the disk too. The good write also takes the file off the failing list.
        config.Set("other", true);
        Flush();
        Assert.Equal("newer", ConfigOnDisk().Get("k"));
        Assert.Empty(WriteFailures.Failing);
    }

    [Fact]
    public void ASaveStoppedByAFaultOfTheProgramIsReportedNamingTheFileAndFailsTheFlush()
    {
        var config = ConfigData.Singleton;
        config.Set("k", "old");
        Flush();

        // Not an IOException: a writer that handled only storage errors would let this one pass
        // unreported.
        SerializeHelper.s_BeforeReplace = _ => throw new InvalidOperationException("a fault of the program");
        ExpectError("a fault of the program");
        config.Set("k", "new");
        Assert.False(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)), "a failed save is reported by the flush");
        EngineLog.DeliverPending();
        Assert.Equal([RecordPath("Config.dat")], WriteFailures.Failing);

        SerializeHelper.s_BeforeReplace = null;
        config.Set("k", "newer");
        Flush();
        Assert.Equal("newer", ConfigOnDisk().Get("k"));
        Assert.Empty(WriteFailures.Failing);
    }

    [Fact]
    public void ATemporaryPathTakenByADirectoryFailsTheWriteAndKeepsTheOldFile()
    {
        var config = ConfigData.Singleton;
        config.Set("k", "old");
        Flush();
        // A directory at the temporary file's path stops the write while that file is being
        // created, with no need for the hook.
        var blocker = RecordPath("Config.dat") + SerializeHelper.c_TempSuffix;
        Directory.CreateDirectory(blocker);
        ClearLog();

        ExpectError("Config.dat' could not be written");
        config.Set("k", "new");
        Assert.False(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)), "a failed save is reported by the flush");

        Assert.Equal("old", ConfigOnDisk().Get("k"));
        Assert.True(Directory.Exists(blocker));
        // GetFiles leaves out directories, so the blocker, which is still there, is not in the
        // list.
        Assert.Equal(["Config.dat"], Directory.GetFiles(LocalDir).Select(Path.GetFileName));
    }

    [Fact]
    public void DrainingAtQuitWaitsForASlowSaveAndABoundedWaitCanRunOut()
    {
        using var gate = new ManualResetEventSlim();
        SerializeHelper.s_BeforeReplace = _ => gate.Wait(TimeSpan.FromSeconds(10));
        ScoreData.Singleton.Update(ScoreKey.Score, 77, false);

        // The gate is still shut after 50 ms, so false here means that time ran out, not that a
        // save failed. The save stays pending, and the second flush sees it through.
        Assert.False(DataBase.FlushPendingSaves(TimeSpan.FromMilliseconds(50)));
        gate.Set();
        Assert.True(DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)));
        Assert.Equal(77, Assert.IsType<ScoreData>(DataBase.Load("Score.dat")).GetBest(ScoreKey.Score));
        // With nothing pending, even a zero wait succeeds.
        Assert.True(DataBase.FlushPendingSaves(TimeSpan.Zero));
    }

    [Fact]
    public void TheRateLimitedSaveWritesOncePerInterval()
    {
        var config = new ConfigData("Config.dat");
        // Filled directly, since Set would ask for a save of its own and create the file too
        // early.
        config.m_Configs!["k"] = 1;
        float last = 0;
        var path = DataBase.GetFullPath("Config.dat");
        Engine.Step(10); // 0.16 s of fixed-step time
        SerializeHelper.SerializeDataInterval(config, path, 1f, ref last);
        Flush();
        Assert.False(File.Exists(path));
        // 80 steps in all make about 1.28 s, past the interval of 1 s, whereas the first call came
        // at 0.16 s and wrote nothing.
        Engine.Step(70);
        SerializeHelper.SerializeDataInterval(config, path, 1f, ref last);
        Flush();
        Assert.True(File.Exists(path));
        // The write moves last to the current fixed time, from which the next interval is counted.
        Assert.Equal(Time.FixedTime, last);
    }
}
