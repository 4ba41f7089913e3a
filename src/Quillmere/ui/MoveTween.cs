using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>Moves a world object to <see cref="EndPos"/>, which must be set before the component is created.</summary>
public class MoveTween : WorldTween
{
    public Vector3 EndPos;

    protected override void AwakeToInitData() { }

    protected override void AwakeToInitTween() => b_Tweener = Transform.TweenMove(EndPos, Duration);
}
