/*
 * Checks how distance, target and fixed joints hold bodies together while the simulation runs. The
 * distance tests mostly start from Cradle, which hangs a ball from a frozen nail; the others build
 * their own bodies. Joint settings left unset are taken from where the bodies stand, so several
 * tests run a few steps first to let the joint settle before they move, retype or deactivate
 * something. Limits that could be broken for a moment are tracked after each step, the rest is
 * read at the end.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class JointTests : PhysicsTest
{
    /// <summary>A cradle: a frozen nail and a ball hanging from it on a distance joint, the ball pulled aside.</summary>
    private (Rigidbody2D nail, Rigidbody2D ball, DistanceJoint2D joint) Cradle(Vector2 ballOffset)
    {
        var root = Obj("Cradle", new Vector2(0f, 4f));
        var nail = Obj("Nail", new Vector2(0f, 4f), root);
        nail.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.2f, 0.6f);
        // Freezing the position leaves the nail dynamic and free to turn, while the ball's pull
        // cannot shift it.
        var nailBody = Body(nail, constraints: RigidbodyConstraints2D.FreezePosition);
        var ball = Obj("Ball", new Vector2(0f, 4f) + ballOffset, root);
        Circle(ball, 0.5f);
        var ballBody = Body(ball, constraints: RigidbodyConstraints2D.FreezeRotation);
        var joint = ball.AddComponent<DistanceJoint2D>();
        // The distance is not set here: the joint takes it from the placement, so ballOffset
        // decides the length.
        joint.ConnectedBody = nailBody;
        return (nailBody, ballBody, joint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DistanceJointKeepsTheBallSwingingAtItsDistance(bool maxDistanceOnly)
    {
        var (nail, ball, joint) = Cradle(new Vector2(3f, -3f));
        joint.MaxDistanceOnly = maxDistanceOnly;
        // The offset (3, -3) gives sqrt(9 + 9), about 4.243, which the joint must have found by
        // itself.
        float length = MathF.Sqrt(18f);
        float lowest = float.MaxValue, farthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            Steps(1);
            // Measured after each step, because a stretch in mid-swing could be gone again by the
            // last one.
            float d = Vector2.Distance(nail.Position, ball.Position);
            farthest = MathF.Max(farthest, d);
            lowest = MathF.Min(lowest, ball.Position.Y);
        }
        Assert.Equal(length, joint.Distance, 4);
        Assert.True(farthest < length + 0.02f, $"stretched to {farthest}");
        // It swung through the bottom without the nail moving.
        Assert.True(lowest < 4f - length + 0.05f, $"lowest {lowest}");
        Assert.Equal(new Vector2(0f, 4f), nail.Position);
        Assert.Equal(RigidbodyType2D.Dynamic, nail.BodyType);
    }

    [Fact]
    public void DistanceCanBeSetWhileRunning()
    {
        var (nail, ball, joint) = Cradle(new Vector2(0f, -2f));
        // Lets the joint run at its own length of 2 first, so the new distance has to reach a
        // joint already in use.
        Steps(5);
        joint.Distance = 3f;
        Steps(100);
        Assert.Equal(3f, Vector2.Distance(nail.Position, ball.Position), 1);
        // Assigning Distance has switched the automatic distance off, or the joint could measure
        // the placement again and lose the 3.
        Assert.False(joint.AutoConfigureDistance);
    }

    // The spring can be set before the joint is built or while it runs.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpringyDistanceJointStretchesUnderLoadAndComesBack(bool whileRunning)
    {
        var (nail, ball, joint) = Cradle(new Vector2(0f, -2f));
        if (whileRunning) { Steps(5); }
        joint.Frequency = 2f;
        joint.DampingRatio = 0.5f;
        ball.Mass = 5f;
        float farthest = 0f;
        for (int i = 0; i < 400; i++) { Steps(1); farthest = MathF.Max(farthest, Vector2.Distance(nail.Position, ball.Position)); }
        // A rigid joint is allowed 0.02 of slack in the swing test, so going past 2.02 means that
        // the spring gave way.
        Assert.True(farthest > 2.02f, $"never stretched: {farthest}");
        // The ball hangs straight below the nail, so nothing may push it sideways.
        Assert.Equal(0f, ball.Position.X, 3);
    }

    [Fact]
    public void WorldAnchoredJointHoldsAWalkingNail()
    {
        var nail = Obj("Nail", new Vector2(5f, 4f));
        Circle(nail, 0.2f);
        var rb = Body(nail, constraints: RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation);
        // With no connected body the joint holds to a point in the world, here the place where the
        // nail starts.
        var joint = nail.AddComponent<DistanceJoint2D>();
        joint.AutoConfigureConnectedAnchor = true;
        // The nail starts at distance 0 from its anchor, which is allowed only while 1.5 is a
        // maximum and not an exact length.
        joint.MaxDistanceOnly = true;
        joint.Distance = 1.5f;
        rb.Velocity = new Vector2(1f, 0f);
        Steps(200);
        Assert.Equal(new Vector2(5f, 4f), joint.ConnectedAnchor);
        // Unhindered, the nail would walk 4 units in these 200 steps; the joint stops it at 5 +
        // 1.5, plus 0.02 of slack.
        Assert.InRange(rb.Position.X, 5f, 6.52f);
        Assert.Equal(4f, rb.Position.Y);
    }

    [Theory]
    [InlineData(1000f, true)]
    [InlineData(0f, false)]
    public void TargetJointPullsTheBodyTowardsItsTarget(float maxForce, bool reaches)
    {
        var nail = Obj("Nail", new Vector2(0f, 4f));
        Box(nail, 0.5f, 0.5f);
        var rb = Body(nail, gravityScale: 0f, constraints: RigidbodyConstraints2D.FreezeRotation);
        var joint = nail.AddComponent<TargetJoint2D>();
        joint.MaxForce = maxForce;
        // The target is taken from the body's position during this step, so it has to run before
        // the body is moved away.
        Steps(1);
        Assert.Equal(new Vector2(0f, 4f), joint.Target);
        rb.Position = new Vector2(0f, 1f);
        Steps(150);
        if (reaches) { RigidbodyTests.AssertNear(new Vector2(0f, 4f), rb.Position, 0.05f); }
        else { RigidbodyTests.AssertNear(new Vector2(0f, 1f), rb.Position, 1e-4f); }
    }

    [Fact]
    public void TargetJointOfAnIslandLetsGoWhileKinematicAndPullsBackAfterwards()
    {
        var nail = Obj("Nail", new Vector2(0f, 4f));
        Box(nail, 0.5f, 0.5f);
        var rb = Body(nail, constraints: RigidbodyConstraints2D.FreezeRotation);
        var joint = nail.AddComponent<TargetJoint2D>();
        joint.MaxForce = 360f;
        Steps(30);
        // Gravity is on and the joint's force is limited, so the height actually reached is
        // measured and used as the reference below.
        float rest = rb.Position.Y;
        Assert.Equal(4f, rest, 1);
        joint.MaxForce = 0f;
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(0f, -2f);
        Steps(50);
        // 50 steps of 0.02 s at -2 units per second make -2 units, provided that the joint no
        // longer pulls.
        Assert.Equal(rest - 2f, rb.Position.Y, 2);
        rb.BodyType = RigidbodyType2D.Dynamic;
        joint.MaxForce = 360f;
        Steps(200);
        Assert.Equal(rest, rb.Position.Y, 1);
    }

    [Fact]
    public void FixedJointCarriesTheBodyWithItsConnectedBody()
    {
        var carrier = Obj("Carrier", new Vector2(0f, 0f));
        var carrierBody = Body(carrier, RigidbodyType2D.Kinematic);
        var load = Obj("Load", new Vector2(1f, 0.5f));
        Box(load, 0.5f, 0.5f);
        Body(load);
        load.AddComponent<FixedJoint2D>().ConnectedBody = carrierBody;
        carrierBody.Velocity = new Vector2(2f, 0f);
        Steps(50);
        // The carrier travels 2 units in these 50 steps and takes the load from x = 1 to 3;
        // gravity acts on the load, so the joint also has to bear it.
        RigidbodyTests.AssertNear(new Vector2(3f, 0.5f), Pos(load), 0.05f);
    }

    // A half turn about y mirrors the bodies, which the joint's own frames cannot follow: rebuilt, it holds the
    // bodies as they stand; left alone, it drags the load to where its old frames put it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJointRebuiltAfterAHalfTurnHoldsTheBodiesAsTheyStand(bool rebuild)
    {
        var root = Obj("Root", new Vector2(0f, 0f));
        var carrierBody = Body(Obj("Carrier", new Vector2(0f, 0f), root), RigidbodyType2D.Kinematic);
        var load = Obj("Load", new Vector2(1f, 0.5f), root);
        Box(load, 0.5f, 0.5f);
        var loadBody = Body(load, gravityScale: 0f);
        var joint = load.AddComponent<FixedJoint2D>();
        joint.ConnectedBody = carrierBody;
        // The joint takes its frames from the unturned bodies here; turning the root before this
        // would leave no old frames to compare with.
        Steps(5);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (rebuild) { joint.Rebuild(); }
        Steps(100);
        // The half turn about y takes (1, 0.5) to (-1, 0.5), so this is the distance from where
        // the turn alone puts the load.
        float moved = Vector2.Distance(new Vector2(-1f, 0.5f), loadBody.Position);
        Assert.True(rebuild ? moved < 0.05f : moved > 0.5f, $"the load moved {moved} from where the turn put it");
    }

    [Fact]
    public void JointLeavesWithItsBodyAndComesBackWithIt()
    {
        var (nail, ball, joint) = Cradle(new Vector2(0f, -2f));
        Steps(5);
        // Nail and ball share this parent, so switching it off removes both bodies and the joint
        // together.
        var root = nail.SceneObject.Transform.Parent!.SceneObject;
        root.SetActive(false);
        Steps(5);
        root.SetActive(true);
        Steps(100);
        Assert.Equal(2f, Vector2.Distance(nail.Position, ball.Position), 2);
        var clone = SceneObject.Instantiate(root, new Vector3(10f, 4f, 0f), Quaternion.Identity);
        Steps(100);
        var cloneNail = clone.Transform.Find("Nail")!.SceneObject.GetComponent<Rigidbody2D>()!;
        var cloneBall = clone.Transform.Find("Ball")!.SceneObject.GetComponent<Rigidbody2D>()!;
        // The cloned joint must refer to the nail inside the clone; a reference to the source nail
        // would tie the two cradles together.
        Assert.Same(cloneNail, clone.Transform.Find("Ball")!.SceneObject.GetComponent<DistanceJoint2D>()!.ConnectedBody);
        Assert.Equal(new Vector2(10f, 4f), cloneNail.Position);
        Assert.Equal(2f, Vector2.Distance(cloneNail.Position, cloneBall.Position), 2);
        Assert.Equal(new Vector2(0f, 4f), nail.Position);
        Assert.Empty(Errors);
    }
}
