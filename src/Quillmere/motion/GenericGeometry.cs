using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>The geometry part of the general helpers: fixed joints, a point-in-box test and the roots of a quadratic.</summary>
public static partial class Generic
{
    /// <summary>Connects the object's fixed joint (added when it has none) to a body.</summary>
    public static void BindFixedJoint2D(SceneObject? sceneObject, Rigidbody2D? connected)
    {
        if (!sceneObject.IsAlive() || !connected.IsAlive()) { return; }
        var joint = sceneObject.GetComponent<FixedJoint2D>() ?? sceneObject.AddComponent<FixedJoint2D>();
        joint.ConnectedBody = connected;
    }

    public static void BindFixedJoint2D(FixedJoint2D? fixedJoint, Rigidbody2D? connected)
    {
        if (fixedJoint.IsAlive() && connected.IsAlive()) { fixedJoint.ConnectedBody = connected; }
    }

    public static bool IsInPlace(Vector2 point, float left, float right, float bottom, float top) =>
        point.X >= left && point.X <= right && point.Y >= bottom && point.Y <= top;

    public static double[]? SolvingQuadraticWquation(double a, double b, double c)
    {
        if (a != 0d)
        {
            double d = b * b - 4d * a * c;
            if (d > 0d)
            {
                double s = Math.Sqrt(d);
                return [(-b - s) * 0.5d / a, (s - b) * 0.5d / a];
            }
            if (d == 0d) { return [-b * 0.5d / a]; }
            return null;
        }
        return b == 0d ? null : [-(c / b)];
    }

    public static float[]? SolvingQuadraticWquation(float a, float b, float c) =>
        SolvingQuadraticWquation((double)a, (double)b, (double)c) is { } roots ? [.. roots.Select(r => (float)r)] : null;
}
