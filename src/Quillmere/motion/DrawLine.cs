using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Sets the end points of a line renderer; none of these touches its world-space flag.</summary>
public static class DrawLine
{
    public static void Toggle(LineRenderer? line, bool available)
    {
        if (line.IsAlive() && line.Enabled != available) { line.Enabled = available; }
    }

    public static void SetPosition(LineRenderer? line, Vector3 startPos, Vector3 endPos)
    {
        if (!line.IsAlive()) { return; }
        line.PositionCount = 2;
        line.SetPosition(0, startPos);
        line.SetPosition(1, endPos);
    }

    public static void SetPosition_World(LineRenderer? line, Vector3 startPos, Vector3 endPos) => SetPosition(line, startPos, endPos);

    public static void SetPosition(LineRenderer? line, IList<Vector3>? positions)
    {
        if (!line.IsAlive() || positions is null || positions.Count < 2) { return; }
        line.PositionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) { line.SetPosition(i, positions[i]); }
    }

    public static void SetPosition_World(LineRenderer? line, IList<Vector3>? positions) => SetPosition(line, positions);

    /// <summary>Both points are screen points, converted through the registered main camera at depth 0.</summary>
    public static void SetPosition_Screen(LineRenderer? line, Vector2 startPos, Vector2 endPos) =>
        SetPosition(line, Vector.ScreenToWrold(startPos), Vector.ScreenToWrold(endPos));
}
