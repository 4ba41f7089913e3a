// The arithmetic of angles that the tweeners share.

namespace Platform;

internal static class TweenMath
{
    /// <summary>The signed change in degrees, in [-180, 180), that turns angle <paramref name="from"/> to angle <paramref name="to"/> the shorter way.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d >= 180f) { d -= 360f; }
        else if (d < -180f) { d += 360f; }
        return d;
    }
}
