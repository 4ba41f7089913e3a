namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>Scales a world object to <see cref="ScaleRatio"/> times its rest scale; back at rest the moment it completes.</summary>
public class ScaleTween : WorldTween
{
    public float ScaleRatio = 1.2f;

    protected override void AwakeToInitData() => TakeRestScale();

    protected override void AwakeToInitTween() => b_Tweener = TweenScaleFromRest(ScaleRatio);
}
