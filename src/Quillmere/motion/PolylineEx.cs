using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Shows, fills and hides a line renderer from a point list.</summary>
public static class PolylineEx
{
    public static void StartDraw(LineRenderer? line)
    {
        if (line.IsAlive() && !line.Enabled) { line.Enabled = true; }
    }

    /// <summary>Copies at least two points into the line; fewer leave its previous points.</summary>
    public static void Draw(LineRenderer? line, IList<Vector3>? positions)
    {
        if (!line.IsAlive() || positions is null || positions.Count < 2) { return; }
        line.PositionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) { line.SetPosition(i, positions[i]); }
    }

    public static void Draw(LineRenderer? line, bool useWorldSpace, IList<Vector3>? positions)
    {
        if (!line.IsAlive() || positions is null || positions.Count < 2) { return; }
        line.UseWorldSpace = useWorldSpace;
        Draw(line, positions);
    }

    /// <summary>Disables an enabled line and puts it back into world space; a disabled line is left as it is.</summary>
    public static void StopDraw(LineRenderer? line)
    {
        if (!line.IsAlive() || !line.Enabled) { return; }
        line.Enabled = false;
        line.UseWorldSpace = true;
    }
}
