/*
 * Checks what the settings, score, play-time and reward records hold in memory and what reaches
 * their files. The tests work on shared singletons, call Flush so that a pending save is on disk
 * before they look for it, and call Restart to get new singletons filled from disk, as a new
 * process would. The time and reward tests also replace the static TimeData.s_Now, and do so
 * before they touch the singleton, because a record takes its start times when it is first used.
 */
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;

namespace Quillmere.Tests.Data;

// The game's score text of the same name lives in the global namespace.
using Score = Brannic.BaseLib.Engine.Score;

/// <summary>The settings, score, time and reward records and their rules.</summary>
public class RecordTests : DataTest
{
    private const string c_IsMute = "Brannic.BaseLib.Engine.Config.IsMute";

    /// <summary>
    /// Counts announcements and drops their content, so a test learns how often observers were
    /// told, not which key changed.
    /// </summary>
    private sealed class Observer : IInfoObserver<ConfigInfo>
    {
        public int Next;
        public void OnNext(ConfigInfo value) => Next++;
        public void OnError(Exception error) { }
        public void OnCompleted() { }
    }

    [Fact]
    public void SettingsAreSavedAndAnnouncedOnlyForAValidKeyAndValue()
    {
        var observer = new Observer();
        ConfigInfo.Singleton.Subscribe(observer);
        Assert.Equal(1, observer.Next); // the replay
        Assert.False(File.Exists(RecordPath("Config.dat")));

        // A blank key and a null value are both turned away: the count stays at the one replay,
        // and even after a flush there is no file.
        ConfigInfo.Singleton.SetConfig("  ", true);
        ConfigInfo.Singleton.SetConfig(c_IsMute, null);
        Flush();
        Assert.Equal(1, observer.Next);
        Assert.False(File.Exists(RecordPath("Config.dat")));

        // Setting the same value twice is announced twice, as equal values are not filtered out:
        // one replay plus two sets makes 3.
        ConfigInfo.Singleton.SetConfig(c_IsMute, false);
        ConfigInfo.Singleton.SetConfig(c_IsMute, false);
        Flush();
        Assert.Equal(3, observer.Next);
        // Loads the file into a separate record, so the value must come from disk. Comparing with
        // a boxed false also fails on a missing key, which would give null.
        Assert.Equal(false, Assert.IsType<ConfigData>(DataBase.Load("Config.dat")).Get(c_IsMute));
    }

    /// <summary>
    /// A list and an enum are types the file does not take. The last two are text with half a
    /// surrogate pair, which has no valid UTF-8 form; the matched pair saved at the end of the test
    /// is accepted.
    /// </summary>
    public static TheoryData<object> Unstorable() => [new List<int> { 1 }, ScoreKey.Count, "broken \ud800 text", '\udc00'];

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void AValueTheFileCannotHoldIsRefusedAndReportedAndLaterSavesStillWork(object value)
    {
        var observer = new Observer();
        ConfigInfo.Singleton.Subscribe(observer);
        ConfigInfo.Singleton.SetConfig("bad", value);
        Flush();
        Assert.Null(ConfigInfo.Singleton.GetConfig("bad"));
        Assert.Equal(1, observer.Next);
        Assert.Single(Logged);
        Assert.False(File.Exists(RecordPath("Config.dat")));

        // Had the refused value stayed in the record, this save would meet it again. The good
        // value reaching the file shows that nothing was left behind.
        ConfigInfo.Singleton.SetConfig("good", "a \ud83d\ude00 pair");
        Flush();
        Assert.Equal("a \ud83d\ude00 pair", Assert.IsType<ConfigData>(DataBase.Load("Config.dat")).Get("good"));
    }

    /// <summary>
    /// Shares member names with ScoreKey but is another type. Boxed enums are equal only if both
    /// type and number match, so these keys can never stand for a ScoreKey.
    /// </summary>
    private enum OtherKey { None = 0, Count = 1 }

    [Fact]
    public void AScoreKeyOfAnotherTypeIsRefusedAndTheFileStillSaves()
    {
        var scores = ScoreData.Singleton;
        scores.Update(OtherKey.Count, 5, false);
        Assert.Null(scores.Find(OtherKey.Count));
        Assert.Single(Logged);
        scores.Scores!.Add(OtherKey.None, new Score(OtherKey.None) { Value = 1 }); // added behind the record's back
        scores.Update(ScoreKey.Count, 5, false);
        Flush();
        var disk = Assert.IsType<ScoreData>(DataBase.Load("Score.dat"));
        Assert.Equal(5, disk.GetBest(ScoreKey.Count));
        // Memory held two slots, OtherKey.None and ScoreKey.Count, but the file has one: saving
        // leaves out the foreign key instead of failing on it.
        Assert.Single(disk.Scores!);
    }

    [Fact]
    public void ARemovalWithoutALaterSetComesBackAfterARestart()
    {
        ConfigData.Singleton.Set(c_IsMute, true);
        // Removing changes memory without causing a save, so the file still holds true and the
        // restart brings the key back.
        ConfigInfo.Singleton.Remove(c_IsMute);
        Assert.False(ConfigData.Singleton.Contains(c_IsMute));
        Restart();
        Assert.Equal(true, ConfigData.Singleton.Get(c_IsMute));
        ConfigData.Singleton.Remove(c_IsMute);
        // Setting any other key saves the whole record, now without the removed key, so this time
        // the removal lasts.
        ConfigData.Singleton.Set("other", 1);
        Restart();
        Assert.False(ConfigData.Singleton.Contains(c_IsMute));
    }

    public static TheoryData<int?, int, bool, int, int, bool, bool> ScoreCases() => new()
    {
        // value and best before (null: no slot), update, accumulate -> value, best, new best, written
        { null, 5, false, 5, 5, true, true },
        { 5, 3, true, 8, 10, false, false },
        { 10, 10, false, 10, 10, false, false },
        { null, 0, false, 0, 0, false, false },
        { null, -3, false, -3, 0, false, false },
        { 4, 7, true, 11, 11, true, true },
    };

    [Theory]
    [MemberData(nameof(ScoreCases))]
    public void AnUpdateFollowsTheValueRuleAndSavesOnlyANewBest(int? before, int score, bool accumulate, int value, int best, bool isNewBest, bool written)
    {
        var scores = ScoreData.Singleton;
        if (before is int v)
        {
            // Setting 10 first raises the slot's best to 10, and the lower value set next leaves
            // it there. Each row with a prior value thus starts from a best of 10: 5 + 3 = 8 does
            // not beat it, 4 + 7 = 11 does, and an equal 10 is no new best.
            var slot = new Score(ScoreKey.Score) { Value = 10 };
            slot.Value = v;
            scores.Scores!.Add(ScoreKey.Score, slot);
        }
        scores.Update(ScoreKey.Score, score, accumulate);
        Flush();
        Assert.Equal(value, scores.GetScore(ScoreKey.Score));
        Assert.Equal(best, scores.GetBest(ScoreKey.Score));
        Assert.Equal(isNewBest, scores.IsNewBest(ScoreKey.Score));
        Assert.Equal(written, File.Exists(RecordPath("Score.dat")));
    }

    [Fact]
    public void ValuesStartAtZeroInEveryProcessWhileBestsSurvive()
    {
        var scores = ScoreData.Singleton;
        scores.Update(ScoreKey.Count, 12, false);
        scores.Update(ScoreKey.Score, 30, false);
        // Takes the value from 30 to 25 while the best stays 30, so the check after the restart
        // can tell a stored best from a stored last value.
        scores.Update(ScoreKey.Score, -5, true);
        scores.Update(ScoreKey.HitBullseye, 4, false);

        Restart();
        var again = ScoreData.Singleton;
        Assert.NotSame(scores, again);
        foreach (var (key, best) in new[] { (ScoreKey.Count, 12), (ScoreKey.Score, 30), (ScoreKey.HitBullseye, 4) })
        {
            Assert.Equal(0, again.GetScore(key));
            Assert.Equal(best, again.GetBest(key));
            Assert.False(again.IsNewBest(key));
        }
        // A key that was never updated reads as zero and as no new best, without an error.
        Assert.Equal(0, again.GetScore(ScoreKey.None));
        Assert.Equal(0, again.GetBest(ScoreKey.None));
        Assert.False(again.IsNewBest(ScoreKey.None));
        Assert.Null(again.Find(null));

        // A boxed key finds the slot stored under any other boxed key of the same value.
        Enum boxed = ScoreKey.Count;
        Assert.Same(again.Find(ScoreKey.Count), again.Find(boxed));
    }

    private DateTime m_Now;

    private void Clock(DateTime now)
    {
        // The delegate reads the field when it is called, so moving m_Now also moves time for code
        // that kept an earlier delegate.
        m_Now = now;
        TimeData.s_Now = () => m_Now;
    }

    private static DateTime At(int day, int hour, int minute = 0) => new(2024, 5, day, hour, minute, 0, DateTimeKind.Local);

    [Fact]
    public void TheFirstStartOfADaySetsTheDayAndASecondStartThatDayChangesNeither()
    {
        Clock(At(1, 9));
        var time = TimeData.Singleton;
        Assert.Equal(At(1, 9), time.Installation);
        Assert.Equal(At(1, 0), time.StartupDate);
        Assert.Equal(At(1, 9), time.FirstStartupToday);

        time.TodayDuration = TimeSpan.FromMinutes(20);
        time.PauseApp();
        Restart();
        Clock(At(1, 18));
        var sameDay = TimeData.Singleton;
        Assert.Equal(At(1, 9), sameDay.FirstStartupToday);
        Assert.Equal(At(1, 9), sameDay.Installation);
        Assert.True(sameDay.TodayDuration >= TimeSpan.FromMinutes(20));
        Assert.False(sameDay.IsUserCheat());

        sameDay.PauseApp();
        Restart();
        Clock(At(2, 7));
        var nextDay = TimeData.Singleton;
        Assert.Equal(At(2, 0), nextDay.StartupDate);
        Assert.Equal(At(2, 7), nextDay.FirstStartupToday);
        Assert.Equal(TimeSpan.Zero, nextDay.TodayDuration);
        Assert.Equal(DateTimeKind.Local, Assert.IsType<TimeData>(DataBase.Load("Time.dat")).FirstStartupToday.Kind);

        // This start at 06:00 lies before the day's first start at 07:00, and IsUserCheat turns
        // true. The 18:00 start after a first one at 09:00 did not trigger it.
        nextDay.Startup = At(2, 6);
        Assert.True(nextDay.IsUserCheat());
    }

    [Fact]
    public void PlayTimeCountsFromTheStartOfThisProcessAndEachIntervalOnce()
    {
        // An earlier process was resumed at 08:00 and never paused.
        Clock(At(3, 8));
        var earlier = TimeData.Singleton;
        Restart();

        Clock(At(3, 10));
        var time = TimeData.Singleton;
        Clock(At(3, 10, 5));
        // Counted from this process's start at 10:00. Counting from the 08:00 resume left in the
        // file would give two hours and five minutes.
        Assert.Equal(TimeSpan.FromMinutes(5), time.GetTodayDuartion());
        time.PauseApp();
        Assert.Equal(TimeSpan.FromMinutes(5), time.GameDuration);
        Assert.Equal(TimeSpan.FromMinutes(5), time.TodayDuration);
        Assert.Equal(TimeSpan.FromMinutes(5), time.TotalDuration);

        // Paused: time passes without counting, and a second pause counts nothing again.
        Clock(At(3, 11));
        Assert.Equal(TimeSpan.FromMinutes(5), time.GetTodayDuartion());
        Assert.Equal(TimeSpan.FromMinutes(5), time.GetTotalDuattion());
        time.PauseApp();
        Assert.Equal(TimeSpan.FromMinutes(5), time.TodayDuration);

        time.ContinueApp();
        Clock(At(3, 11, 10));
        // The first 5 minutes plus 11:00 to 11:10 make 15; the paused time from 10:05 to 11:00 is
        // left out.
        Assert.Equal(TimeSpan.FromMinutes(15), time.GetTotalDuattion());
        time.PauseApp();
        Assert.Equal(TimeSpan.FromMinutes(15), time.TotalDuration);
        Assert.NotSame(earlier, time);
    }

    [Fact]
    public void APauseBeforeTheResumeCountsNothing()
    {
        Clock(At(4, 10));
        var time = TimeData.Singleton;
        // Pausing at 09:00 after a resume at 10:00 would give minus one hour; the durations stay
        // at zero instead of shrinking.
        time.AppPause = At(4, 9);
        Assert.Equal(TimeSpan.Zero, time.TodayDuration);
        Assert.Equal(TimeSpan.Zero, time.GameDuration);
    }

    [Fact]
    public void ARewardCountsForTheDayItWasGiven()
    {
        Clock(At(5, 23, 50));
        var rewards = GameRewardData.Singleton;
        rewards.Reward("daily");
        rewards.Reward(null);
        Assert.True(rewards.IsRewardedToday("daily"));
        Assert.False(rewards.IsRewardedToday("never"));
        Assert.False(rewards.IsRewardedToday(""));
        Assert.False(rewards.IsRewardedToday(null));

        Restart();
        // Only 15 minutes have passed, but the calendar day is another one, and the day decides.
        // Back on day 5 the reward counts again, even at 08:00, before the hour it was given.
        Clock(At(6, 0, 5));
        Assert.False(GameRewardData.Singleton.IsRewardedToday("daily"));
        Clock(At(5, 8));
        Assert.True(GameRewardData.Singleton.IsRewardedToday("daily"));
    }
}
