using System.Numerics;
using Platform;

/// <summary>
/// How far the frog's box is from the shape of a support: the gap between the box and a circle (a ball) or another
/// box (an island, the platform), 0 when they touch or overlap, and infinity for a shape it cannot measure or a
/// collider that is off. Both boxes are taken unrotated, as the frog and the cradles have their rotation frozen.
/// </summary>
public static class SupportGap
{
    public static float Between(BoxCollider2D frog, Collider2D support)
    {
        if (!frog.IsAlive() || !support.IsAlive() || !support.Enabled || !support.SceneObject.ActiveInHierarchy) { return float.PositiveInfinity; }
        var (centre, half) = BoxOf(frog);
        switch (support)
        {
            case CircleCollider2D circle:
                var scale = circle.Transform.LossyScale;
                float radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                var ball = CentreOf(circle);
                var nearest = Vector2.Clamp(ball, centre - half, centre + half);
                return MathF.Max(0f, Vector2.Distance(nearest, ball) - radius);
            case BoxCollider2D box:
                var (other, otherHalf) = BoxOf(box);
                var apart = Vector2.Abs(other - centre) - half - otherHalf;
                return Vector2.Max(apart, Vector2.Zero).Length();
            default:
                return float.PositiveInfinity;
        }
    }

    /// <summary>The box's centre and half size in the world, with its object's scale and its offset.</summary>
    public static (Vector2 Centre, Vector2 Half) BoxOf(BoxCollider2D box)
    {
        var scale = box.Transform.LossyScale;
        return (CentreOf(box), Vector2.Abs(box.Size * new Vector2(scale.X, scale.Y)) / 2f);
    }

    private static Vector2 CentreOf(Collider2D collider)
    {
        var scale = collider.Transform.LossyScale;
        var p = collider.Transform.Position;
        return new Vector2(p.X, p.Y) + collider.Offset * new Vector2(scale.X, scale.Y);
    }
}
