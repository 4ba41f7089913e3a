using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// Lays copies of an insect along a downward-opening parabola between two points, every 0.5 in x, like a dotted
/// flight path. The parabola runs through both points and the place a launch from the first point would reach in a
/// tenth of a second, its speeds taken from the distance and the game's force ratio. Nothing is laid for points of
/// the same x, from right to left, or when the parabola opens upward.
/// </summary>
public class InsectCreator
{
    /// <summary>Time divisor of a normal flight.</summary>
    public const float c_Time1 = 1.02f;
    /// <summary>Time divisor of a flight over something.</summary>
    public const float c_Time2 = 1.49f;
    /// <summary>The declared flight angle (the operations do not use it).</summary>
    public const float c_Angle = 45f;

    /// <summary>The launch's sample time of the third point.</summary>
    private const float c_SampleTime = 0.1f;

    protected internal float m_G;
    protected internal SceneObject? m_Insect;
    protected internal float m_Step;

    /// <summary>Gravity <paramref name="g"/> is kept as a value of at most 0; <paramref name="insect"/> is the object copied.</summary>
    public InsectCreator(float g, SceneObject? insect)
    {
        m_Step = 0.5f;
        m_Insect = insect;
        m_G = g > 0f ? -g : g;
    }

    /// <summary>Lays the copies between <paramref name="point1"/> and <paramref name="point2"/>; <paramref name="over"/> flies higher, over something.</summary>
    public void Create(Vector2 point1, Vector2 point2, bool over)
    {
        float d = MathF.Abs(point2.X - point1.X);
        var third = point1 + GetThirdPoint(d, over);
        var equation = new QuadraticEquation(point1, point2, third);
        if (equation.OpenDirection == OpenDirection.Down) { LayoutInsect(equation, point1.X, point2.X, m_Step); }
    }

    /// <summary>
    /// Where a launch covering <paramref name="xDistane"/> is after a tenth of a second, from its start point: the
    /// horizontal speed the distance over 1.49 (over) or 1.02, the vertical speed that times 700 / 170; (0, 0) for no distance.
    /// </summary>
    public Vector2 GetThirdPoint(float xDistane, bool over)
    {
        if (!(xDistane > 0f)) { return Vector2.Zero; }
        float vx = xDistane / (over ? c_Time2 : c_Time1);
        float vy = vx / Basis.sr_ForceScale.X * Basis.sr_ForceScale.Y;
        float t = c_SampleTime;
        return new Vector2(t * vx, 0.5f * m_G * t * t + t * vy);
    }

    /// <summary>Clones the insect at every <paramref name="step"/> of x from <paramref name="start"/> up to (not including) <paramref name="end"/>, on the parabola.</summary>
    public void LayoutInsect(QuadraticEquation equation, float start, float end, float step)
    {
        if (!(start < end) || !(step > 0f) || !m_Insect.IsAlive()) { return; }
        for (float x = start; x < end; x += step)
        {
            SceneObject.Instantiate(m_Insect, new Vector3(x, equation.GetPoint(x), 0f), Quaternion.Identity);
        }
    }
}
