// A tween of a colour, channel by channel, alpha included.

namespace Platform;

internal sealed class ColorTweener(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : Tweener<Color>(getter, setter, end, duration)
{
    private protected override Color Difference(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    private protected override Color Offset(Color v, Color c, float f) => new(v.R + c.R * f, v.G + c.G * f, v.B + c.B * f, v.A + c.A * f);
}
