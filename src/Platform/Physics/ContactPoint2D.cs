// One point where two colliders touch, with the normal towards the receiving collider.

using System.Numerics;

namespace Platform;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal) { Point = point; Normal = normal; }

    /// <summary>The contact point in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>The unit normal at the point, pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; }
}
