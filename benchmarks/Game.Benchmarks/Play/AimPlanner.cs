using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Play;

/// <summary>
/// Finds the drag that sends the frog through a target point on its way down, by the game's own aiming rule
/// (<see cref="FrogFlow.GetForce"/>) and path prediction (<see cref="BodyTrajectory"/>): it tries drags on a grid and
/// keeps the one whose predicted path comes down through the target's height closest to the target.
/// </summary>
internal static class AimPlanner
{
    private const float c_Step = 0.125f;
    private static readonly Vector3[] sr_Path = new Vector3[300];

    /// <summary>The drag in world units, or null when the frog cannot be aimed now.</summary>
    public static Vector2? Plan(FrogFlow frog, Vector2 target)
    {
        var body = frog.GetComponent<Rigidbody2D>();
        if (body is null) { return null; }
        var from = frog.Transform.Position;
        var v = body.Velocity;
        var still = new Vector3(-v.X, -v.Y, 0f);
        Vector2? best = null;
        float bestError = float.MaxValue;
        for (float dx = -1.25f; dx <= 5f; dx += c_Step)
        {
            for (float dy = c_Step; dy <= 5f; dy += c_Step)
            {
                if (!frog.GetForce(from, from + new Vector3(dx, dy, 0f), out _, out _, out var force)) { continue; }
                if (!BodyTrajectory.GetTrajectory(body, 1f, new Vector3(force, 0f), still, sr_Path)) { continue; }
                float? x = CrossingDown(target.Y);
                if (x is null) { continue; }
                float error = MathF.Abs(x.Value - target.X) + 0.01f * (dx * dx + dy * dy);
                if (error < bestError)
                {
                    bestError = error;
                    best = new Vector2(dx, dy);
                }
            }
        }
        return best;
    }

    /// <summary>Where the predicted path first passes down through the height, or null when it never does.</summary>
    private static float? CrossingDown(float y)
    {
        for (int i = 1; i < sr_Path.Length; i++)
        {
            var a = sr_Path[i - 1];
            var b = sr_Path[i];
            if (b.Y >= a.Y || a.Y < y || b.Y >= y) { continue; }
            float t = (a.Y - y) / (a.Y - b.Y);
            return a.X + t * (b.X - a.X);
        }
        return null;
    }
}
