// Colour blending without clamping: linear and bilinear.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

public static class ColorUtility
{
    /// <summary>Blends a1→a2 and b1→b2 by t.x, then the two results by t.y; nothing is clamped.</summary>
    public static Color BiLerp(Color a1, Color a2, Color b1, Color b2, Vector2 t) =>
        LerpUnclamped(LerpUnclamped(a1, a2, t.X), LerpUnclamped(b1, b2, t.X), t.Y);

    public static Color LerpUnclamped(Color p, Color q, float s) =>
        new(p.R + (q.R - p.R) * s, p.G + (q.G - p.G) * s, p.B + (q.B - p.B) * s, p.A + (q.A - p.A) * s);
}
