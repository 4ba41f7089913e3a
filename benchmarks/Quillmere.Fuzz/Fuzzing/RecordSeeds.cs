/*
 * Builds valid record bytes for the fuzzer. Most methods fill a record object and pass it to
 * RecordFormat.Serialize, so the seeds follow that writer's layout; RecordShape offers them for
 * mutation and GoodFiles uses them as undamaged copies. NestedSettings instead writes its stream
 * field by field, so its order and field widths are kept by hand.
 */
using System.Text;
using Brannic.BaseLib.Engine;

namespace Quillmere.Fuzzing;

/// <summary>
/// Valid record files written by the game's own writer (settings of every value type, score slots, a time record,
/// reward times, and the empty forms), and streams nested as deep as asked, built by hand.
/// </summary>
internal static class RecordSeeds
{
    /// <summary>
    /// A fixed moment rather than the current time, so runs on one machine start from the same
    /// seeds.
    /// </summary>
    private static readonly DateTime sr_When = new(2024, 3, 9, 18, 30, 5, DateTimeKind.Local);

    public static byte[] Config()
    {
        var c = new ConfigData("Config.dat");
        c.m_Configs!["Brannic.BaseLib.Engine.Config.IsMute"] = false;
        c.m_Configs["Brannic.BaseLib.Engine.Config.IsTrajectoryOn"] = true;
        // The literal's type decides the stored type: 42 is an Int32, 0.5f a Single, (byte)7 a
        // Byte. Dropping a suffix or cast loses that kind from the seed.
        c.m_Configs["count"] = 42;
        c.m_Configs["big"] = long.MaxValue;
        c.m_Configs["ratio"] = 0.625;
        c.m_Configs["volume"] = 0.5f;
        c.m_Configs["name"] = "Frøg 青蛙";
        c.m_Configs["letter"] = 'q';
        c.m_Configs["when"] = sr_When;
        c.m_Configs["played"] = TimeSpan.FromMinutes(93);
        c.m_Configs["price"] = 19.99m;
        c.m_Configs["flags"] = (byte)7;
        return RecordFormat.Serialize(c);
    }

    public static byte[] EmptyConfig() => RecordFormat.Serialize(new ConfigData("Config.dat"));

    public static byte[] Score()
    {
        var s = new ScoreData("Score.dat");
        foreach (var (key, best) in new[] { (ScoreKey.Count, 12), (ScoreKey.HitBullseye, 3), (ScoreKey.Score, 4810) })
        {
            var slot = new Brannic.BaseLib.Engine.Score(key) { Value = best };
            // Leaves the last value below an earlier one: 4810 then 2405, or 3 then 1 by integer
            // division.
            slot.Value = best / 2;
            s.Scores!.Add(key, slot);
        }
        return RecordFormat.Serialize(s);
    }

    public static byte[] Time()
    {
        var t = TimeData.FromFile("Time.dat");
        t.m_Installation = sr_When.AddDays(-30);
        t.FirstStartupToday = sr_When;
        t.StartupDate = sr_When.Date;
        t.m_Startup = sr_When;
        t.m_GameDuration = TimeSpan.FromSeconds(95);
        t.TodayDuration = TimeSpan.FromMinutes(12);
        t.TotalDuration = TimeSpan.FromHours(7.5);
        t.m_AppContinue = sr_When.AddMinutes(1);
        t.m_AppPause = sr_When.AddMinutes(3);
        return RecordFormat.Serialize(t);
    }

    public static byte[] Reward()
    {
        var r = new GameRewardData("GameReward.dat");
        r.m_Rewarded!["DailyRevive"] = sr_When;
        r.m_Rewarded["Unlock"] = sr_When.ToUniversalTime();
        // The default date has kind Unspecified, so with the two above the seed covers Local, Utc
        // and Unspecified.
        r.m_Rewarded["Never"] = default;
        return RecordFormat.Serialize(r);
    }

    public static byte[] EmptyReward() => RecordFormat.Serialize(new GameRewardData("GameReward.dat"));

    /// <summary>
    /// A settings record whose dictionary member holds a chain of <paramref name="depth"/> class records, each
    /// holding the next in its one member; the chain ends in a text.
    /// </summary>
    public static byte[] NestedSettings(int depth)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            // The casts matter: a byte takes one byte in the stream, a plain int four.
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)12); w.Write(2); w.Write(RecordFormat.c_Library);
            w.Write((byte)5); w.Write(1); w.Write(RecordFormat.c_ConfigData); w.Write(2);
            w.Write("m_Configs"); w.Write(RecordFormat.c_FileNameMember);
            w.Write((byte)2); w.Write((byte)1); w.Write(2);
            for (int i = 0; i < depth; i++)
            {
                // Only the first link spells out its class; later ones name its id, -100. Depth 3
                // gives ids -100, -101 and -102, clear of the positive ids used elsewhere.
                if (i == 0) { w.Write((byte)5); w.Write(-100 - i); w.Write("Link"); w.Write(1); w.Write("next"); w.Write((byte)2); w.Write(2); }
                else { w.Write((byte)1); w.Write(-100 - i); w.Write(-100); }
            }
            // Fills the innermost link, or m_Configs itself at depth 0; the next text is then the
            // outer record's second member.
            w.Write((byte)6); w.Write(99); w.Write("end");
            w.Write((byte)6); w.Write(98); w.Write("Config.dat");
            w.Write((byte)11);
        }
        return stream.ToArray();
    }
}
