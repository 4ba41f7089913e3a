/*
 * Checks which contact callbacks physics objects receive, and after which step, as bodies land,
 * overlap, change or disappear. A test builds its scene with the helpers inherited from
 * PhysicsTest, puts a ContactLog on the objects it watches, runs a number of steps, and then
 * compares the logged events with positions and with GetContacts. Logs identify the other side by
 * object name, so the names given to objects are part of the assertions. A log or React hook has
 * to be in place before the steps whose events it should see, and the counts run over the whole
 * test.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class ContactTests : PhysicsTest
{
    /// <summary>A dynamic ball of radius 0.5 dropped from height 3 onto the ground.</summary>
    private (SceneObject ball, ContactLog ballLog, ContactLog groundLog) DropBall()
    {
        // Nothing touches yet: the ball's underside starts at 3 - 0.5 = 2.5 and the ground's top
        // is at 0. Callers can therefore still set layers, hooks or clones between this call and
        // their first Steps.
        var ground = Ground();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var ball = Obj("Ball", new Vector2(0f, 3f));
        Circle(ball, 0.5f);
        Body(ball);
        var ballLog = ball.AddComponent<ContactLog>();
        return (ball, ballLog, groundLog);
    }

    [Fact]
    public void DroppedBallLandsWithExactlyOneEnterOnEachSide()
    {
        var (ball, ballLog, groundLog) = DropBall();
        Steps(150);
        Assert.Equal(1, ballLog.Count("CollisionEnter", "Ground"));
        Assert.Equal(1, groundLog.Count("CollisionEnter", "Ball"));
        Assert.Equal(0, ballLog.Count("CollisionExit"));
        Assert.True(ballLog.Count("CollisionStay") > 50);
        // The centre of a resting ball lies one radius above the ground's top at 0. The last
        // argument is a number of decimals, so solver slack below that rounding is tolerated.
        Assert.Equal(0.5f, Pos(ball).Y, 1);
        // Collision data seen by the ball: the normal points away from the ground, the ball was falling.
        Assert.True(ballLog.EnterContactCount >= 1);
        RigidbodyTests.AssertNear(new Vector2(0f, 1f), ballLog.EnterNormal, 1e-3f);
        RigidbodyTests.AssertNear(new Vector2(0f, -1f), groundLog.EnterNormal, 1e-3f);
        Assert.Equal(0f, ballLog.EnterPoint.Y, 1);
        Assert.True(ballLog.EnterRelativeVelocity.Y < -5f);
        // Both sides report the same impact from their own point of view, so the two relative
        // velocities must be negatives of each other.
        Assert.Equal(-ballLog.EnterRelativeVelocity.Y, groundLog.EnterRelativeVelocity.Y, 4);
        Assert.Empty(Errors);
    }

    [Fact]
    public void CallbacksReachTheBodysObjectWhenTheColliderIsOnAChild()
    {
        Ground();
        var frog = Obj("Frog", new Vector2(0f, 2f));
        Body(frog, constraints: RigidbodyConstraints2D.FreezeRotation);
        // Obj takes world positions even under a parent, so the feet sit 0.5 below the frog's
        // origin. Half the box height adds 0.1, which gives the 0.6 asserted below.
        var feet = Obj("Feet", new Vector2(0f, 1.5f), frog);
        Box(feet, 1f, 0.2f);
        var bodyLog = frog.AddComponent<ContactLog>();
        var feetLog = feet.AddComponent<ContactLog>();
        Steps(100);
        Assert.Equal(1, bodyLog.Count("CollisionEnter", "Ground"));
        Assert.Equal(1, feetLog.Count("CollisionEnter", "Ground"));
        // The frog's own origin rests 0.6 above the ground: the child box carried it.
        Assert.Equal(0.6f, Pos(frog).Y, 1);
    }

    public enum Change { FreezeSupport, RetypeSupport, FreezeAndReleaseFrog, ToggleSupportCollider, ToggleSupportObject }

    [Theory]
    [InlineData(Change.FreezeSupport)]
    [InlineData(Change.RetypeSupport)]
    [InlineData(Change.FreezeAndReleaseFrog)]
    [InlineData(Change.ToggleSupportCollider)]
    [InlineData(Change.ToggleSupportObject)]
    public void ChangingABodyWhileItTouchesRaisesNoExitOrEnter(Change change)
    {
        // A frog resting on a frozen ball, as on a cradle.
        var ball = Obj("Ball", new Vector2(0f, 0f));
        var ballCollider = Circle(ball, 1f);
        var ballBody = Body(ball, constraints: RigidbodyConstraints2D.FreezeAll);
        // The frog's lower edge starts at 1.6 - 0.5 = 1.1, just above the ball's top at 1, so it
        // settles with a single enter before the change is made.
        var frog = Obj("Frog", new Vector2(0f, 1.6f));
        var frogCollider = Box(frog, 1f, 1f);
        var frogBody = Body(frog, constraints: RigidbodyConstraints2D.FreezeRotation);
        var log = frog.AddComponent<ContactLog>();
        Steps(60);
        Assert.Equal(1, log.Count("CollisionEnter", "Ball"));

        switch (change)
        {
            // The steps between the two assignments make the engine simulate the intermediate
            // state; without them the case would cover nothing but the final value.
            case Change.FreezeSupport:
                ballBody.Constraints = RigidbodyConstraints2D.FreezePosition;
                Steps(10);
                ballBody.Constraints = RigidbodyConstraints2D.FreezeAll;
                break;
            case Change.RetypeSupport:
                ballBody.BodyType = RigidbodyType2D.Kinematic;
                // A kinematic body moves by its velocity, so it is zeroed to keep the support from
                // drifting out from under the frog.
                ballBody.Velocity = Vector2.Zero;
                Steps(10);
                ballBody.BodyType = RigidbodyType2D.Dynamic;
                break;
            case Change.FreezeAndReleaseFrog:
                frogBody.Constraints = RigidbodyConstraints2D.FreezeAll;
                // Gravity goes off together with the freeze and is restored with it, so the frog
                // is released under the same load it rested with.
                frogBody.GravityScale = 0f;
                Steps(10);
                frogBody.Constraints = RigidbodyConstraints2D.FreezeRotation;
                frogBody.GravityScale = 1f;
                break;
            // No step runs between off and on, so the simulation does not see the support missing.
            // With a step in between an exit would be due, as
            // DeactivatingAnObjectReportsExitsToWhatItTouched shows.
            case Change.ToggleSupportCollider:
                ballCollider.Enabled = false;
                ballCollider.Enabled = true;
                break;
            case Change.ToggleSupportObject:
                ball.SetActive(false);
                ball.SetActive(true);
                break;
        }
        Steps(20);
        // The counts cover the whole test: the one enter is the landing from before the change, so
        // a contact that was dropped and found again would make it two.
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
        var contacts = new Collider2D[5];
        Assert.Equal(1, frogCollider.GetContacts(contacts));
        Assert.Same(ballCollider, contacts[0]);
        Assert.Empty(Errors);
    }

    public enum Mover { Trigger, NailParent }

    [Theory]
    [InlineData(Mover.Trigger)]
    [InlineData(Mover.NailParent)]
    public void FrozenDynamicNailTriggersAStaticSensor(Mover mover)
    {
        // The sensor covers x from -11 to -9 and y from -5 to 5. The nail at (0, 4) is within its
        // height but far to its side, so moving either one by 10 along x makes them overlap.
        var boundary = Obj("Boundary", new Vector2(-10f, 0f));
        Box(boundary, 2f, 10f, trigger: true);
        var boundaryLog = boundary.AddComponent<ContactLog>();
        var cradle = Obj("Cradle", new Vector2(0f, 4f));
        var nail = Obj("Nail", new Vector2(0f, 4f), cradle);
        nail.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.2f, 0.6f);
        Body(nail, constraints: RigidbodyConstraints2D.FreezePosition);
        var nailLog = nail.AddComponent<ContactLog>();
        Steps(20);
        Assert.Empty(boundaryLog.Events);

        // The second case moves the nail through its parent: the position freeze holds it against
        // the simulation, yet it still has to follow its transform hierarchy.
        if (mover == Mover.Trigger) { boundary.Transform.Position = new Vector3(0f, 0f, 0f); }
        else { cradle.Transform.Position = new Vector3(-10f, 4f, 0f); }
        Steps(1);
        Assert.Equal(1, boundaryLog.Count("TriggerEnter", "Nail"));
        Assert.Equal(1, nailLog.Count("TriggerEnter", "Boundary"));
        Steps(5);
        // The step that raised the enter raised no stay, so the five further steps give exactly
        // five.
        Assert.Equal(5, nailLog.Count("TriggerStay", "Boundary"));
        Assert.Equal(mover == Mover.Trigger ? new Vector2(0f, 4f) : new Vector2(-10f, 4f), Pos(nail));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingFromATriggerCallbackIsSafe(bool immediately)
    {
        var sensor = Obj("Sensor", Vector2.Zero);
        Box(sensor, 4f, 4f, trigger: true);
        var sensorLog = sensor.AddComponent<ContactLog>();
        // ContactLog records an event before it calls React, so the enter is counted even though
        // the hook destroys the other object.
        sensorLog.React = (_, kind, other) =>
        {
            if (kind != "TriggerEnter") { return; }
            if (immediately) { EngineObject.DestroyImmediate(other.SceneObject); } else { EngineObject.Destroy(other.SceneObject); }
        };
        // A and B both start inside the sensor, and they overlap each other too: their centres are
        // about 0.71 apart and their radii add up to 1. Destroying one therefore also ends a
        // contact with a body that may be destroyed in the same round.
        var a = Obj("A", new Vector2(0f, 0.5f));
        Circle(a, 0.5f);
        Body(a, gravityScale: 0f);
        var b = Obj("B", new Vector2(0.5f, 0f));
        Circle(b, 0.5f);
        Body(b, gravityScale: 0f);
        Steps(5);
        Assert.Empty(Errors);
        Assert.False(a.IsAlive());
        Assert.False(b.IsAlive());
        Assert.Equal(1, sensorLog.Count("TriggerEnter", "A"));
        Assert.Equal(1, sensorLog.Count("TriggerEnter", "B"));
        // The exit is logged by name, so the collider handed to the exit callback must still lead
        // to its object's name after that object was destroyed.
        Assert.Equal(1, sensorLog.Count("TriggerExit", "A"));
        Assert.Equal(1, sensorLog.Count("TriggerExit", "B"));
        Assert.Equal(0, sensor.GetComponent<BoxCollider2D>()!.GetContacts(new Collider2D[5]));
    }

    [Fact]
    public void BodiesMayBeCreatedRetypedAndDeactivatedFromCallbacks()
    {
        var sensor = Obj("Sensor", Vector2.Zero);
        Box(sensor, 4f, 4f, trigger: true);
        var log = sensor.AddComponent<ContactLog>();
        var ball = Obj("Ball", new Vector2(0f, 3f));
        Circle(ball, 0.5f);
        var ballBody = Body(ball);
        SceneObject? spawned = null;
        log.React = (_, kind, other) =>
        {
            // The name test matters: Spawned raises an enter on this sensor as well, and without
            // the filter that would spawn another object.
            if (kind != "TriggerEnter" || other.SceneObject.Name != "Ball") { return; }
            ballBody.BodyType = RigidbodyType2D.Kinematic;
            // Stopped here, the ball stays inside the sensor, so its exit below can come from the
            // deactivation and not from falling through.
            ballBody.Velocity = Vector2.Zero;
            // A collider created inside the trigger reports its enter after the first step.
            spawned = Obj("Spawned", new Vector2(1f, 1f));
            Circle(spawned, 0.2f);
            Body(spawned, RigidbodyType2D.Dynamic, gravityScale: 0f);
        };
        // The run has to end on the step that raised the trigger, because the next count expects
        // no enter from Spawned yet. The 200 is an upper bound; reaching it leaves spawned null
        // and fails the assertion that follows.
        Engine.StepUntil(() => spawned is not null, 200);
        Assert.NotNull(spawned);
        Assert.Equal(0, log.Count("TriggerEnter", "Spawned"));
        Steps(1);
        Assert.Equal(1, log.Count("TriggerEnter", "Spawned"));
        ball.SetActive(false);
        Steps(1);
        Assert.Equal(1, log.Count("TriggerExit", "Ball"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void DeactivatingAnObjectReportsExitsToWhatItTouched()
    {
        var (ball, ballLog, groundLog) = DropBall();
        Steps(150);
        var ground = groundLog.GetComponent<BoxCollider2D>()!;
        Assert.Equal(1, ground.GetContacts(new Collider2D[5]));
        ball.SetActive(false);
        // Gone from the contacts at once; the exit comes after the next step.
        Assert.Equal(0, ground.GetContacts(new Collider2D[5]));
        Assert.Equal(0, groundLog.Count("CollisionExit"));
        Steps(1);
        Assert.Equal(1, groundLog.Count("CollisionExit", "Ball"));
        // The deactivated ball itself hears no exit; the side that stayed active does.
        Assert.Equal(0, ballLog.Count("CollisionExit"));
        ball.SetActive(true);
        Steps(1);
        // The ball comes back where it rested, so it touches at once: one enter from the landing
        // and one from the return.
        Assert.Equal(2, groundLog.Count("CollisionEnter", "Ball"));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(10, 7)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void ContactsReadBackAtMostTheBufferOnePerCollider(int bufferSize, int expected)
    {
        // The frog covers x from -3 to 3 and y from -0.5 to 0.5, and seven colliders reach into
        // it: five boxes, the trigger and the capsule. Counting native shapes instead would give
        // nine, because the capsule has three.
        var frog = Obj("Frog", Vector2.Zero);
        var frogBox = Box(frog, 6f, 1f);
        Body(frog, gravityScale: 0f, constraints: RigidbodyConstraints2D.FreezeAll);
        // Five static boxes, a trigger and a capsule (three native shapes) overlapping the frog.
        for (int i = 0; i < 5; i++) { Box(Obj($"Box{i}", new Vector2(-2.5f + i, 0.6f)), 0.5f, 0.5f); }
        Box(Obj("Boundary", new Vector2(0f, 0f)), 1f, 1f, trigger: true);
        var nail = Obj("Nail", new Vector2(2.8f, -0.5f));
        nail.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.4f, 1.2f);
        Steps(1);
        var buffer = new Collider2D[bufferSize];
        Assert.Equal(expected, frogBox.GetContacts(buffer));
        Assert.Equal(expected, buffer.Take(expected).Distinct().Count());
        // A smaller buffer holds some of the seven, and which ones is left open. In the buffer of
        // ten the last three slots stay null, hence the null check in the second predicate.
        if (bufferSize >= 7)
        {
            Assert.Single(buffer, c => c is CapsuleCollider2D);
            Assert.Single(buffer, c => c is not null && c.IsTrigger);
        }
    }

    [Theory]
    [InlineData(LayerContact2D.Collide, "CollisionEnter", true)]
    [InlineData(LayerContact2D.Trigger, "TriggerEnter", false)]
    [InlineData(LayerContact2D.Ignore, null, false)]
    public void LayerMatrixDecidesHowObjectsMeet(LayerContact2D contact, string? expectedKind, bool rests)
    {
        Physics2D.SetLayerContact(3, 8, contact);
        // Read with the layers swapped, because the setting belongs to the pair and not to an
        // order.
        Assert.Equal(contact, Physics2D.GetLayerContact(8, 3));
        var (ball, ballLog, _) = DropBall();
        // Layers are assigned after the objects are built but before the first step, so the first
        // contact already follows the matrix.
        ball.Layer = 8;
        SceneObject.Find("Ground")!.Layer = 3;
        Steps(60);
        if (expectedKind is null) { Assert.Empty(ballLog.Events); }
        else { Assert.Equal(1, ballLog.Count(expectedKind, "Ground")); }
        // Under Trigger and Ignore nothing holds the ball, and 60 steps are enough for it to fall
        // from 3 to below 0.
        Assert.Equal(rests, Pos(ball).Y > 0f);
    }

    [Fact]
    public void LayerChangeOfATouchingObjectTakesEffectAtTheNextStep()
    {
        // Set up front but without effect on the landing, since the ball moves to layer 5 only
        // after it has come to rest.
        Physics2D.SetLayerContact(0, 5, LayerContact2D.Ignore);
        var (ball, ballLog, _) = DropBall();
        Steps(150);
        ball.Layer = 5;
        Steps(1);
        Assert.Equal(1, ballLog.Count("CollisionExit", "Ground"));
        Steps(30);
        Assert.True(Pos(ball).Y < 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShapesFollowTheScaleOfTheObjectAndItsAncestors(bool scaleParent)
    {
        // The sensor's left edge is at 1.5. The ball reaches 0.5 at first and 0.5 * 4 = 2 once
        // scaled; as it sits at its parent's origin, scaling the parent enlarges it without moving
        // it.
        var sensor = Obj("Sensor", new Vector2(2f, 0f));
        Box(sensor, 1f, 1f, trigger: true);
        var log = sensor.AddComponent<ContactLog>();
        var root = Obj("Root", Vector2.Zero);
        var ball = Obj("Ball", Vector2.Zero, root);
        Circle(ball, 0.5f);
        Body(ball, gravityScale: 0f, constraints: RigidbodyConstraints2D.FreezeAll);
        Steps(2);
        Assert.Empty(log.Events);
        (scaleParent ? root : ball).Transform.LocalScale = new Vector3(4f, 4f, 1f);
        Steps(1);
        Assert.Equal(1, log.Count("TriggerEnter", "Ball"));
    }

    [Fact]
    public void SizeChangeWhileTouchingRebuildsWithoutExitAndEnter()
    {
        var ground = Ground();
        var frog = Obj("Frog", new Vector2(0f, 0.5f));
        var box = Box(frog, 1f, 1f);
        Body(frog, constraints: RigidbodyConstraints2D.FreezeRotation);
        var log = frog.AddComponent<ContactLog>();
        Steps(30);
        // The box grows about its centre, so its lower edge lands 0.5 inside the ground. The
        // solver then pushes the frog up until it rests at half the new height, 1.
        box.Size = new Vector2(1.5f, 2f);
        Steps(60);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
        Assert.Equal(1f, Pos(frog).Y, 1);
        Assert.Equal(1, ground.GetContacts(new Collider2D[2]));
    }

    [Fact]
    public void ClonedColliderCollidesOnItsOwn()
    {
        var (ball, ballLog, groundLog) = DropBall();
        // Cloned before any step, so the copied log starts empty. At 3 units apart the two balls,
        // of radius 0.5, cannot touch and confuse the counts.
        var clone = SceneObject.Instantiate(ball, new Vector3(3f, 3f, 0f), Quaternion.Identity);
        Steps(150);
        Assert.Equal(1, groundLog.Count("CollisionEnter", "Ball"));
        Assert.Equal(1, groundLog.Count("CollisionEnter", "Ball(Clone)"));
        Assert.Single(clone.GetComponent<ContactLog>()!.Events, e => e.Kind == "CollisionEnter");
        Assert.Equal(0.5f, Pos(clone).Y, 1);
        Assert.Equal(3f, Pos(clone).X, 3);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun()
    {
        // Declared beforehand, since a logged error that was not expected fails the test.
        ExpectError("boom");
        var (_, ballLog, groundLog) = DropBall();
        ballLog.React = (_, kind, _) => { if (kind == "CollisionEnter") { throw new InvalidOperationException("boom"); } };
        // A second listener on the same object shows that the exception ends one callback and not
        // the delivery to the rest.
        var second = ballLog.SceneObject.AddComponent<ContactLog>();
        Steps(150);
        Assert.Contains(Errors, e => e.Contains("boom"));
        Assert.Equal(1, second.Count("CollisionEnter", "Ground"));
        Assert.Equal(1, groundLog.Count("CollisionEnter", "Ball"));
    }

    [Fact]
    public void RemovingTheBodyLeavesItsCollidersStatic()
    {
        var (ball, ballLog, _) = DropBall();
        var rb = ball.GetComponent<Rigidbody2D>()!;
        // Ten steps leave the ball in mid-air, so hanging exactly at this height afterwards shows
        // that it became static.
        Steps(10);
        float y = Pos(ball).Y;
        EngineObject.DestroyImmediate(rb);
        Steps(30);
        Assert.Equal(y, Pos(ball).Y);
        Assert.Null(ball.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // A static collider does not touch the static ground.
        Assert.Equal(0, ballLog.Count("CollisionEnter"));
        // The collider must still work as an obstacle. A dynamic body is needed to show it, since
        // two static colliders raise no contact.
        var faller = Obj("Faller", new Vector2(0f, y + 3f));
        Circle(faller, 0.3f);
        Body(faller);
        Steps(60);
        Assert.Equal(1, ballLog.Count("CollisionEnter", "Faller"));
    }
}
