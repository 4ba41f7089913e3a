using System.Globalization;
using Brannic.BaseLib.Engine;

namespace Quillmere.Fuzzing;

/// <summary>
/// What differs between the four record files for the fuzzer: the file name, the record class, how the game gets its
/// record (the singleton), the save the game makes with it (false when that save had nothing to write), and the record's values as lines, so that what a file
/// held can be compared with what the game holds and with what a save wrote.
/// </summary>
internal sealed record RecordShape(
    string FileName,
    Type RecordClass,
    Func<byte[][]> Seeds,
    Func<DataBase> Singleton,
    Func<DataBase, int, bool> Save,
    string SavedKey,
    Func<DataBase, IEnumerable<string>> Lines)
{
    /// <summary>Whether the game saves this record as soon as it has loaded it (the time record does).</summary>
    public bool SavesAtLoad => RecordClass == typeof(TimeData);

    public static readonly RecordShape Config = new("Config.dat", typeof(ConfigData),
        () => [RecordSeeds.Config(), RecordSeeds.EmptyConfig()],
        () => ConfigData.Singleton,
        (r, i) => ((ConfigData)r).Store("fuzz.after", i),
        "fuzz.after",
        r => ((ConfigData)r).m_Configs!.Select(e => $"{e.Key}={Show(e.Value)}"));

    public static readonly RecordShape Score = new("Score.dat", typeof(ScoreData),
        () => [RecordSeeds.Score()],
        () => ScoreData.Singleton,
        (r, i) =>
        {
            var s = (ScoreData)r;
            int best = s.GetBest(ScoreKey.Score);
            // Only a new best saves; at the highest best there is none to reach.
            if (best == int.MaxValue) { return false; }
            s.Update(ScoreKey.Score, Math.Max(best, 0) + 1, false);
            return true;
        },
        "Score",
        r => ((ScoreData)r).Scores!.Select(e => $"{e.Key}={(e.Value is null ? "none" : $"best {e.Value.Best}")}"));

    public static readonly RecordShape Time = new("Time.dat", typeof(TimeData),
        () => [RecordSeeds.Time()],
        () => TimeData.Singleton,
        (r, i) =>
        {
            ((TimeData)r).PauseApp();
            return true;
        },
        "total",
        r =>
        {
            var t = (TimeData)r;
            return [$"installation={Show(t.Installation)}", $"total={t.TotalDuration.Ticks}"];
        });

    public static readonly RecordShape Reward = new("GameReward.dat", typeof(GameRewardData),
        () => [RecordSeeds.Reward(), RecordSeeds.EmptyReward()],
        () => GameRewardData.Singleton,
        (r, i) =>
        {
            ((GameRewardData)r).Reward("fuzz.after");
            return true;
        },
        "fuzz.after",
        r => ((GameRewardData)r).m_Rewarded!.Select(e => $"{e.Key}={Show(e.Value)}"));

    public static readonly RecordShape[] All = [Config, Score, Time, Reward];

    /// <summary>The key of a value line.</summary>
    public static string KeyOf(string line) => line[..line.IndexOf('=', StringComparison.Ordinal)];

    private static string Show(object? value) => value switch
    {
        DateTime d => $"DateTime {d.Ticks} {d.Kind}",
        double d => $"Double {BitConverter.DoubleToInt64Bits(d)}",
        float f => $"Single {BitConverter.SingleToInt32Bits(f)}",
        null => "null",
        _ => $"{value.GetType().Name} {Convert.ToString(value, CultureInfo.InvariantCulture)}",
    };
}
