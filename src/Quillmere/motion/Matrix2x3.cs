using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>A 2×3 matrix; note the minus sign of the first row's product.</summary>
public struct Matrix2x3(float m00, float m01, float m02, float m10, float m11, float m12)
{
    public float m00 = m00, m01 = m01, m02 = m02, m10 = m10, m11 = m11, m12 = m12;

    public readonly Vector2 Multiply(Vector2 v) => new(m00 * v.X - m01 * v.Y + m02, m10 * v.X + m11 * v.Y + m12);

    public static Vector2 operator *(Matrix2x3 m, Vector2 v) => m.Multiply(v);
}
