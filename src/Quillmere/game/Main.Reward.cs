using Brannic.BaseLib.Engine;

/// <summary>
/// The revive and unlock entries of the controller. A revive with revives in stock restores the game at once;
/// without one it asks for a revive video (the reward, when paid, raises <see cref="BtnReincarnate.Reward"/>). An
/// unlock with starts left restarts the game and uses one start.
/// </summary>
public partial class Main
{
    /// <summary>A revive reward was credited: revive.</summary>
    public void BtnReincarnate_Reward() => GameStateInfo.Singleton.Update(GameState.Restore);

    /// <summary>An unlock reward was credited: restart with the extra kinds.</summary>
    public void BtnRewardUnlock_Reward() => GameStateInfo.Singleton.Update(GameState.Restart);

    /// <summary>Revives with one of the revives in stock, or asks for a revive video when there is none.</summary>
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
