using System.Globalization;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>A restore (revive) button with a count of restores left; it shows while restores are left.</summary>
public class BtnRestore : UIControl
{
    public const uint c_RewardCount = 1;

    public UIText? TextRemaining;

    private uint m_RewardRemaining;

    public bool CanBtnRestoreShow => m_RewardRemaining != 0;

    public override bool CanShow() => CanBtnRestoreShow;

    protected override void OnEnable()
    {
        if (TextRemaining.IsAlive()) { TextRemaining.Text = m_RewardRemaining.ToString(CultureInfo.InvariantCulture); }
    }

    public void BtnRestore_Click() => Restore();

    /// <summary>Uses one restore and moves the game to Restore; refused when no restore is left.</summary>
    public bool Restore()
    {
        if (m_RewardRemaining == 0) { return false; }
        m_RewardRemaining--;
        GameStateInfo.Singleton.Update(GameState.Restore);
        return true;
    }

    /// <summary>Credits the rewarded restore and uses it at once.</summary>
    public void Reward()
    {
        m_RewardRemaining = c_RewardCount;
        Restore();
    }
}
