// The affine map from a collider's local space to its body's, which decides when the collider's shapes are rebuilt.

using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Platform;

/// <summary>
/// The affine map from a collider's local space (before scale) to its body's local space: origin and the images
/// of the local x and y unit vectors.
/// </summary>
internal readonly struct Affine2(Vector2 origin, Vector2 x, Vector2 y)
{
    public readonly Vector2 O = origin, X = x, Y = y;

    public Vector2 Apply(Vector2 p) => O + X * p.X + Y * p.Y;

    public float ScaleX => X.Length();

    public float ScaleY => Y.Length();

    /// <summary>Whether the map mirrors (then polygon windings flip).</summary>
    public bool Mirrors => X.X * Y.Y - X.Y * Y.X < 0f;

    public static Affine2 Between(Transform t, ABody body)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var px = t.TransformPoint(Vector3.UnitX);
        var py = t.TransformPoint(Vector3.UnitY);
        var bp = body.Position.ToNumerics();
        float a = body.Rotation, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Affine2(Unrotate(o.Xy() - bp, c, s), Unrotate((px - o).Xy(), c, s), Unrotate((py - o).Xy(), c, s));
    }

    private static Vector2 Unrotate(Vector2 v, float c, float s) => new(c * v.X + s * v.Y, -s * v.X + c * v.Y);

    public bool ApproximatelyEquals(in Affine2 other) => Near(O, other.O) && Near(X, other.X) && Near(Y, other.Y);

    private static bool Near(Vector2 a, Vector2 b)
    {
        const float c_Tolerance = 1e-5f;
        return MathF.Abs(a.X - b.X) <= c_Tolerance * (1f + MathF.Abs(a.X)) && MathF.Abs(a.Y - b.Y) <= c_Tolerance * (1f + MathF.Abs(a.Y));
    }
}
