// A rectangle in float units: its corner, size and far edges, and whether it holds a point.

using System.Numerics;

namespace Platform;

/// <summary>A rectangle in float units.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float XMax => X + Width;
    /// <summary>Top (or bottom, by convention) edge.</summary>
    public float YMax => Y + Height;
    /// <summary>Whether a point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
