using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Vectors that stand for no value (every axis the lowest float), the half and the full unit.</summary>
public static class Constants
{
    public static readonly Vector2 sr_Vec2_Invalid = new(float.MinValue, float.MinValue);
    public static readonly Vector2 sr_Vec2_NormalHalf = new(0.5f, 0.5f);
    public static readonly Vector2 sr_Vec2_NormalMax = new(1f, 1f);
    public static readonly Vector3 sr_Vec3_Invalid = new(float.MinValue, float.MinValue, float.MinValue);
    public static readonly Vector3 sr_Vec3_NormalHalf = new(0.5f, 0.5f, 0.5f);
    public static readonly Vector3 sr_Vec3_NormalMax = new(1f, 1f, 1f);
}
