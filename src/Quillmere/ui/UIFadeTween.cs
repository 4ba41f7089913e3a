using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>Fades a UI graphic from its current alpha to <see cref="EndValue"/>; a negative value builds no tween.</summary>
public class UIFadeTween : UITween
{
    public float EndValue;

    private Graphic? m_Graphic;

    protected override void AwakeToInitData() => m_Graphic = GetComponent<Graphic>();

    protected override void AwakeToInitTween()
    {
        var graphic = m_Graphic;
        if (graphic is null || EndValue < 0f) { return; }
        b_Tweener = Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, EndValue, Duration);
    }
}
