using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Draws a spring's coil from the nail down to the top of the ball: after every frame's motion the coil's picture
/// (hanging from its top, turned toward the ball by the spring behaviour) takes the length between them, so the
/// coils spread as the spring stretches.
/// </summary>
internal sealed class SpringStretch : Behaviour
{
    /// <summary>The shortest coil drawn.</summary>
    private const float c_MinLength = 0.3f;

    public SpriteRenderer? Coil;
    public Transform? Nail;
    public Transform? Ball;
    /// <summary>The coil's width in world units.</summary>
    public float Width = 0.6f;

    protected override void LateUpdate()
    {
        if (!Coil.IsAlive() || !Nail.IsAlive() || !Ball.IsAlive()) { return; }
        var nail = Nail.Position;
        var ball = Ball.Position;
        float reach = Vector2.Distance(new Vector2(nail.X, nail.Y), new Vector2(ball.X, ball.Y)) - Basis.c_Ratius_Cradle * Ball.LocalScale.Y;
        Coil.Size = new Vector2(Width, MathF.Max(reach, c_MinLength));
    }
}
