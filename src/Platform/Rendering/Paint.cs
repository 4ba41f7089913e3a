// How a painter colours a fill: one colour, or a linear or radial blend of two.

using System.Numerics;

namespace Platform;

/// <summary>
/// How a <see cref="Painter"/> colours what it fills: one colour, or a linear or radial blend of two.
/// Positions are in image pixels (x right, y down).
/// </summary>
public readonly struct Paint
{
    private readonly byte m_Kind;
    private readonly Color m_A, m_B;
    private readonly Vector2 m_P0, m_P1;
    private readonly float m_Radius;

    private Paint(byte kind, Color a, Color b, Vector2 p0, Vector2 p1, float radius)
    {
        m_Kind = kind; m_A = a; m_B = b; m_P0 = p0; m_P1 = p1; m_Radius = radius;
    }

    /// <summary>One colour everywhere.</summary>
    public static Paint Solid(Color color) => new(0, color, color, default, default, 0f);

    /// <summary>Colour <paramref name="a"/> at <paramref name="from"/> blending to <paramref name="b"/> at <paramref name="to"/>, constant across the line between them and held beyond its ends.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new(1, a, b, from, to, 0f);

    /// <summary>Colour <paramref name="inner"/> at <paramref name="center"/> blending to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new(2, inner, outer, center, default, radius);

    /// <summary>A solid paint of a colour.</summary>
    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour at an image position.</summary>
    public Color At(Vector2 p)
    {
        switch (m_Kind)
        {
            case 1:
                {
                    var d = m_P1 - m_P0;
                    float len2 = d.LengthSquared();
                    return Color.Lerp(m_A, m_B, len2 <= 0f ? 0f : Vector2.Dot(p - m_P0, d) / len2);
                }
            case 2:
                return Color.Lerp(m_A, m_B, m_Radius <= 0f ? 1f : Vector2.Distance(p, m_P0) / m_Radius);
            default:
                return m_A;
        }
    }
}
