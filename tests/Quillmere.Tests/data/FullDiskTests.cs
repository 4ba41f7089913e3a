/*
 * Runs the save road of two record files and the preferences on a small disk mounted over the data
 * directory. Good files are put there while there is room, then the disk is filled and further
 * saves have to fail. What the disk holds is read past the live objects, through DataBase.Load or
 * a second PreferenceStore. The first test then deletes the filler and checks that saving
 * recovers; the second starts from a preferences file that is already damaged.
 */
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Testing;

namespace Quillmere.Tests.Data;

/// <summary>The records and the preferences on a disk that fills up: the previous files stay whole, every failure is reported, and with room again the saves go through.</summary>
public sealed class FullDiskTests : DataTest
{
    [SmallDiskFact]
    public void OnAFullDiskTheOldFilesStayEveryFailedSaveIsReportedAndWithRoomAgainTheSavesGoThrough()
    {
        // Mounted before the first save, so that the files land on the small disk.
        using var disk = SmallDisk.Mount(DataDir, 64);
        Step("a best and a setting are saved", () =>
        {
            ScoreData.Singleton.Update(ScoreKey.Count, 40, false);
            ConfigData.Singleton.Set("Brannic.BaseLib.Engine.Config.IsMute", false);
            Prefs.SetInt("Brannic.Quillmere.ReincarnateCount", 7);
            Flush();
        });
        // Filled only after the flush, so all three old files are complete. The filler's path is
        // kept because deleting it is what makes room later.
        var filler = disk.Fill();
        ExpectError("Score.dat' could not be written (No space left on device");
        ExpectError("Config.dat' could not be written (No space left on device");
        ExpectError("Preferences.json' could not be written (No space left on device");

        Step("a new best of 99, a setting and a revive are saved on the full disk", () =>
        {
            // Each new value differs from the saved one (99 against 40, true against false, 8
            // against 7), so the later reads can tell old files from new.
            ScoreData.Singleton.Update(ScoreKey.Count, 99, false);
            ConfigData.Singleton.Set("Brannic.BaseLib.Engine.Config.IsMute", true);
            Prefs.SetInt("Brannic.Quillmere.ReincarnateCount", 8);
        });
        Check("the flush says the saves failed", () => !DataBase.FlushPendingSaves(TimeSpan.FromSeconds(10)));
        Check("each failure is reported once, naming its file", () =>
        {
            EngineLog.DeliverPending();
            // Three files with one failed save each give three errors and three failing paths.
            Assert.Equal(3, Errors.Count);
            Assert.Equal(3, WriteFailures.Failing.Length);
        });
        Check("the files on disk hold what they held", () =>
        {
            Assert.Equal(40, Assert.IsType<ScoreData>(DataBase.Load("Score.dat")).GetBest(ScoreKey.Count));
            Assert.Equal(false, Assert.IsType<ConfigData>(DataBase.Load("Config.dat")).Get("Brannic.BaseLib.Engine.Config.IsMute"));
            // A second store over the directory reads the file as a new start would.
            Assert.Equal(7, new PreferenceStore(DataDir).GetInt("Brannic.Quillmere.ReincarnateCount", -1));
            // Memory keeps the new best while the file still holds 40.
            Assert.Equal(99, ScoreData.Singleton.GetBest(ScoreKey.Count));
        });

        File.Delete(filler);
        Step("with room again the next saves go through", () =>
        {
            // 100 beats the 99 held in memory, so it counts as a new best.
            ScoreData.Singleton.Update(ScoreKey.Count, 100, false);
            ConfigData.Singleton.Set("Brannic.BaseLib.Engine.Config.IsMute", true);
            // The count is not set again: the 8 whose save failed is still in memory, and this
            // writes it out.
            Prefs.Save();
            Flush();
        });
        Check("everything is on disk and nothing is failing", () =>
        {
            // Restart drops the record singletons and Reload rereads the preferences, so the
            // values below come from disk and not from memory.
            Restart();
            Prefs.Reload();
            Assert.Equal(100, ScoreData.Singleton.GetBest(ScoreKey.Count));
            Assert.Equal(true, ConfigData.Singleton.Get("Brannic.BaseLib.Engine.Config.IsMute"));
            Assert.Equal(8, Prefs.GetInt("Brannic.Quillmere.ReincarnateCount"));
            Assert.Empty(WriteFailures.Failing);
        });
    }

    [SmallDiskFact]
    public void ADamagedFileThatCannotBeReplacedOnAFullDiskStaysWithTheGoodEntriesItHolds()
    {
        using var disk = SmallDisk.Mount(DataDir, 64);
        var path = Path.Combine(DataDir, Prefs.FileName);
        Step("preferences with a good and a damaged entry are read", () =>
        {
            // The text is valid JSON, but entry "a" has a string where a number belongs, so one
            // entry is bad and the other still gives 7.
            File.WriteAllText(path, """{ "format": 1, "entries": [ { "key": "Brannic.Quillmere.ReincarnateCount", "int": 7 }, { "key": "a", "int": "7" } ] }""");
            Prefs.Reload();
        });
        ExpectError("Preferences.json': ");
        disk.Fill();
        ExpectError("Preferences.json' could not be written (No space left on device");

        Step("a revive is saved on the full disk", () => Prefs.SetInt("Brannic.Quillmere.ReincarnateCount", 8));
        // The default is -1, so getting 7 proves that the entry was read from the file; 8 would
        // mean that the file had been replaced.
        Check("a new start still reads the good entry from the damaged file", () =>
            Assert.Equal(7, new PreferenceStore(DataDir).GetInt("Brannic.Quillmere.ReincarnateCount", -1)));
    }
}
