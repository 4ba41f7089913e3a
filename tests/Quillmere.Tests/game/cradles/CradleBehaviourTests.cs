/*
 * Clones the rope template, or lays out a row of rope cradles, and runs real frames to check how
 * nail, ball and rope behave. The fixture builds the template and wraps the random source before
 * each test; a test then clones, lets at least one frame pass so that the ball hangs at its drawn
 * length, and only then measures. Clones are compared with the template itself, which must stay
 * idle while they move. The last tests cover the name rule for cradles and the width of the
 * boundary trigger.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>A cradle's behaviour and parts on clones of the real rope template, with the real physics.</summary>
public class CradleBehaviourTests : CradleFixture
{
    /// <summary>
    /// The height becomes the nail's height in the view and so decides how long the rope may be.
    /// Tests that read the ball's place or the flow's limits run a frame first.
    /// </summary>
    private SceneObject Clone(float height) =>
        SceneObject.Instantiate(Template.Root, new Vector3(0f, height, 0f), Quaternion.Identity);

    /// <summary>
    /// Nail and ball are looked up by name under the root, so renaming them in the template breaks
    /// these tests with a null at the first use.
    /// </summary>
    private static Transform Part(SceneObject cradle, string name) => cradle.Transform.Find(name)!;

    /// <summary>
    /// Measured straight from nail to ball, so it holds at any angle of the swing.
    /// </summary>
    private static float RopeLength(SceneObject cradle) =>
        Vector3.Distance(Part(cradle, Basis.c_NailName).Position, Part(cradle, Basis.c_BallName).Position);

    [Fact]
    public void TheTemplateIsWhatTheRowAndTheBoundariesNeed()
    {
        Check("found by the row under its name", () => CradleContainer.sr_Resouce == Template.Root && Template.Root.Name == CradleContainer.c_ResourceName);
        // The body is dynamic but its constraints hold its position, which is why the nail can
        // carry a ball without falling.
        Check("its nail is a dynamic body with its position frozen and a capsule", () =>
        {
            Assert.Same(Template.Root.Transform, Template.Nail.Transform.Parent);
            Assert.Equal(RigidbodyType2D.Dynamic, Template.NailBody.BodyType);
            Assert.Equal(Basis.c_InitConstraint_Nail, Template.NailBody.Constraints);
            Assert.NotNull(Template.Nail.GetComponent<CapsuleCollider2D>());
            Assert.NotNull(Template.Nail.GetComponent<NailEnterLife>());
        });
        // The rope's connected body is the nail, while nail and ball are both children of the
        // root; the ball follows the nail through the joint and not through the hierarchy.
        Check("its ball hangs from the nail with its rotation frozen", () =>
        {
            Assert.Same(Template.Root.Transform, Template.Ball.Transform.Parent);
            Assert.Equal(Basis.c_InitConstraint_Ball, Template.BallBody.Constraints);
            Assert.Equal(Basis.c_Ratius_Cradle, Template.Ball.GetComponent<CircleCollider2D>()!.Radius);
            Assert.Same(Template.NailBody, Template.Rope.ConnectedBody);
        });
        Check("it waits far from the game with its rope hidden", () =>
            !Template.Line.Enabled && Template.Root.Transform.Position.Length() > 100f && Template.Root.GetComponent<RopeLife>() is not null);
    }

    /// <summary>
    /// In each row the longest rope is the nail's height plus 5, for example 4.5 + 5 = 9.5, and the
    /// shortest stays at 2 for the two lower nails.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 3f, 9.5f)]
    [InlineData(3.5f, 2f, 8.5f)]
    [InlineData(2.5f, 2f, 7.5f)]
    public void BallHangsWithinTheLengthsLeftByTheNail(float height, float min, float max)
    {
        foreach (bool top in new[] { false, true })
        {
            SceneObject cradle = null!;
            Step($"clone at height {height}, the length drawn at its {(top ? "top" : "bottom")}", () =>
            {
                // The source must be in place before the clone draws its length. It answers with a
                // bound itself, so both ends of the range are tested without chance; UseRandom
                // passes float draws through unchanged.
                UseRandom(new PickedRandom { Floats = (lo, hi) => top ? hi : lo });
                cradle = Clone(height);
            });
            Frames("the first frame", 1);
            Check("the limits leave out the nail and the ball hangs at the drawn length", () =>
            {
                var flow = cradle.GetComponent<CradleFlow>()!;
                Assert.Equal(min, flow.b_BallLength_Min, 4);
                Assert.Equal(max, flow.b_BallLangth_Max, 4);
                // The ball hangs below the nail, so its local y is the negative length: at height
                // 4.5 that is -3 for the bottom draw and -9.5 for the top one.
                Assert.Equal(-(top ? max : min), Part(cradle, Basis.c_BallName).LocalPosition.Y, 2);
            });
            Step("remove the clone", () => EngineObject.DestroyImmediate(cradle));
        }
    }

    [Fact]
    public void TheTemplateStaysIdleWhileItsCloneHangsAndDrawsItsRope()
    {
        var templateBall = Template.Ball.Transform.Position;
        SceneObject cradle = null!;
        Step("clone the template", () => cradle = Clone(4f));
        // The tests count 60 frames to a second, so 120 frames are two seconds.
        Frames("two seconds", 120);
        Check("the template's ball rests where it was", () => Vector3.Distance(templateBall, Template.Ball.Transform.Position) < 1e-3f);
        Check("the template draws no rope", () => !Template.Line.Enabled);
        // Point 0 is the nail and point 1 the ball. They are compared without a tolerance, so the
        // rope has to be drawn after the ball's last move of the frame.
        Check("the clone's rope runs from its nail to its ball", () =>
        {
            var line = cradle.GetComponent<LineRenderer>()!;
            Assert.True(line.Enabled);
            Assert.Equal(2, line.PositionCount);
            Assert.Equal(Part(cradle, Basis.c_NailName).Position, line.GetPosition(0));
            Assert.Equal(Part(cradle, Basis.c_BallName).Position, line.GetPosition(1));
        });
    }

    [Fact]
    public void ASwingingBallKeepsItsRopeAndTheNailStays()
    {
        SceneObject cradle = null!;
        float length = 0f, stretch = 0f;
        var nailAt = Vector3.Zero;
        Step("clone the template", () => cradle = Clone(3f));
        Frames("the first frame", 1);
        // Length and nail position are taken after the first frame and before the push, as the
        // rest state that the swing is measured against.
        Step("push the ball sideways", () =>
        {
            length = RopeLength(cradle);
            nailAt = Part(cradle, Basis.c_NailName).Position;
            Part(cradle, Basis.c_BallName).SceneObject.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
        });
        Step("four seconds of swinging", () =>
        {
            // Every one of the 240 frames is measured, because a stretch in the middle of the
            // swing could be gone again at the end. The absolute difference counts a shortened
            // rope too.
            for (int i = 0; i < 240; i++)
            {
                Engine.Tick();
                stretch = MathF.Max(stretch, MathF.Abs(RopeLength(cradle) - length));
            }
        });
        Check("the rope kept its length", () => stretch < 0.05f, $"it stretched by {stretch}");
        Check("the nail stayed", () => Vector3.Distance(nailAt, Part(cradle, Basis.c_NailName).Position) < 1e-3f);
    }

    [Fact]
    public void FrozenCradlesStopAndReleasedOnesSwingAgain()
    {
        Rigidbody2D ball = null!;
        var before = Vector2.Zero;
        Step("lay out the row", () => CradleContainer.ReLayoutCradles());
        Frames("the first frame", 1);
        // The freeze comes before the blow, so a strong impulse of 500 meets a body whose position
        // and rotation are all held.
        Step("freeze every cradle and hit a ball", () =>
        {
            ball = Row[3].b_BallRigid!;
            before = ball.Position;
            CradleContainer.FreezeAllCradles();
            ball.AddForce(new Vector2(0f, -500f), ForceMode2D.Impulse);
        });
        Check("every nail and ball is frozen", () => Assert.All(Row, c =>
            Assert.Equal((RigidbodyConstraints2D.FreezeAll, RigidbodyConstraints2D.FreezeAll), (c.b_NailRigid!.Constraints, c.b_BallRigid!.Constraints))));
        Frames("half a second", 30);
        Check("the hit ball did not move", () => Vector2.Distance(before, ball.Position) < 1e-3f);
        // The velocity is set only after the constraints are back, since a frozen body would not
        // keep it.
        Step("release every cradle and push the ball", () =>
        {
            CradleContainer.RestoreAllConstraint();
            ball.Velocity = new Vector2(5f, 0f);
        });
        Check("nails and balls have their running constraints", () => Assert.All(Row, c =>
            Assert.Equal((Basis.c_InitConstraint_Nail, Basis.c_InitConstraint_Ball), (c.b_NailRigid!.Constraints, c.b_BallRigid!.Constraints))));
        Frames("a sixth of a second", 10);
        // At 5 units a second, 10 frames would carry a free ball about 0.83 units; 0.3 leaves room
        // for the pull of the rope.
        Check("the ball swings", () => ball.Position.X - before.X > 0.3f);
    }

    [Fact]
    public void FrogOnTheBallIsSeenAmongItsContacts()
    {
        SceneObject cradle = null!, visitor = null!;
        Step("clone the template", () => cradle = Clone(4f));
        Frames("the first frame", 1);
        // The body starts above the ball and falls on it by itself, with its rotation frozen so
        // that it does not tumble.
        Step("drop a body onto the ball", () =>
        {
            visitor = new SceneObject("Visitor");
            visitor.Transform.Position = Part(cradle, Basis.c_BallName).Position + new Vector3(0f, 1.6f, 0f);
            visitor.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezeRotation;
            visitor.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        });
        Frames("half a second", 30);
        Check("another body is not the frog", () => !cradle.GetComponent<CradleFlow>()!.IsFrogOn());
        // Only the name changes while the body keeps lying there, which shows that IsFrogOn tells
        // the frog from other contacts by its name.
        Step("the body is the frog", () => visitor.Name = Basis.c_FrogName);
        Frames("a frame", 1);
        Check("the frog is on the ball", () => cradle.GetComponent<CradleFlow>()!.IsFrogOn());
    }

    [Fact]
    public void ANailTellsOnceWhenItFirstReachesTheView()
    {
        SceneObject cradle = null!, wall = null!;
        int told = 0, templateTold = 0;
        // Counters are used instead of flags, so a nail that tells twice is caught.
        Step("clone the template and listen to both nails", () =>
        {
            cradle = Clone(4f);
            Part(cradle, Basis.c_NailName).SceneObject.GetComponent<NailEnterLife>()!.EnterBoundary += () => told++;
            Template.Nail.GetComponent<NailEnterLife>()!.EnterBoundary += () => templateTold++;
        });
        Step("a trigger of another name over the nail", () => wall = Trigger("Wall", cradle.Transform.Position));
        Frames("three frames", 3);
        Check("the nail said nothing", () => told == 0);
        // Both boundaries cover the same nail, so two entries happen and only one may be told. The
        // third tests that the template's nail keeps silent even when a boundary reaches it.
        Step("two boundaries over the nail and one over the template's", () =>
        {
            Trigger(Basis.c_BoundaryName, cradle.Transform.Position);
            Trigger(Basis.c_BoundaryName, cradle.Transform.Position);
            Trigger(Basis.c_BoundaryName, Template.Root.Transform.Position);
        });
        Frames("three frames", 3);
        // Leaving a trigger must not count as reaching the view either.
        Step("the other trigger moves away", () => wall.Transform.Position += new Vector3(50f, 0f, 0f));
        Frames("three frames", 3);
        Check("the clone's nail told once", () => told == 1, $"it told {told} times");
        Check("the template's nail told nothing", () => templateTold == 0);
    }

    /// <summary>
    /// A bare name starting with ResourceCradle is a template and is refused, also with a kind
    /// added as in ResourceCradleBomb; the "(Clone)" ending makes it a cradle.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("ResourceCradle", false)]
    [InlineData("ResourceCradleBomb", false)]
    [InlineData("ResourceCradle(Clone)", true)]
    [InlineData("Cradle", true)]
    public void OnlyClonesAndPlainNamesAreCradles(string? name, bool isCradle)
    {
        // A null name stands for a missing object, so the first row tests IsCradle with null
        // itself.
        var obj = name is null ? null : new SceneObject(name);
        Assert.Equal(isCradle, CradleFlow.IsCradle(obj));
    }

    [Fact]
    public void BoundaryTriggerSpansTheViewAndTwoMore()
    {
        SceneObject tagged = null!, plain = null!;
        // The camera has to be set before the first frame, when the boundary takes its width from
        // the view.
        Step("a camera of half height 6 and two view-wide triggers, one tagged", () =>
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 6f;
            Running.MainCamera = camera;
            tagged = Trigger("Boundary", Vector3.Zero);
            tagged.Tag = Basis.c_BoundaryName;
            tagged.AddComponent<BoundaryLife>();
            plain = Trigger("Other", Vector3.Zero);
            plain.AddComponent<BoundaryLife>();
        });
        try
        {
            Frames("the first frame", 1);
            // A half height of 6 gives a view 12 high and 12 * 1280 / 720 = 21.33 wide, so the box
            // becomes 23.33 wide and keeps its height of 1.
            Check("the tagged box is two wider than the view", () =>
                Assert.Equal(new Vector2(1280f / 720f * 12f + 2f, 1f), tagged.GetComponent<BoxCollider2D>()!.Size));
            Check("the other box kept its size", () => plain.GetComponent<BoxCollider2D>()!.Size == Vector2.One);
        }
        finally { Running.MainCamera = null; }
    }

    /// <summary>
    /// The box keeps its default size of one by one, and as a trigger it reports overlaps without
    /// pushing the bodies it covers.
    /// </summary>
    private static SceneObject Trigger(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider2D>().IsTrigger = true;
        return obj;
    }
}
