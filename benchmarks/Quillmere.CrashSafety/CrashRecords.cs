using System.Globalization;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.CrashSafety;

/// <summary>
/// The values a round writes into the files the game saves, and how a file's round is read back. Round r (from 1)
/// makes, each through the game's own save: "Config.dat" hold "crash.round" = r and "crash.text" = <see cref="Text"/>(r)
/// (one save); "Score.dat" the best r of the score slot; "Time.dat" the installation time <see cref="sr_Base"/> + r
/// ticks; "GameReward.dat" the reward "crash" at <see cref="sr_Base"/> + r seconds beside r % 9 padding entries;
/// and "Preferences.json" "crash.round" = r, then "crash.text" = <see cref="Text"/>(r) (two writes). The texts change
/// length from round to round, so a file cut short or mixed from two saves cannot pass for a good one. Round 0 is the
/// time record the game makes at its first start.
/// </summary>
public static class CrashRecords
{
    /// <summary>The files, by path relative to the data directory.</summary>
    public static readonly string[] Files =
    [
        Record("Config.dat"), Record("Score.dat"), Record("Time.dat"), Record("GameReward.dat"), Prefs.FileName,
    ];

    /// <summary>What holds a round: each record file, and each of the two preferences (written one after the other).</summary>
    public static readonly string[] Holders = [.. Files.SkipLast(1), $"{Prefs.FileName} {c_Round}", $"{Prefs.FileName} {c_Text}"];

    /// <summary>The installation time of a fresh time record, and the origin of every time a round writes.</summary>
    public static readonly DateTime sr_Base = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private const string c_Round = "crash.round", c_Text = "crash.text", c_Reward = "crash";

    /// <summary>The text of round r: its number and a run of one letter, 0 to 299 long.</summary>
    public static string Text(int round) => $"{round}:" + new string((char)('a' + round % 26), round * 37 % 300);

    private static string Record(string fileName) => Path.Combine(DirectoryHub.c_DataDirKey, DirectoryHub.c_LocalDirKey, fileName);

    /// <summary>Loads every record and the preferences, as the game does at its start (the time record saves then).</summary>
    public static void LoadAll()
    {
        TimeData.s_Now = static () => sr_Base;
        _ = ConfigData.Singleton;
        _ = ScoreData.Singleton;
        _ = TimeData.Singleton;
        _ = GameRewardData.Singleton;
        _ = Prefs.HasKey(c_Round);
    }

    /// <summary>Starts the saves of round <paramref name="round"/> (the records are written in the background; the preferences at once).</summary>
    public static void Write(int round)
    {
        var config = ConfigData.Singleton;
        config.m_Configs![c_Text] = Text(round);
        config.Set(c_Round, round);

        ScoreData.Singleton.Update(ScoreKey.Score, round, false);

        TimeData.Singleton.Installation = sr_Base.AddTicks(round);

        var reward = GameRewardData.Singleton;
        foreach (var pad in reward.m_Rewarded!.Keys.Where(static k => k.StartsWith("pad.", StringComparison.Ordinal)).ToArray()) { reward.m_Rewarded.Remove(pad); }
        for (int k = 0; k < round % 9; k++) { reward.m_Rewarded[$"pad.{k}"] = sr_Base; }
        TimeData.s_Now = () => sr_Base.AddSeconds(round);
        reward.Reward(c_Reward);

        Prefs.SetInt(c_Round, round);
        Prefs.SetString(c_Text, Text(round));
    }

    /// <summary>
    /// The round a holder (<see cref="Holders"/>) holds (null when there is no file), or what is wrong with it: empty,
    /// not readable, or values that no one round wrote together.
    /// </summary>
    public static (int? Round, string? Problem) Read(string dataDir, string holder)
    {
        if (holder.StartsWith(Prefs.FileName, StringComparison.Ordinal)) { return ReadPreference(dataDir, holder[(Prefs.FileName.Length + 1)..]); }
        var path = Path.Combine(dataDir, holder);
        if (!File.Exists(path)) { return (null, null); }
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0) { return (null, "the file is empty"); }
        DataBase record;
        try { record = RecordFormat.Deserialize(bytes); }
        catch (NrbfFormatException e) { return (null, $"the file does not decode ({bytes.Length} bytes): {e.Message}"); }
        return record switch
        {
            ConfigData c when c.Get(c_Round) is int r => c.Get(c_Text) as string == Text(r) ? (r, null) : (r, "its text is not the round's"),
            ScoreData s => (s.GetBest(ScoreKey.Score), null),
            TimeData t => ((int)(t.Installation - sr_Base).Ticks, null),
            GameRewardData g when g.m_Rewarded!.TryGetValue(c_Reward, out var when) => Reward(g, (int)(when - sr_Base).TotalSeconds),
            GameRewardData => (null, "no reward entry"),
            _ => (null, $"a {record.GetType().Name} without the round's values"),
        };
    }

    private static (int?, string?) Reward(GameRewardData g, int round)
    {
        int pads = g.m_Rewarded!.Keys.Count(static k => k.StartsWith("pad.", StringComparison.Ordinal));
        return pads == round % 9 ? (round, null) : (round, $"{pads} padding entries, not {round % 9}");
    }

    /// <summary>One preference through the game's reader: a file it reports as corrupt is a problem; a text names its round.</summary>
    private static (int?, string?) ReadPreference(string dataDir, string key)
    {
        if (!File.Exists(Path.Combine(dataDir, Prefs.FileName))) { return (null, null); }
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (type is LogType.Error or LogType.Exception) { errors.Add(message); }
        }
        Storage.OverridePersistentDataPath(dataDir);
        EngineLog.MessageReceived += Listen;
        try
        {
            Prefs.Reload();
            bool present = Prefs.HasKey(key);
            EngineLog.DeliverPending();
            if (errors.Count > 0) { return (null, errors[0]); }
            if (!present) { return (null, null); }
            if (key == c_Round) { return (Prefs.GetInt(key, -1), null); }
            var text = Prefs.GetString(key, "");
            int colon = text.IndexOf(':', StringComparison.Ordinal);
            return colon > 0 && int.TryParse(text[..colon], CultureInfo.InvariantCulture, out var round) && text == Text(round)
                ? (round, null) : (null, $"the text \"{text}\" is no round's");
        }
        finally
        {
            EngineLog.MessageReceived -= Listen;
            Prefs.Reload();
        }
    }
}
