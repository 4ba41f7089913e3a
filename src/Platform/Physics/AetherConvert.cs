using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform;

/// <summary>Conversions between the physics library's vector type and <see cref="System.Numerics"/> vectors.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static AVector2 ToAether2(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The xy part of a 3D vector.</summary>
    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);

    /// <summary>An angle in radians wrapped into (-pi, pi].</summary>
    public static float WrapPi(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) { radians -= MathF.Tau; }
        else if (radians <= -MathF.PI) { radians += MathF.Tau; }
        return radians;
    }
}
