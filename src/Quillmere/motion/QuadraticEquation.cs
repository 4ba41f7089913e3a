using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Which way a parabola opens: none for a straight line.</summary>
public enum OpenDirection
{
    None = 0,
    Up = 1,
    Down = 2,
}

/// <summary>The base of the equations solved through given points.</summary>
public abstract class Equation;

/// <summary>The parabola y = A·x² + B·x + C through three points.</summary>
public sealed class QuadraticEquation : Equation
{
    private float m_A, m_B, m_C;

    public QuadraticEquation(Vector2 point1, Vector2 point2, Vector2 point3) => SolvingEquation(point1, point2, point3);

    public float A => m_A;
    public float B => m_B;
    public float C => m_C;
    public OpenDirection OpenDirection { get; private set; }

    public void SolvingEquation(Vector2 point1, Vector2 point2, Vector2 point3)
    {
        float x1 = point1.X, y1 = point1.Y, x2 = point2.X, y2 = point2.Y, x3 = point3.X, y3 = point3.Y;
        float d1 = (x1 - x2) * (x1 - x3), d2 = (x2 - x1) * (x2 - x3), d3 = (x3 - x1) * (x3 - x2);
        if (d1 == 0f || d2 == 0f || d3 == 0f) { return; }
        float k1 = y1 / d1, k2 = y2 / d2, k3 = y3 / d3;
        m_A = k3 + (k1 + k2);
        m_B = -k2 * (x1 + x3) - k1 * (x2 + x3) - k3 * (x1 + x2);
        m_C = k2 * x1 * x3 + k1 * x2 * x3 + k3 * x1 * x2;
        OpenDirection = m_A == 0f ? OpenDirection.None : m_A > 0f ? OpenDirection.Up : OpenDirection.Down;
    }

    public float GetPoint(float x) => m_C + (m_B * x + x * x * m_A);
}
