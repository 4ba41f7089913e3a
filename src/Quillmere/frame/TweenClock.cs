namespace Brannic.BaseLib.Engine;

/// <summary>The tween library's global time scale, as the pause sees it.</summary>
internal static class TweenClock
{
    private static float s_Scale = 1f;

    public static float TimeScale
    {
        get => s_Scale;
        set => s_Scale = value;
    }
}
