// Adds the native shapes of a collider, given in the collider's local space and mapped to its body.

using System.Numerics;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Platform;

/// <summary>Adds native shapes for a collider, given in the collider's local space.</summary>
internal ref struct ShapeBuilder
{
    private const float c_MinExtent = 1e-4f;
    private readonly Collider2D m_Collider;
    private readonly Affine2 m_Map;

    public ShapeBuilder(Collider2D collider, Affine2 map) { m_Collider = collider; m_Map = map; }

    /// <summary>How much the local x and y axes are stretched on the way to the body.</summary>
    public readonly float ScaleX => m_Map.ScaleX;

    /// <inheritdoc cref="ScaleX"/>
    public readonly float ScaleY => m_Map.ScaleY;

    /// <summary>A box (local centre and half size) mapped to the body.</summary>
    public readonly void Box(Vector2 center, Vector2 half)
    {
        half = Vector2.Abs(half);
        if (half.X * ScaleX < c_MinExtent || half.Y * ScaleY < c_MinExtent) { return; }
        var v = new AVertices(4)
        {
            m_Map.Apply(center + new Vector2(-half.X, -half.Y)).ToAether(),
            m_Map.Apply(center + new Vector2(half.X, -half.Y)).ToAether(),
            m_Map.Apply(center + new Vector2(half.X, half.Y)).ToAether(),
            m_Map.Apply(center + new Vector2(-half.X, half.Y)).ToAether(),
        };
        if (m_Map.Mirrors) { v.Reverse(); }
        m_Collider.AddFixture(new APolygonShape(v, 1f));
    }

    /// <summary>A circle at a local centre with a radius already in body units.</summary>
    public readonly void Circle(Vector2 center, float radius)
    {
        if (!(radius >= c_MinExtent)) { return; }
        m_Collider.AddFixture(new ACircleShape(radius, 1f) { Position = m_Map.Apply(center).ToAether() });
    }
}
