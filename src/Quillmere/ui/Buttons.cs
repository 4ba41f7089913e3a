using System.Globalization;
using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>A scene button that restarts the game.</summary>
public class BtnRestart : Behaviour
{
    public void BtnRestart_Click() => GameStateInfo.Singleton.Update(GameState.Restart);
}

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

/// <summary>
/// The offer of a restore by rewarded video: hides itself when its timeout bar has drained, and shows only while the
/// linked restore button has no restore left.
/// </summary>
public class BtnReward : UIControl
{
    public UIImageFillTween? FillTween;
    public BtnRestore? BtnRestore;

    private UIImageFillTween? m_JoinedTween;

    public override bool CanShow() => BtnRestore.IsAlive() && !BtnRestore.CanBtnRestoreShow;

    protected override void Awake()
    {
        if (FillTween.IsAlive())
        {
            m_JoinedTween = FillTween;
            m_JoinedTween.Completed += FillTween_Completed;
        }
    }

    protected override void OnDestroy()
    {
        if (m_JoinedTween is not null) { m_JoinedTween.Completed -= FillTween_Completed; }
        m_JoinedTween = null;
    }

    public void AdHub_Rewarded(uint amount)
    {
        if (BtnRestore.IsAlive()) { BtnRestore.Reward(); }
    }

    private void FillTween_Completed() => SceneObject.SetActiveEx(false);
}

/// <summary>A prompt that shows until it has prompted once.</summary>
public class Prompt : UIControl
{
    private bool m_HasPrompted = false;

    public override bool CanShow() => !m_HasPrompted;
}
