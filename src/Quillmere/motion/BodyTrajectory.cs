using System.Numerics;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Predicts where a body will fly by repeating the physics engine's fixed-step integration (gravity, linear drag)
/// outside the simulation. All arithmetic is single precision, in the order the engine's integrator uses.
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
        float dt = Platform.Time.FixedDeltaTime;
        var v = (velocity + transformVelocity) + (addedForce / mass) * dt;
        var p = position;
        for (int i = 0; i < stepCount; i++)
        {
            var next = CalculateNewPos(drag, p, v, acceleration, timeBetweenStep);
            p = next[0];
            v = next[1];
            result[i] = p;
        }
        return result;
    }

    /// <summary>One point: the position and velocity after ⌈<paramref name="deltaTimeCount"/>⌉ fixed steps.</summary>
    public static Vector3[] CalculateNewPos(float drag, Vector3 position, Vector3 velocity, Vector3 acceleration, float deltaTimeCount)
    {
        float dt = Platform.Time.FixedDeltaTime;
        var aDt = acceleration * dt;
        var h = ((0.5f * acceleration) * dt) * dt;
        float damping = MathF.Max(1f - dt * drag, 0f);
        var p = position;
        var v = velocity;
        if (deltaTimeCount > 0f)
        {
            float done = 0f;
            do
            {
                v = (v + aDt) * damping;
                p = (p + v * dt) + h;
                done += 1f;
            }
            while (done < deltaTimeCount);
        }
        return [p, v];
    }
}
