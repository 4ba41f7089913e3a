using System.Numerics;
using Platform;

/// <summary>
/// Turns a drag into an aim: the aim starts one unit below the frog and points the way the finger moved, at 0.8 of
/// the drag, upward only, at most 1 to the left (2 high) or 4 to the right (4 high). Refuses every aim while the frog
/// does not rest on a support.
/// </summary>
public sealed class DirectionRule
{
    private readonly float r_DatmHightHalf = 1f;
    private readonly float r_Limit_Left = 1f;
    private readonly float r_Limit_Right = 4f;
    private readonly float r_Limit_TopForLeft = 2f;
    private readonly float r_Limit_TopForRight = 4f;
    private const float c_Ratio = 0.8f;

    private readonly Transform? m_Datum;
    private readonly FrogFlow? m_FrogFlow;

    public DirectionRule(Transform? datum, FrogFlow? frogFlow)
    {
        m_Datum = datum;
        m_FrogFlow = frogFlow;
    }

    /// <summary>
    /// The aim of a drag from <paramref name="point1"/> (the press) to <paramref name="point2"/> (the pointer now), in
    /// world points. Without a datum the two points come back as they are. False while the frog is not in place or for
    /// a downward drag (whose end is still written).
    /// </summary>
    public bool ApplyRule(Vector3 point1, Vector3 point2, out Vector3 start, out Vector3 end)
    {
        start = point1;
        end = point2;
        if (m_Datum is null) { return true; }
        if (!m_Datum.IsAlive() || !m_FrogFlow.IsAlive() || !Basis.FrogInPlace) { return false; }
        start = m_Datum.Position - new Vector3(0f, r_DatmHightHalf, 0f);
        end = start + c_Ratio * (point2 - point1);
        if (end.Y < start.Y) { return false; }
        float heightLimit;
        if (end.X >= start.X)
        {
            end.X = MathF.Min(end.X, start.X + r_Limit_Right);
            heightLimit = r_Limit_TopForRight;
        }
        else
        {
            end.X = MathF.Max(end.X, start.X - r_Limit_Left);
            heightLimit = r_Limit_TopForLeft;
        }
        end.Y = MathF.Min(end.Y, start.Y + heightLimit);
        return true;
    }
}
