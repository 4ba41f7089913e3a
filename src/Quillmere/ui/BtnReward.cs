// The offer of a restore by rewarded video, shown while the linked restore button has none left.

using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Brannic.BaseLib.Engine;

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
