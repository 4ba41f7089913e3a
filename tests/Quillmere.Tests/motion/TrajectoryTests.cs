/*
 * Checks predicted flight paths against hand-worked steps and the physics engine, and the drawing
 * of lines. TrajectoryTests calls the pure calculation, in which each step of 0.02 seconds adds
 * acceleration to the velocity, damps it, then moves by that velocity plus half the acceleration
 * term. BodyTrajectoryTests goes through the overloads that take mass, velocity and the like from
 * a body. Results come either as a new array or in the caller's buffer, whose length is then the
 * number of points. LineDrawingTests covers the line renderer helpers.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;

namespace Quillmere.Tests.Motion;

public class TrajectoryTests
{
    /// <summary>
    /// A round gravity of 10 keeps the numbers short: 0.2 of speed and 0.002 of half-gravity fall
    /// per step.
    /// </summary>
    private static readonly Vector3 sr_G = new(0, -10, 0);

    [Fact]
    public void FirstPointsMatchTheIntegrator()
    {
        var pts = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0f, new Vector3(1, 0, 0), sr_G, 2, 1f, Vector3.Zero, Vector3.Zero)!;
        Assert.Equal(0.02f, pts[0].X, 6);
        // The velocity is -0.2 after the first step: -0.2 × 0.02 - 0.002 = -0.006. The second step
        // adds -0.4 × 0.02 - 0.002 = -0.010, giving -0.016.
        Assert.Equal(-0.006f, pts[0].Y, 6);
        Assert.Equal(0.04f, pts[1].X, 6);
        Assert.Equal(-0.016f, pts[1].Y, 6);
        var step = BodyTrajectory.CalculateNewPos(0f, Vector3.Zero, new Vector3(1, 0, 0), sr_G, 1f);
        // Element 1 of the step is the new velocity, not a position.
        Assert.Equal(-0.2f, step[1].Y, 6);
    }

    [Fact]
    public void DragDampsTheVelocityBeforeTheMove()
    {
        var p = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0.5f, new Vector3(1, 0, 0), sr_G, 1, 1f, Vector3.Zero, Vector3.Zero)![0];
        // Drag scales the velocity by 1 - 0.5 × 0.02 = 0.99 after gravity is added: x is 0.99 ×
        // 0.02, y is -0.198 × 0.02 - 0.002. The half-gravity part is not damped.
        Assert.Equal(0.0198f, p.X, 6);
        Assert.Equal(-0.00596f, p.Y, 6);
    }

    /// <summary>
    /// The spacing between points is counted in steps and rounded up: 2.2 becomes 3, and 0.5 still
    /// takes one whole step.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(2.2f, 3)]
    [InlineData(0.5f, 1)]
    public void StepsPerPointRoundUp(float between, int steps)
    {
        var grouped = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0f, Vector3.Zero, sr_G, 1, between, Vector3.Zero, Vector3.Zero)!;
        var single = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0f, Vector3.Zero, sr_G, steps, 1f, Vector3.Zero, Vector3.Zero)!;
        Assert.Single(grouped);
        // Compared exactly, since one point after several steps must come from the same additions
        // as the last of several points.
        Assert.Equal(single[^1], grouped[0]);
    }

    [Fact]
    public void RestingBodyFallsByTheNewVelocityAndHalfGravity()
    {
        var p = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0f, Vector3.Zero, sr_G, 1, 1f, Vector3.Zero, Vector3.Zero)![0];
        Assert.Equal(-0.006f, p.Y, 6);
    }

    [Fact]
    public void FullDragStopsTheVelocityButHalfGravityStillMoves()
    {
        // A drag of 50 makes the factor 1 - 50 × 0.02 = 0, so no speed survives a step and each
        // one adds just -0.002.
        var pts = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 50f, new Vector3(5, 5, 0), sr_G, 3, 1f, Vector3.Zero, Vector3.Zero)!;
        Assert.Equal(-0.002f, pts[0].Y, 6);
        Assert.Equal(-0.006f, pts[2].Y, 6);
        Assert.Equal(0f, pts[2].X);
    }

    [Fact]
    public void AddedForceActsForOneStepAndNegatedVelocityPredictsFromRest()
    {
        var pushed = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 2f, 0f, Vector3.Zero, Vector3.Zero, 1, 1f, new Vector3(100, 0, 0), Vector3.Zero)![0];
        Assert.Equal(0.02f, pushed.X, 6); // v = 100/2 × 0.02 = 1, one step of 0.02 s
        var moving = new Vector3(3, 4, 0);
        // The last argument is added to the velocity at the start, so the negated velocity cancels
        // it and the path is that of a body at rest.
        var rest = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0f, moving, sr_G, 2, 1f, Vector3.Zero, -moving)!;
        var still = BodyTrajectory.CalculateTrajectory(Vector3.Zero, 1f, 0f, Vector3.Zero, sr_G, 2, 1f, Vector3.Zero, Vector3.Zero)!;
        Assert.Equal(still, rest);
    }

    /// <summary>
    /// A mass, count or spacing that is not above zero is refused: null from the array form, false
    /// from the buffer form.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 1f)]
    [InlineData(1f, 0, 1f)]
    [InlineData(1f, 5, 0f)]
    [InlineData(-1f, 5, 1f)]
    public void RefusedInputsGiveNothing(float mass, int count, float between)
    {
        Assert.Null(BodyTrajectory.CalculateTrajectory(Vector3.Zero, mass, 0f, Vector3.Zero, sr_G, count, between, Vector3.Zero, Vector3.Zero));
        // The filler value shows that a refused call leaves the buffer as it was. For a count of 0
        // the buffer is empty and only the returned false says anything.
        var buffer = Enumerable.Repeat(new Vector3(7, 7, 7), count).ToArray();
        Assert.False(BodyTrajectory.CalculateTrajectory(Vector3.Zero, mass, 0f, Vector3.Zero, sr_G, between, Vector3.Zero, Vector3.Zero, buffer));
        Assert.All(buffer, p => Assert.Equal(new Vector3(7, 7, 7), p));
    }

    [Fact]
    public void ABufferReceivesTheSamePointsAsANewArrayEachTimeItIsFilled()
    {
        var force = new Vector3(300, 900, 0);
        var moving = new Vector3(1, -2, 0);
        var buffer = new Vector3[35];
        // Fills the buffer with another path first, so any point the second call failed to
        // overwrite would differ.
        BodyTrajectory.CalculateTrajectory(new Vector3(9, 9, 0), 3f, 0.4f, Vector3.Zero, sr_G, 2f, Vector3.Zero, Vector3.Zero, buffer);
        Assert.True(BodyTrajectory.CalculateTrajectory(Vector3.One, 2f, 0.2f, moving, sr_G, 1.5f, force, -moving, buffer));
        Assert.Equal(BodyTrajectory.CalculateTrajectory(Vector3.One, 2f, 0.2f, moving, sr_G, 35, 1.5f, force, -moving), buffer);
    }
}

/// <summary>
/// Covers lines given as point lists and as screen positions; the latter need a main camera in
/// RuntimeData.
/// </summary>
public class LineDrawingTests : GameTest
{
    [Fact]
    public void PolylineKeepsItsPointsForShortListsAndStopResetsWorldSpaceOnlyWhenEnabled()
    {
        var line = new Platform.SceneObject("l").AddComponent<Platform.LineRenderer>();
        PolylineEx.Draw(line, false, [Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)]);
        Assert.Equal(3, line.PositionCount);
        Assert.False(line.UseWorldSpace);
        // A single point makes no line, so the call changes neither the points nor the coordinate
        // space, although it asks for world space.
        PolylineEx.Draw(line, true, [Vector3.One]);
        Assert.Equal(3, line.PositionCount);
        Assert.False(line.UseWorldSpace);
        line.Enabled = false;
        // Stopping a line that is already disabled does nothing; once StartDraw has enabled it,
        // the same call restores world space and disables it.
        PolylineEx.StopDraw(line);
        Assert.False(line.UseWorldSpace);
        PolylineEx.StartDraw(line);
        PolylineEx.StopDraw(line);
        Assert.True(line.UseWorldSpace);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void ScreenPointsGoThroughTheMainCamera()
    {
        var cam = new Platform.SceneObject("c").AddComponent<Platform.Camera>();
        RuntimeData.Singleton.Set(RuntimeKey.MainCamrea, cam, false);
        var line = new Platform.SceneObject("l").AddComponent<Platform.LineRenderer>();
        DrawLine.SetPosition_Screen(line, new Vector2(0, 0), new Vector2(Platform.Screen.Width, Platform.Screen.Height));
        Assert.Equal(2, line.PositionCount);
        // The camera stands at the origin, so the bottom and top of the screen are its
        // orthographic half height below and above zero.
        Assert.Equal(-5f, line.GetPosition(0).Y, 4);
        Assert.Equal(5f, line.GetPosition(1).Y, 4);
        Assert.Equal(0f, line.GetPosition(1).Z);
    }
}

/// <summary>
/// Predictions that read their starting state from a body, in 2D and 3D.
/// </summary>
public class BodyTrajectoryTests : GameTest
{
    [Theory]
    [InlineData(Platform.RigidbodyType2D.Dynamic, true)]
    [InlineData(Platform.RigidbodyType2D.Kinematic, false)]
    [InlineData(Platform.RigidbodyType2D.Static, false)]
    public void OnlyDynamic2DBodiesArePredicted(Platform.RigidbodyType2D type, bool predicted)
    {
        var body = new Platform.SceneObject("b").AddComponent<Platform.Rigidbody2D>();
        body.BodyType = type;
        Assert.Equal(predicted, BodyTrajectory.GetTrajectory(body, 3, 1f) is not null);
        // The buffer form reports by its return value what the array form reports by null.
        Assert.Equal(predicted, BodyTrajectory.GetTrajectory(body, 1f, Vector3.Zero, Vector3.Zero, new Vector3[3]));
    }

    [Fact]
    public void PredictionFollowsTheSimulatedFlightLessTheHalfGravityTermPerStep()
    {
        var o = new Platform.SceneObject("ball");
        var body = o.AddComponent<Platform.Rigidbody2D>();
        o.AddComponent<Platform.CircleCollider2D>().Radius = 0.2f;
        body.Mass = 1f;
        body.Velocity = new Vector2(2f, 5f);
        // Taken before the engine runs, since the prediction starts from the body's present
        // position and velocity.
        var predicted = BodyTrajectory.GetTrajectory(body, 10, 1f)!;
        // One frame then runs one physics step, so ten frames match ten predicted points.
        Backend.FrameSeconds = Platform.Time.FixedDeltaTime;
        Platform.Engine.Step(10);
        var flown = o.Transform.Position;
        // The physics step is semi-implicit Euler; the prediction adds ½·g·dt² on every step on top of it.
        float h = 0.5f * Platform.Physics2D.Gravity.Y * Platform.Time.FixedDeltaTime * Platform.Time.FixedDeltaTime;
        Assert.Equal(flown.X, predicted[^1].X, 3);
        // Gravity points down, so h is negative and the prediction ends lower than the flight by
        // ten such terms.
        Assert.Equal(flown.Y + 10 * h, predicted[^1].Y, 3);
    }

    [Fact]
    public void KinematicBodyIn3DMovesOnlyByWhatIsAdded()
    {
        var body = new Platform.SceneObject("k").AddComponent<Platform.Rigidbody>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(9, 9, 9);
        var p = BodyTrajectory.GetTrajectory(body, 1, 1f, Vector3.Zero, new Vector3(1, 0, 0))![0];
        // The body's own velocity of 9 and gravity are left out; the added velocity of 1 over one
        // step of 0.02 seconds is what remains.
        Assert.Equal(new Vector3(0.02f, 0, 0), p);
    }
}
