using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>When each reward was last given, so that a reward can be limited to once a day; saved as "GameReward.dat".</summary>
public class GameRewardData : DataBase
{
    private static readonly string sr_DataFileName = "GameReward.dat";
    private static GameRewardData? s_Singleton;

    static GameRewardData() => ProcessState.OnReset(ForgetSingleton);

    internal Dictionary<string, DateTime>? m_Rewarded;

    /// <summary>Stores the file name and creates the empty table.</summary>
    public GameRewardData(string fileName) : base(fileName) => m_Rewarded = [];

    /// <summary>The reward record of "GameReward.dat", or a new empty one.</summary>
    public static GameRewardData Singleton
    {
        get
        {
            if (s_Singleton is null)
            {
                var record = LoadRecord<GameRewardData>(sr_DataFileName) ?? new GameRewardData(sr_DataFileName);
                record.DataFileName = sr_DataFileName;
                s_Singleton = record;
            }
            return s_Singleton;
        }
    }

    /// <summary>Stores the current time under <paramref name="iD"/> (a null id is skipped) and saves.</summary>
    public void Reward(string? iD)
    {
        if (m_Rewarded is null) { return; }
        if (iD is not null) { m_Rewarded[iD] = TimeData.s_Now(); }
        Save();
    }

    /// <summary>Whether <paramref name="iD"/> was rewarded earlier today.</summary>
    public bool IsRewardedToday(string? iD)
    {
        if (m_Rewarded is null || !iD.IsValid()) { return false; }
        return m_Rewarded.TryGetValue(iD!, out var when) && when.Date == TimeData.s_Now().Date;
    }

    internal static void ForgetSingleton() => s_Singleton = null;
}
