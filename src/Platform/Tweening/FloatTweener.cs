// A tween of a float; one marked as an angle in degrees turns the shorter way to its end.

namespace Platform;

internal sealed class FloatTweener(Func<float> getter, Action<float> setter, float end, float duration, bool angle = false)
    : Tweener<float>(getter, setter, end, duration)
{
    private protected override float AdjustEnd(float start, float end) => angle ? start + TweenMath.DeltaAngle(start, end) : end;
    private protected override float Difference(float a, float b) => a - b;
    private protected override float Offset(float value, float change, float factor) => value + change * factor;
}
