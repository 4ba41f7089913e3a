// A circle collider whose radius grows with the larger of the object's scales.

namespace Platform;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SceneField] private float m_Radius = 0.5f;

    /// <summary>The radius in the object's local space (default 0.5).</summary>
    public float Radius
    {
        get => m_Radius;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { throw new ArgumentOutOfRangeException(nameof(value), "radius must be 0 or more"); }
            if (m_Radius != value) { m_Radius = value; ShapeChanged(); }
        }
    }

    internal override void Build(ref ShapeBuilder builder) =>
        builder.Circle(Offset, m_Radius * MathF.Max(builder.ScaleX, builder.ScaleY));
}
