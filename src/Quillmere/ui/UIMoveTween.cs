using System.Numerics;
using Brannic.BaseLib.Engine.Advanced;
using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>Slides a UI element from its rest position by <see cref="PixelOffset"/> (or, with <see cref="IsFrom"/>, from there back).</summary>
public class UIMoveTween : UITween
{
    public Vector2 PixelOffset;
    public bool IsFrom;

    private Vector3 m_LocalInitPos;
    private Vector3 m_LocalTargetPos;

    protected override void AwakeToInitData()
    {
        // Reading the anchored position brings a new rectangle's layout up to date, so the rest position is final.
        _ = GetComponent<RectTransform>()?.AnchoredPosition;
        m_LocalInitPos = Transform.LocalPosition;
        m_LocalTargetPos = m_LocalInitPos + new Vector3(PixelOffset.X, PixelOffset.Y, 0f);
    }

    protected override void AwakeToInitTween()
    {
        if (Duration < 0f) { return; }
        var tween = Transform.TweenLocalMove(m_LocalTargetPos, Duration);
        if (IsFrom) { tween.From(); }
        b_Tweener = tween;
    }
}
