// A capsule collider and the axis it is long along: a box with round ends, a circle when it is not longer than wide.

using System.Numerics;

namespace Platform;

/// <summary>The axis along which a capsule is long.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Long along the local y axis.</summary>
    Vertical = 0,
    /// <summary>Long along the local x axis.</summary>
    Horizontal = 1,
}

/// <summary>
/// A capsule collider: a box with round ends, built from several native shapes that act and report as one collider.
/// When the capsule is not longer than it is wide it is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [SceneField] private Vector2 m_Size = new(0.5f, 1f);
    [SceneField] private CapsuleDirection2D m_Direction = CapsuleDirection2D.Vertical;

    /// <summary>The width and height in the object's local space (default 0.5 × 1).</summary>
    public Vector2 Size
    {
        get => m_Size;
        set
        {
            CheckFinite(value, nameof(value));
            if (m_Size != value) { m_Size = value; ShapeChanged(); }
        }
    }

    /// <summary>The long axis (default vertical).</summary>
    public CapsuleDirection2D Direction
    {
        get => m_Direction;
        set
        {
            if (value is not (CapsuleDirection2D.Vertical or CapsuleDirection2D.Horizontal)) { throw new ArgumentOutOfRangeException(nameof(value)); }
            if (m_Direction != value) { m_Direction = value; ShapeChanged(); }
        }
    }

    internal override void Build(ref ShapeBuilder builder)
    {
        float sx = builder.ScaleX, sy = builder.ScaleY;
        float w = MathF.Abs(m_Size.X) * sx, h = MathF.Abs(m_Size.Y) * sy;
        bool vertical = m_Direction == CapsuleDirection2D.Vertical;
        float length = vertical ? h : w, width = vertical ? w : h;
        float r = width * 0.5f;
        if (length <= width)
        {
            builder.Circle(Offset, MathF.Max(w, h) * 0.5f);
            return;
        }
        if (vertical)
        {
            float half = sy > 0f ? (h * 0.5f - r) / sy : 0f;
            builder.Circle(Offset + new Vector2(0f, half), r);
            builder.Circle(Offset - new Vector2(0f, half), r);
            builder.Box(Offset, new Vector2(MathF.Abs(m_Size.X) * 0.5f, half));
        }
        else
        {
            float half = sx > 0f ? (w * 0.5f - r) / sx : 0f;
            builder.Circle(Offset + new Vector2(half, 0f), r);
            builder.Circle(Offset - new Vector2(half, 0f), r);
            builder.Box(Offset, new Vector2(half, MathF.Abs(m_Size.Y) * 0.5f));
        }
    }
}
