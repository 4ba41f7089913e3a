using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>A tween of a world object; it plays forward only.</summary>
public abstract class WorldTween : ReusableTween
{
    public override void Play() => b_Tweener?.PlayForward();

    public override void Restart() => RestartForward();
}
