using System.Numerics;
using Platform;

/// <summary>
/// The dark cradle's behaviour: the whole cradle bounces from side to side without end, half a unit either way of
/// where its root stood when the behaviour was last enabled, 1.5 seconds each way. The tween runs on cloned cradles
/// only; enabling the behaviour again kills the running tween before it starts the next, so two never fight.
/// </summary>
public class DarkCradleFlow : CradleFlow
{
    /// <summary>How far the cradle moves to either side.</summary>
    private const float c_Sway = 0.5f;
    /// <summary>Seconds of one pass from side to side.</summary>
    private const float c_PassSeconds = 1.5f;

    protected internal Vector3 m_InitLocalPos;
    protected internal Tween? m_Tween;

    protected override void OnEnable()
    {
        m_InitLocalPos = Transform.LocalPosition;
        if (IsCradle(SceneObject) && SceneObject.ActiveInHierarchy) { TweenMove_Enter(); }
    }

    /// <summary>Plays (true) or pauses (false) the sway, when there is one.</summary>
    public void EnableTween(bool isEnable)
    {
        if (m_Tween is null || !m_Tween.IsActive) { return; }
        if (isEnable) { m_Tween.Play(); }
        else { m_Tween.Pause(); }
    }

    /// <summary>Puts the cradle half a unit left of its place and starts the endless sway to half a unit right and back.</summary>
    public void TweenMove_Enter()
    {
        m_Tween?.Kill();
        var p = m_InitLocalPos;
        Transform.LocalPosition = new Vector3(p.X - c_Sway, p.Y, p.Z);
        m_Tween = Transform.TweenLocalMove(new Vector3(p.X + c_Sway, p.Y, p.Z), c_PassSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
