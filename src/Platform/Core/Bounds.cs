using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public struct Bounds
{
    /// <summary>The centre.</summary>
    public Vector3 Center;
    /// <summary>The full size on each axis.</summary>
    public Vector3 Size;

    /// <summary>A box from its centre and size.</summary>
    public Bounds(Vector3 center, Vector3 size) { Center = center; Size = size; }

    /// <summary>The lowest corner.</summary>
    public readonly Vector3 Min => Center - Size * 0.5f;
    /// <summary>The highest corner.</summary>
    public readonly Vector3 Max => Center + Size * 0.5f;
    /// <summary>Half the size.</summary>
    public readonly Vector3 Extents => Size * 0.5f;

    /// <summary>A box from its lowest and highest corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Grows the box to hold another box.</summary>
    public void Encapsulate(Bounds other)
    {
        var b = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
        Center = b.Center; Size = b.Size;
    }

    /// <summary>Whether a point lies inside (edges included).</summary>
    public readonly bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}
