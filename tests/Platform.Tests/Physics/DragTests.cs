using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>Linear drag slows a moving body by the same factor each step, whatever its mass.</summary>
public class DragTests : PhysicsTest
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 5f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, 5f)]
    [InlineData(5f, 0.2f)]
    public void DragDampsVelocityPerStepIndependentlyOfMass(float drag, float mass)
    {
        var o = Obj("puck", Vector2.Zero);
        var rb = Body(o, gravityScale: 0f);
        Circle(o, 0.2f);
        rb.Mass = mass;
        rb.LinearDrag = drag;
        rb.Velocity = new Vector2(10f, 0f);
        Steps(50);
        // Each step multiplies the velocity by 1 - dt * drag.
        float expected = 10f * MathF.Pow(1f - Dt * drag, 50);
        Assert.Equal(expected, rb.Velocity.X, 2);
        Assert.Equal(0f, rb.Velocity.Y, 4);
        Assert.Empty(Errors);
    }
}
