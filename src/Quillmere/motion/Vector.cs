/*
 * Maps screen points through a camera and turns an angle about an axis into quaternions, Euler
 * angles and applied rotations. AngleToQuaternion is the common step: AngleToEuler converts its
 * result, the object and transform overloads of Rotate pass on those Euler angles, and the vector
 * overload applies the quaternion itself. Nothing is cached, so a registered main camera is looked
 * up at call time.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Screen-to-world points and angles, quaternions and rotations about an axis (z unless given), in degrees.</summary>
public static class Vector
{
    private static readonly Vector3 sr_DefaultAxis = Vector3.UnitZ;

    /// <summary>A screen point (bottom-left origin) to a world point with z 0, through the given or the registered main camera.</summary>
    public static Vector3 ScreenToWrold(Vector2 screenPoint, Camera? camera = null)
    {
        camera ??= RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) as Camera;
        // Without a live camera the answer is the world origin, which callers cannot tell from a
        // real hit there.
        if (!camera.IsAlive()) { return Vector3.Zero; }
        var w = camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    public static Vector3 ScreenToViewportPoint(Vector2 screenPoint)
    {
        var camera = RuntimeData.Singleton.Get(RuntimeKey.MainCamrea) as Camera;
        return camera.IsAlive() ? camera.ScreenToViewportPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f)) : Vector3.Zero;
    }

    public static float AngleOfDirection(Vector3 from, Vector3 to, Vector3? axis = null)
    {
        var ax = axis ?? sr_DefaultAxis;
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // Zero-length input gives 0 instead of a division by zero, and the clamp stops rounding
        // past 1 from making Acos return NaN.
        float angle = denom < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Angles.RadToDeg;
        return Vector3.Dot(ax, Vector3.Cross(from, to)) >= 0f ? angle : -angle;
    }

    public static Quaternion AngleToQuaternion(float angle, Vector3? axis = null)
    {
        var ax = axis ?? sr_DefaultAxis;
        // Normalizing a zero axis would give NaN, so it means no rotation.
        if (ax == Vector3.Zero) { return Quaternion.Identity; }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(ax), angle * Angles.DegToRad);
    }

    public static Vector3 AngleToEuler(float angle, Vector3? axis = null) => Angles.ToEuler(AngleToQuaternion(angle, axis));

    public static Quaternion EulerToQuaternion(Vector3 eulerAngle) => Angles.Euler(eulerAngle);

    public static float QuaternionToAngle(Quaternion quaternion, ref Vector3 axis)
    {
        var q = Quaternion.Normalize(quaternion);
        // q and -q are the same rotation; keeping W at or above 0 limits the angle to 0 to 180, so
        // 270 about z comes back as 90 about -z.
        if (q.W < 0f) { q = -q; }
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        axis = s < 1e-6f ? Vector3.UnitX : new Vector3(q.X / s, q.Y / s, q.Z / s);
        return angle * Angles.RadToDeg;
    }

    public static void Rotate(SceneObject? sceneObject, float angle, Vector3? axis = null)
    {
        if (sceneObject.IsAlive()) { Rotate(sceneObject.Transform, angle, axis); }
    }

    public static void Rotate(Transform? transform, float angle, Vector3? axis = null)
    {
        if (transform.IsAlive()) { transform.Rotate(AngleToEuler(angle, axis)); }
    }

    public static Vector3 Rotate(Vector3 vector, float angle, Vector3? axis = null) => Vector3.Transform(vector, AngleToQuaternion(angle, axis));
}
