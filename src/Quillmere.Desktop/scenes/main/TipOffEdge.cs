using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The top edge of a box the frog stands on (the stump, an island): a frog whose centre lies beyond the top's edge
/// tips off it. The frog's rotation is frozen, so its box would otherwise rest on the very corner with most of its
/// body in the air; here it slides outward until it drops. A frog over the top, however near the edge, keeps
/// standing. The box is read from the support's own collider every contact, so a support that moves (a sinking
/// island) is measured where it is.
/// </summary>
internal sealed class TipOffEdge : Behaviour
{
    /// <summary>How fast the frog slides off, outward: a slip a player sees, slower than any leap.</summary>
    private const float c_SlideSpeed = 1.5f;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var frog = collision.OtherBody;
        if (frog is null || collision.OtherObject.Name != Basis.c_FrogName) { return; }
        if (collision.Other is not BoxCollider2D frogBox || collision.Collider is not BoxCollider2D support) { return; }
        var (centre, half) = SupportGap.BoxOf(support);
        var (frogCentre, frogHalf) = SupportGap.BoxOf(frogBox);
        float dx = frogCentre.X - centre.X;
        bool onTop = frogCentre.Y - frogHalf.Y >= centre.Y + half.Y - 0.05f;
        if (!onTop || MathF.Abs(dx) <= half.X) { return; }
        float outward = MathF.Sign(dx);
        var v = frog.Velocity;
        if (v.X * outward < c_SlideSpeed) { frog.Velocity = new Vector2(outward * c_SlideSpeed, v.Y); }
    }
}
