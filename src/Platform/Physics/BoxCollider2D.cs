// A rectangle collider of a size in the object's local space.

using System.Numerics;

namespace Platform;

/// <summary>A rectangle collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SceneField] private Vector2 m_Size = Vector2.One;

    /// <summary>The width and height in the object's local space (default 1 × 1).</summary>
    public Vector2 Size
    {
        get => m_Size;
        set
        {
            CheckFinite(value, nameof(value));
            if (m_Size != value) { m_Size = value; ShapeChanged(); }
        }
    }

    internal override void Build(ref ShapeBuilder builder) => builder.Box(Offset, m_Size * 0.5f);
}
