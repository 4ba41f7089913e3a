using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The stump's rim: a frog whose centre lies beyond the top's edge tips off it. The frog's rotation is frozen, so
/// its box would otherwise rest on the very corner with most of its body over the water; here it slides outward
/// until it drops. A frog over the top, however near the edge, keeps standing.
/// </summary>
internal sealed class PlatformEdge : Behaviour
{
    /// <summary>How fast the frog slides off, outward: a slip a player sees, slower than any leap.</summary>
    private const float c_SlideSpeed = 1.5f;

    /// <summary>Half the width of the platform's top.</summary>
    public float HalfWidth;
    /// <summary>The height of the platform's top.</summary>
    public float Top;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var frog = collision.OtherBody;
        if (frog is null || collision.OtherObject.Name != Basis.c_FrogName || collision.Other is not BoxCollider2D box) { return; }
        var p = frog.Position;
        float dx = p.X - Transform.Position.X;
        bool onTop = p.Y - box.Size.Y / 2f >= Top - 0.05f;
        if (!onTop || MathF.Abs(dx) <= HalfWidth) { return; }
        float outward = MathF.Sign(dx);
        var v = frog.Velocity;
        if (v.X * outward < c_SlideSpeed) { frog.Velocity = new Vector2(outward * c_SlideSpeed, v.Y); }
    }
}
