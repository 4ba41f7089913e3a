// A tween of a vector; one marked as Euler angles in degrees turns the shorter way to its end, axis by axis.

using System.Numerics;

namespace Platform;

internal sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, bool angles = false)
    : Tweener<Vector3>(getter, setter, end, duration)
{
    private protected override Vector3 AdjustEnd(Vector3 start, Vector3 end) => !angles ? end : new Vector3(
        start.X + TweenMath.DeltaAngle(start.X, end.X),
        start.Y + TweenMath.DeltaAngle(start.Y, end.Y),
        start.Z + TweenMath.DeltaAngle(start.Z, end.Z));
    private protected override Vector3 Difference(Vector3 a, Vector3 b) => a - b;
    private protected override Vector3 Offset(Vector3 value, Vector3 change, float factor) => value + change * factor;
}
