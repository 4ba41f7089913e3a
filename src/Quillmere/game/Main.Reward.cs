using Brannic.BaseLib.Engine;

/// <summary>
/// The revive and unlock entries of the controller. A revive with revives in stock restores the game at once;
/// without one it records a revive as the reward the next paid video is for (a paid revive reward raises
/// <see cref="BtnReincarnate.Reward"/>, which revives). An unlock restarts the game and uses one unlocked start.
/// </summary>
public partial class Main
{
    /// <summary>A revive reward was credited: revive.</summary>
    public void BtnReincarnate_Reward() => GameStateInfo.Singleton.Update(GameState.Restore);

    /// <summary>An unlock reward was credited: restart with the extra kinds.</summary>
    public void BtnRewardUnlock_Reward() => GameStateInfo.Singleton.Update(GameState.Restart);

    /// <summary>Revives with one of the revives in stock; with none, a revive becomes the pending reward.</summary>
    public void ButtonReincarnate_Click()
    {
        if (ReincarnateInfo.Singleton.Count > 0)
        {
            GameStateInfo.Singleton.Update(GameState.Restore);
            return;
        }
        Basis.RewrardFor = RewrardFor.Reincarnate;
    }

    /// <summary>Restarts with the extra kinds and uses one unlocked start; the new row is laid out before the start is used.</summary>
    public void ButtonRewardUnlock_Click()
    {
        GameStateInfo.Singleton.Update(GameState.Restart);
        if (BtnUnlock.UnlockAmount > 0) { BtnUnlock.UnlockAmount--; }
    }
}
