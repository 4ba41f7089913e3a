using System.Numerics;

namespace Platform.Testing;

/// <summary>Equal when every axis of the two 2-vectors is within the tolerance.</summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}

/// <summary>Equal when every axis of the two 3-vectors is within the tolerance.</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>Equal when the two 3-vectors are no further apart than the tolerance: stricter than the per-axis comparer.</summary>
internal sealed class Vector3DistanceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
