/*
 * Checks how a 2D rigid body answers forces, freezing, transform changes, time scale, cloning and
 * leaving the physics world, with one test for the 3D body that is only data. Each test builds
 * objects with the base class helpers, sets the body up, runs frames with Steps and compares the
 * pose or velocity with a value worked out by hand. Checks made straight after a setter, with no
 * Steps between, are deliberate: they prove that the change shows at once. Exact equality is used
 * where a body must not move at all, and a tolerance where it is integrated.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>
/// The expected numbers rest on a step Dt of 0.02 s: ten steps at -2 units per second are to give
/// -0.4, and fifty steps at 90 degrees per second a quarter turn.
/// </summary>
public class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// Written out here rather than read from the engine, so a changed default gravity fails the
    /// force test instead of moving its expectation along.
    /// </summary>
    private static readonly Vector2 sr_G = new(0f, -9.81f);

    /// <summary>
    /// The second step is what proves the force is dropped: only gravity may add to the velocity
    /// there. For mass 2.5, force (100, -50) and gravity scale 1, the first step gives x = 100 *
    /// 0.02 / 2.5 = 0.8 and y = -0.4 - 0.1962 = -0.5962; after the second, x is still 0.8 and y is
    /// -0.7924.
    /// </summary>
    [Theory]
    [InlineData(1f, 170f, 700f, 0f)]
    [InlineData(2.5f, 100f, -50f, 1f)]
    [InlineData(0.5f, -10f, 20f, 0.5f)] // a scale other than 0 and 1 acts as a per-step force
    [InlineData(4f, 0f, 0f, 2f)]
    public void ForceActsForExactlyOneStep(float mass, float fx, float fy, float gravityScale)
    {
        var rb = Body(Obj("Frog", Vector2.Zero), gravityScale: gravityScale);
        rb.Mass = mass;
        rb.Velocity = Vector2.Zero;
        var force = new Vector2(fx, fy);
        rb.AddForce(force);
        Steps(1);
        var expected = force * Dt / mass + sr_G * gravityScale * Dt;
        AssertNear(expected, rb.Velocity, 1e-4f);
        Steps(1);
        AssertNear(expected + sr_G * gravityScale * Dt, rb.Velocity, 1e-4f);
    }

    [Fact]
    public void ForceAddedBeforeAFrameOfSeveralStepsActsOnlyOnTheFirst()
    {
        var rb = Body(Obj("Frog", Vector2.Zero), gravityScale: 0f);
        rb.AddForce(new Vector2(50f, 0f));
        // One frame now spans three physics steps. With the default mass of 1 the force gives 50 *
        // 0.02 = 1 if it acts on the first step only, and would give 3 if it acted on all of them.
        Backend.FrameSeconds = 3 * Dt;
        Steps(1);
        AssertNear(new Vector2(50f * Dt, 0f), rb.Velocity, 1e-5f);
    }

    [Fact]
    public void ImpulseChangesVelocityAtOnceAndVelocityIsKeptWithoutGravity()
    {
        var rb = Body(Obj("Frog", Vector2.Zero), gravityScale: 0f);
        rb.Mass = 2f;
        rb.AddForce(new Vector2(4f, 6f), ForceMode2D.Impulse);
        // Read before any step has run: the impulse is divided by the mass, (4, 6) / 2, and not by
        // the step length.
        AssertNear(new Vector2(2f, 3f), rb.Velocity, 1e-6f);
        Steps(10);
        AssertNear(new Vector2(2f, 3f), rb.Velocity, 1e-5f);
        AssertNear(new Vector2(2f, 3f) * Dt * 10, rb.Position, 1e-4f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePosition)]
    [InlineData(RigidbodyConstraints2D.FreezeAll)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX)]
    public void FrozenCoordinatesDoNotMoveUnderGravityAndTheBodyStaysDynamic(RigidbodyConstraints2D constraints)
    {
        var o = Obj("Nail", new Vector2(3f, 5f));
        Circle(o, 0.25f);
        var rb = Body(o, constraints: constraints);
        // Starting with speed on both axes shows that freezing one coordinate stops that one and
        // leaves the other its motion.
        rb.Velocity = new Vector2(1f, 2f);
        Steps(100);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.BodyType);
        var p = Pos(o);
        // Tested bit by bit, so that the combined values count as frozen on each axis they
        // include.
        bool fx = (constraints & RigidbodyConstraints2D.FreezePositionX) != 0, fy = (constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        if (fx) { Assert.Equal(3f, p.X); } else { Assert.Equal(3f + 100 * Dt, p.X, 3); }
        // A free y starts at 5 with speed 2 and falls for 2 s, ending near -10.8, so being below 0
        // is an ample margin. Its velocity is left unchecked below because gravity changes it.
        if (fy) { Assert.Equal(5f, p.Y); } else { Assert.True(p.Y < 0f); }
        if (fx) { Assert.Equal(0f, rb.Velocity.X); } else { Assert.Equal(1f, rb.Velocity.X, 4); }
        if (fy) { Assert.Equal(0f, rb.Velocity.Y); }
    }

    /// <summary>
    /// The test compares these texts word for word to choose a joint; "alone" matches neither
    /// comparison and so gets none. Change a text here and there together.
    /// </summary>
    public static TheoryData<string> FrozenHolds => new() { "alone", "on a rope to a frozen nail", "welded to a frozen nail" };

    /// <summary>
    /// A body frozen in place stays exactly where it is when something falls onto it, also when it hangs from a
    /// frozen nail by a rope or a weld (the nail frozen on one axis first, then wholly, as a game over freezes a
    /// cradle), and what fell rests on it; released, it swings on its rope again.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrozenHolds))]
    public void AFrozenBodyHoldsItsPlaceUnderWhatLandsOnItAndWhatItHangsFrom(string hanging)
    {
        var nail = Body(Obj("Nail", new Vector2(3f, 5f)), gravityScale: 0f, constraints: RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation);
        Circle(nail.SceneObject, 0.2f);
        nail.Mass = 10f;
        var ballObj = Obj("Ball", new Vector2(0f, 0f));
        Circle(ballObj, 1f);
        var ball = Body(ballObj, constraints: RigidbodyConstraints2D.FreezeRotation);
        if (hanging == "on a rope to a frozen nail") { ballObj.AddComponent<DistanceJoint2D>().ConnectedBody = nail; }
        if (hanging == "welded to a frozen nail") { ballObj.AddComponent<FixedJoint2D>().ConnectedBody = nail; }
        // Lets the joint and gravity act on the ball before the freeze, so the place to be held is
        // one reached in motion and is read only after freezing.
        Steps(2);
        nail.Constraints = ball.Constraints = RigidbodyConstraints2D.FreezeAll;
        var held = Pos(ballObj);
        var nailHeld = Pos(nail.SceneObject);
        // Dropped straight above the ball's centre with its rotation frozen, so that it comes to
        // rest on the top of the circle and does not tip off.
        var frog = Obj("Frog", new Vector2(held.X, 5f));
        Box(frog, 0.5f, 0.5f);
        Body(frog, constraints: RigidbodyConstraints2D.FreezeRotation);
        Steps(120);
        Assert.Equal(held, Pos(ballObj));
        Assert.Equal(nailHeld, Pos(nail.SceneObject));
        // The ball's radius of 1 plus half the box's height of 0.5 gives 1.25 between the centres.
        Assert.Equal(held.Y + 1.25f, Pos(frog).Y, 2);

        // Only the ball is let go; the nail stays frozen. The check asks for any change of place,
        // not for a distance.
        ball.Constraints = RigidbodyConstraints2D.FreezeRotation;
        Steps(30);
        Assert.NotEqual(held, Pos(ballObj));
    }

    [Fact]
    public void ReleasedBodyFallsFromWhereItWasFrozen()
    {
        var o = Obj("Frog", new Vector2(12f, 3f));
        Box(o, 1f, 1f);
        var rb = Body(o, constraints: RigidbodyConstraints2D.FreezeRotation);
        rb.GravityScale = 0f;
        // No step runs between this move and the freeze, so the freeze has to hold the new height
        // of 7 and not the 3 the object was made at.
        o.Transform.Position = new Vector3(12f, 7f, 0f);
        rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        Steps(20);
        Assert.Equal(new Vector2(12f, 7f), Pos(o));
        rb.GravityScale = 1f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // Checked before a step: lifting the freeze must not itself move the object back to an
        // older pose.
        Assert.Equal(new Vector2(12f, 7f), Pos(o));
        Steps(10);
        Assert.Equal(12f, Pos(o).X, 4);
        Assert.True(Pos(o).Y < 7f);
    }

    [Fact]
    public void TransformChangesTeleportTheBodyAndTheBodyWritesItsPoseBack()
    {
        var parent = Obj("Root", new Vector2(10f, 0f));
        var o = Obj("Ball", new Vector2(11f, 2f), parent);
        o.Transform.Position = new Vector3(11f, 2f, 3f);
        var rb = Body(o, gravityScale: 0f);
        rb.Velocity = new Vector2(1f, 0f);
        Steps(1);
        AssertNear(new Vector2(11f + Dt, 2f), Pos(o), 1e-5f);
        // The simulation knows only x and y, so writing the pose back has to keep the object's own
        // depth.
        Assert.Equal(3f, o.Transform.Position.Z);
        // Moving the parent moves the child body with it; the body keeps its velocity.
        parent.Transform.Position = new Vector3(20f, 5f, 0f);
        Steps(1);
        // The parent moved by (10, 5), which takes the child from (11.02, 2) to (21.02, 7); the
        // kept velocity adds another 0.02 in this step.
        AssertNear(new Vector2(21f + 2 * Dt, 7f), rb.Position, 1e-4f);
        AssertNear(new Vector2(21f + 2 * Dt, 7f), Pos(o), 1e-4f);
        rb.Position = new Vector2(0f, 0f);
        // No step runs here: setting the body's position has to reach the transform at once.
        AssertNear(Vector2.Zero, Pos(o), 1e-5f);
    }

    [Fact]
    public void RotationIsWrittenBackKeepingTheObjectsOtherAxes()
    {
        var o = Obj("Turtle", Vector2.Zero);
        // Half a turn about y mirrors the object: its right now points along -x and its z axis
        // away from where it was.
        o.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        Box(o, 1f, 1f);
        var rb = Body(o, gravityScale: 0f);
        rb.AngularDrag = 0f;
        rb.AngularVelocity = 90f;
        Steps(50);
        // A body turning counter-clockwise turns the object's picture the same way, mirror included.
        var right = o.Transform.Right;
        // The right axis starts at angle pi and turns by 90 degrees in 1 s, so it should point to
        // (0, -1). Angular drag is 0 above so that the turn is not slowed.
        Assert.Equal(MathF.Cos(MathF.PI + MathF.PI / 2f), right.X, 2);
        Assert.Equal(MathF.Sin(MathF.PI + MathF.PI / 2f), right.Y, 2);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitZ, o.Transform.Rotation).Z, 3);
    }

    [Fact]
    public void KinematicBodyMovesByVelocityAndMovePositionReachesTheTarget()
    {
        var rb = Body(Obj("Island", Vector2.Zero), RigidbodyType2D.Kinematic);
        rb.Velocity = new Vector2(0f, -2f);
        Steps(10);
        AssertNear(new Vector2(0f, -0.4f), rb.Position, 1e-4f);
        rb.MovePosition(new Vector2(1f, 1f));
        Steps(1);
        // The move replaces the body's own motion for that step: adding the velocity as well would
        // end at y 0.96. The velocity set earlier must still be there afterwards.
        AssertNear(new Vector2(1f, 1f), rb.Position, 1e-4f);
        AssertNear(new Vector2(0f, -2f), rb.Velocity, 1e-5f);
    }

    [Fact]
    public void NoStepRunsWhileTimeIsStopped()
    {
        var o = Obj("Frog", new Vector2(0f, 5f));
        Body(o);
        Time.TimeScale = 0f;
        Steps(20);
        // Exact equality, since even one step of gravity would change y.
        Assert.Equal(new Vector2(0f, 5f), Pos(o));
        Time.TimeScale = 1f;
        Steps(1);
        Assert.True(Pos(o).Y < 5f);
    }

    [Fact]
    public void CloneGetsItsOwnBodyWithTheOriginalsSettings()
    {
        var o = Obj("ResourceFrog", new Vector2(0f, 0f));
        Box(o, 1f, 1f);
        var rb = Body(o, gravityScale: 0f, constraints: RigidbodyConstraints2D.FreezeRotation);
        rb.Mass = 3f;
        rb.LinearDrag = 0.5f;
        var clone = SceneObject.Instantiate(o, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var crb = clone.GetComponent<Rigidbody2D>()!;
        Assert.Equal(3f, crb.Mass);
        Assert.Equal(0.5f, crb.LinearDrag);
        Assert.Equal(0f, crb.GravityScale);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, crb.Constraints);
        // Only the clone is given speed, so a body shared with the source would show up as the
        // source moving.
        crb.Velocity = new Vector2(0f, 1f);
        Steps(10);
        Assert.Equal(Vector2.Zero, Pos(o));
        Assert.Equal(5f, Pos(clone).X, 4);
        // Ten steps at speed 1 would cover 0.2; the copied drag brings that to about 0.19.
        Assert.True(Pos(clone).Y > 0.1f);
    }

    /// <summary>
    /// A body that is not simulated is out of the physics world with its shapes and joints: it does not fall, what falls
    /// onto it passes through, its frozen nail keeps no joint, and nothing of it is in the native world but its
    /// switched-off body. Simulated again, it falls from where its transform is, and it is hit.
    /// </summary>
    [Fact]
    public void ABodyThatIsNotSimulatedIsOutOfTheWorldWithItsShapesAndJointsUntilItIsAgain()
    {
        var shelf = Obj("shelf", new Vector2(0f, 2f));
        Box(shelf, 4f, 0.5f);
        var parked = Body(shelf, gravityScale: 0f, constraints: RigidbodyConstraints2D.FreezePosition);
        var hanging = Obj("hanging", new Vector2(0f, 1f));
        Circle(hanging, 0.2f);
        var rope = Body(hanging).SceneObject.AddComponent<DistanceJoint2D>();
        rope.ConnectedBody = parked;
        parked.Simulated = false;
        var dropped = Obj("dropped", new Vector2(0f, 4f));
        Circle(dropped, 0.25f);
        Body(dropped);
        var world = Engine.GetSystem<Physics2DSystem>().m_World;

        Steps(60);
        // 60 steps of free fall cover about 7 units, taking this body from 4 to about -3; a solid
        // shelf would have stopped it above 2.
        Assert.True(Pos(dropped).Y < 0f, "what falls passes through the shelf");
        Assert.True(Pos(hanging).Y < 0f, "the rope to the shelf is not solved");
        Assert.Empty(world.JointList);
        Assert.Equal(new Vector2(0f, 2f), Pos(shelf));
        // The body stays in the native list but disabled, and there must be exactly one, found
        // through the component kept in its Tag.
        Assert.Single(world.BodyList, b => b.Tag is Rigidbody2D { SceneObject.Name: "shelf" } && !b.Enabled);

        // Moved while still out of the world, so falling below -3 shows that the body takes its
        // pose from the transform on its return.
        shelf.Transform.Position = new Vector3(0f, -3f, 0f);
        parked.Simulated = true;
        parked.Constraints = RigidbodyConstraints2D.None;
        parked.GravityScale = 1f;
        Steps(2);
        Assert.True(Pos(shelf).Y < -3f);
        Assert.Contains(world.JointList, j => j is nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint);
        var clone = SceneObject.Instantiate(shelf);
        Assert.True(clone.GetComponent<Rigidbody2D>()!.Simulated);
    }

    /// <summary>
    /// A body frozen in both coordinates that leaves the world (switched off, or no longer simulated) and comes back
    /// unfrozen falls under gravity with its own mass, as one unfrozen in the world does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrozenBodyUnfrozenWhileOutOfTheWorldFallsWhenItComesBack(bool bySimulated)
    {
        var o = Obj("Ball", new Vector2(0f, 5f));
        Circle(o, 0.5f);
        var rb = Body(o, constraints: RigidbodyConstraints2D.FreezePosition);
        Steps(5);
        Assert.Equal(5f, Pos(o).Y, 4);

        if (bySimulated) { rb.Simulated = false; } else { o.SetActive(false); }
        // Changed while the body is out of the world, so the release has to take effect when it
        // comes back.
        rb.Constraints = RigidbodyConstraints2D.None;
        if (bySimulated) { rb.Simulated = true; } else { o.SetActive(true); }
        Steps(30);
        // 30 steps of falling cover about 1.8 units, so a released body is near 3.2 by now.
        Assert.True(Pos(o).Y < 4f, $"the body stayed at {Pos(o).Y}");
        Assert.Equal(1f, rb.Mass);
    }

    [Fact]
    public void ThreeDimensionalBodyIsPlainData()
    {
        var rb = new SceneObject("Ball3D").AddComponent<Rigidbody>();
        Assert.Equal(1f, rb.Mass);
        Assert.True(rb.UseGravity);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics3D.Gravity);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        rb.Velocity = new Vector3(1f, 2f, 3f);
        Steps(5);
        // UseGravity is on, yet five steps leave the velocity as set; gravity would have taken
        // about 0.98 off y.
        Assert.Equal(new Vector3(1f, 2f, 3f), rb.Velocity);
    }

    [Fact]
    public void InvalidValuesAreRefused()
    {
        var rb = Body(Obj("Frog", Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = -1f);
        // NaN compares false with everything, so a plain "less than zero" check would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.LinearDrag = float.NaN);
        // A cast to an enum accepts any integer, so the setter has to check the value itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Constraints = (RigidbodyConstraints2D)8);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AddForce(new Vector2(float.PositiveInfinity, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.SetLayerContact(32, 0, LayerContact2D.Ignore));
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance)
    {
        // Compares the straight-line distance, not each axis. A NaN in either vector makes the
        // comparison false and so fails the test.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
