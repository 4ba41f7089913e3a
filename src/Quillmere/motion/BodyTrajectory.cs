using System.Numerics;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Predicts where a body will fly by repeating the physics engine's fixed-step integration (gravity, linear drag)
/// outside the simulation. All arithmetic is single precision, in the order the engine's integrator uses. Each
/// prediction comes as a new array, or, for a caller that draws one every frame, written into a buffer of its own
/// (the overloads taking a span: the span's length is the number of points).
/// </summary>
public static partial class BodyTrajectory
{
    /// <summary>
    /// The <paramref name="stepCount"/> future positions, <paramref name="timeBetweenStep"/> fixed steps apart, or null for
    /// refused inputs. <paramref name="addedForce"/> acts for exactly one fixed step at the start.
    /// </summary>
    public static Vector3[]? CalculateTrajectory(Vector3 position, float mass, float drag, Vector3 velocity, Vector3 acceleration,
        int stepCount, float timeBetweenStep, Vector3 addedForce, Vector3 transformVelocity)
    {
        if (!(mass > 0f) || stepCount < 1 || !(timeBetweenStep > 0f)) { return null; }
        var result = new Vector3[stepCount];
        CalculateTrajectory(position, mass, drag, velocity, acceleration, timeBetweenStep, addedForce, transformVelocity, result);
        return result;
    }

    /// <summary>
    /// The same prediction written into <paramref name="result"/>, one point per element; false, and nothing written, for
    /// refused inputs (an empty span among them).
    /// </summary>
    public static bool CalculateTrajectory(Vector3 position, float mass, float drag, Vector3 velocity, Vector3 acceleration,
        float timeBetweenStep, Vector3 addedForce, Vector3 transformVelocity, Span<Vector3> result)
    {
        if (!(mass > 0f) || result.IsEmpty || !(timeBetweenStep > 0f)) { return false; }
        float dt = Platform.Time.FixedDeltaTime;
        var v = (velocity + transformVelocity) + (addedForce / mass) * dt;
        var p = position;
        for (int i = 0; i < result.Length; i++)
        {
            Advance(drag, ref p, ref v, acceleration, timeBetweenStep);
            result[i] = p;
        }
        return true;
    }

    /// <summary>One point: the position and velocity after ⌈<paramref name="deltaTimeCount"/>⌉ fixed steps.</summary>
    public static Vector3[] CalculateNewPos(float drag, Vector3 position, Vector3 velocity, Vector3 acceleration, float deltaTimeCount)
    {
        Advance(drag, ref position, ref velocity, acceleration, deltaTimeCount);
        return [position, velocity];
    }

    /// <summary>The steps of one point, in place (the trajectory runs it for every point of every frame's prediction).</summary>
    private static void Advance(float drag, ref Vector3 p, ref Vector3 v, Vector3 acceleration, float deltaTimeCount)
    {
        float dt = Platform.Time.FixedDeltaTime;
        var aDt = acceleration * dt;
        var h = ((0.5f * acceleration) * dt) * dt;
        float damping = MathF.Max(1f - dt * drag, 0f);
        if (!(deltaTimeCount > 0f)) { return; }
        float done = 0f;
        do
        {
            v = (v + aDt) * damping;
            p = (p + v * dt) + h;
            done += 1f;
        }
        while (done < deltaTimeCount);
    }
}

public static partial class BodyTrajectory
{
    public static Vector3[]? GetTrajectory(Platform.Rigidbody2D? body2D, int stepCount, float timeBetweenStep) =>
        GetTrajectory(body2D, stepCount, timeBetweenStep, Vector3.Zero, Vector3.Zero);

    public static Vector3[]? GetTrajectory(Platform.Rigidbody2D? body2D, int stepCount, float timeBetweenStep, Vector3 addedForce) =>
        GetTrajectory(body2D, stepCount, timeBetweenStep, addedForce, Vector3.Zero);

    /// <summary>Predicts a dynamic 2D body; null for a missing or non-dynamic body or refused counts.</summary>
    public static Vector3[]? GetTrajectory(Platform.Rigidbody2D? body2D, int stepCount, float timeBetweenStep, Vector3 addedForce, Vector3 transformVelocity)
    {
        if (stepCount < 1) { return null; }
        var result = new Vector3[stepCount];
        return GetTrajectory(body2D, timeBetweenStep, addedForce, transformVelocity, result) ? result : null;
    }

    /// <summary>Predicts a dynamic 2D body into <paramref name="result"/>; false, and nothing written, where the array form gives null.</summary>
    public static bool GetTrajectory(Platform.Rigidbody2D? body2D, float timeBetweenStep, Vector3 addedForce, Vector3 transformVelocity, Span<Vector3> result)
    {
        if (!(timeBetweenStep > 0f) || result.IsEmpty || !Platform.Life.IsAlive(body2D) || body2D.BodyType != Platform.RigidbodyType2D.Dynamic) { return false; }
        var v = body2D.Velocity;
        var g = Platform.Physics2D.Gravity * body2D.GravityScale;
        return CalculateTrajectory(body2D.Transform.Position, body2D.Mass, body2D.LinearDrag, new Vector3(v.X, v.Y, 0f), new Vector3(g.X, g.Y, 0f),
            timeBetweenStep, addedForce, transformVelocity, result);
    }

    public static Vector3[]? GetTrajectory(Platform.Rigidbody? body3D, int stepCount, float timeBetweenStep) =>
        GetTrajectory(body3D, stepCount, timeBetweenStep, Vector3.Zero, Vector3.Zero);

    public static Vector3[]? GetTrajectory(Platform.Rigidbody? body3D, int stepCount, float timeBetweenStep, Vector3 addedForce) =>
        GetTrajectory(body3D, stepCount, timeBetweenStep, addedForce, Vector3.Zero);

    /// <summary>Predicts a 3D body: a kinematic one starts at rest and feels no gravity.</summary>
    public static Vector3[]? GetTrajectory(Platform.Rigidbody? body3D, int stepCount, float timeBetweenStep, Vector3 addedForce, Vector3 transformVelocity)
    {
        if (!(timeBetweenStep > 0f) || stepCount < 1 || !Platform.Life.IsAlive(body3D)) { return null; }
        var v = body3D.IsKinematic ? Vector3.Zero : body3D.Velocity;
        var a = body3D.UseGravity && !body3D.IsKinematic ? Platform.Physics3D.Gravity : Vector3.Zero;
        return CalculateTrajectory(body3D.Transform.Position, body3D.Mass, body3D.Drag, v, a, stepCount, timeBetweenStep, addedForce, transformVelocity);
    }
}
