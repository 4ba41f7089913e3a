using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;

/// <summary>
/// The revive and unlock entries of the controller. A revive with revives in stock restores the game at once;
/// without one it records a revive as the reward the next paid video is for and asks for a rewarded video (a paid
/// revive reward raises <see cref="BtnReincarnate.Reward"/>, which revives). An unlock restarts the game, after an
/// interstitial when one may be shown, and uses one unlocked start once the restart's row is laid out, so that row
/// mixes in the extra kinds whichever way the restart came. The restart after the interstitial follows however it
/// ends, closed or failed to present, once.
/// </summary>
public partial class Main
{
    /// <summary>An unlock press showed an interstitial: the restart when it closes uses an unlocked start.</summary>
    private bool m_IsUnlockStartPending;

    /// <summary>A revive reward was credited: revive.</summary>
    public void BtnReincarnate_Reward() => GameStateInfo.Singleton.Update(GameState.Restore);

    /// <summary>An unlock reward was credited: restart with the extra kinds; this restart uses none of the starts.</summary>
    public void BtnRewardUnlock_Reward()
    {
        m_IsUnlockStartPending = false;
        GameStateInfo.Singleton.Update(GameState.Restart);
    }

    /// <summary>Revives with one of the revives in stock; with none, a revive becomes the pending reward of a video.</summary>
    public void ButtonReincarnate_Click()
    {
        if (ReincarnateInfo.Singleton.Count > 0)
        {
            GameStateInfo.Singleton.Update(GameState.Restore);
            return;
        }
        Basis.RewrardFor = RewrardFor.Reincarnate;
        AdHub.Singleton.ShowReward();
    }

    /// <summary>
    /// Restarts with an unlocked start: after an interstitial when one may be shown and it was handed over (the
    /// restart comes when it ends), else at once. Either way the start is used after the restart's row is laid out.
    /// </summary>
    public void ButtonRewardUnlock_Click()
    {
        m_IsUnlockStartPending = true;
        if (AdHub.Singleton.ShowInterstitial(false)) { return; }
        m_IsUnlockStartPending = false;
        GameStateInfo.Singleton.Update(GameState.Restart);
        UseUnlockStart();
    }

    /// <summary>
    /// An interstitial closed: when an unlock press showed it, restart now. The lock indicator restarts after every
    /// interstitial too, but only once it has been shown, so the unlock road does not rely on it.
    /// </summary>
    public void AdHub_InterstitilaClosed() => EndUnlockInterstitial();

    /// <summary>The interstitial of an unlock press failed to present: it will not close, so the restart comes now.</summary>
    public void AdHub_InterstitialFailedToShow() => EndUnlockInterstitial();

    /// <summary>
    /// The interstitial an unlock press showed has ended: restart, which lays out the row and uses the start; when
    /// the game was restarting already, the start is used all the same, so none is left pending.
    /// </summary>
    private void EndUnlockInterstitial()
    {
        if (!m_IsUnlockStartPending) { return; }
        GameStateInfo.Singleton.Update(GameState.Restart);
        UsePendingUnlockStart();
    }

    /// <summary>A restart has laid out its row: the start an unlock press asked for is used now.</summary>
    private void UsePendingUnlockStart()
    {
        if (!m_IsUnlockStartPending) { return; }
        m_IsUnlockStartPending = false;
        UseUnlockStart();
    }

    private static void UseUnlockStart()
    {
        if (BtnUnlock.UnlockAmount > 0) { BtnUnlock.UnlockAmount--; }
    }
}
