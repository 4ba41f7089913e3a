using System.Numerics;

namespace Platform;

/// <summary>Angle and rotation helpers for the engine's degree-based, y-up convention.</summary>
public static class Angles
{
    /// <summary>Degrees to radians.</summary>
    public const float DegToRad = MathF.PI / 180f;
    /// <summary>Radians to degrees.</summary>
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>
    /// A rotation from Euler angles in degrees, applied z first, then x, then y
    /// (the usual order for a y-up scene).
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegToRad, x * DegToRad, z * DegToRad);

    /// <summary>A rotation from Euler angles in degrees (see <see cref="Euler(float,float,float)"/>).</summary>
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>The Euler angles in degrees (each in [0, 360)) of a rotation, inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements for the z-x-y composition.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        sinX = Math.Clamp(sinX, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle in degrees wrapped into [0, 360).</summary>
    public static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0f) { deg += 360f; }
        if (deg >= 360f - 1e-4f && deg < 360f) { deg = 0f; }
        return deg;
    }

    /// <summary>The rotation about z by the given degrees.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegToRad);
}
