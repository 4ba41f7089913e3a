using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The tween library's global time scale, as the pause sees it.</summary>
internal static class TweenClock
{
    public static float TimeScale
    {
        get => Tweens.TimeScale;
        set => Tweens.TimeScale = value;
    }
}
