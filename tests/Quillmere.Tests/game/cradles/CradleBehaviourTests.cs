using System.Numerics;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>A cradle's behaviour and parts on clones of the real rope template, with the real physics.</summary>
public class CradleBehaviourTests : CradleFixture
{
    private SceneObject Clone(float height) =>
        SceneObject.Instantiate(Template.Root, new Vector3(0f, height, 0f), Quaternion.Identity);

    private static float RopeLength(SceneObject cradle) =>
        Vector3.Distance(cradle.Transform.Find(Basis.c_NailName)!.Position, cradle.Transform.Find(Basis.c_BallName)!.Position);

    [Theory]
    [InlineData(4.5f, 3f, 9.5f)]
    [InlineData(3.5f, 2f, 8.5f)]
    [InlineData(2.5f, 2f, 7.5f)]
    public void BallHangsWithinTheLengthsLeftByTheNail(float height, float min, float max)
    {
        foreach (bool top in new[] { false, true })
        {
            UseRandom(new PickedRandom { Floats = (lo, hi) => top ? hi : lo });
            var cradle = Clone(height);
            Engine.Step();

            var flow = cradle.GetComponent<CradleFlow>()!;
            Assert.Equal(min, flow.b_BallLength_Min, 4);
            Assert.Equal(max, flow.b_BallLangth_Max, 4);
            Assert.Equal(-(top ? max : min), cradle.Transform.Find(Basis.c_BallName)!.LocalPosition.Y, 2);
            EngineObject.DestroyImmediate(cradle);
        }
    }

    [Fact]
    public void TheTemplateStaysIdleWhileItsCloneHangsAndDrawsItsRope()
    {
        var templateBall = Template.Ball.Transform.Position;
        var cradle = Clone(4f);
        Engine.Step(120);

        Assert.Equal(templateBall.X, Template.Ball.Transform.Position.X, 3);
        Assert.Equal(templateBall.Y, Template.Ball.Transform.Position.Y, 3);
        Assert.False(Template.Line.Enabled);

        var line = cradle.GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(cradle.Transform.Find(Basis.c_NailName)!.Position, line.GetPosition(0));
        Assert.Equal(cradle.Transform.Find(Basis.c_BallName)!.Position, line.GetPosition(1));
    }

    [Fact]
    public void ASwingingBallKeepsItsRopeAndTheNailStays()
    {
        var cradle = Clone(3f);
        Engine.Step();
        float length = RopeLength(cradle);
        var nail = cradle.Transform.Find(Basis.c_NailName)!;
        var nailAt = nail.Position;

        cradle.Transform.Find(Basis.c_BallName)!.SceneObject.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
        float widest = 0f;
        for (int i = 0; i < 240; i++)
        {
            Engine.Step();
            widest = MathF.Max(widest, MathF.Abs(RopeLength(cradle) - length));
        }

        Assert.True(widest < 0.05f, $"the rope stretched by {widest}");
        Assert.True(Vector3.Distance(nailAt, nail.Position) < 1e-3f);
    }

    [Fact]
    public void FrozenCradlesStopAndReleasedOnesSwingAgain()
    {
        CradleContainer.ReLayoutCradles();
        Engine.Step();
        var ball = Row[3].b_BallRigid!;
        var before = ball.Position;

        CradleContainer.FreezeAllCradles();
        Assert.All(Row, c => Assert.Equal((RigidbodyConstraints2D.FreezeAll, RigidbodyConstraints2D.FreezeAll), (c.b_NailRigid!.Constraints, c.b_BallRigid!.Constraints)));
        ball.AddForce(new Vector2(0f, -500f), ForceMode2D.Impulse);
        Engine.Step(30);
        Assert.True(Vector2.Distance(before, ball.Position) < 1e-3f);

        CradleContainer.RestoreAllConstraint();
        Assert.All(Row, c => Assert.Equal((Basis.c_InitConstraint_Nail, Basis.c_InitConstraint_Ball), (c.b_NailRigid!.Constraints, c.b_BallRigid!.Constraints)));
        ball.Velocity = new Vector2(5f, 0f);
        Engine.Step(10);
        Assert.True(ball.Position.X - before.X > 0.3f);
    }

    [Fact]
    public void FrogOnTheBallIsSeenAmongItsContacts()
    {
        var cradle = Clone(4f);
        Engine.Step();
        var flow = cradle.GetComponent<CradleFlow>()!;
        var top = cradle.Transform.Find(Basis.c_BallName)!.Position + new Vector3(0f, 1.6f, 0f);
        var visitor = new SceneObject("Visitor");
        visitor.Transform.Position = top;
        visitor.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezeRotation;
        visitor.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);

        Engine.Step(30);
        Assert.False(flow.IsFrogOn());

        visitor.Name = Basis.c_FrogName;
        Engine.Step();
        Assert.True(flow.IsFrogOn());
    }

    [Fact]
    public void ANailTellsOnceWhenItFirstReachesTheView()
    {
        var cradle = Clone(4f);
        int told = 0;
        cradle.Transform.Find(Basis.c_NailName)!.SceneObject.GetComponent<NailEnterLife>()!.EnterBoundary += () => told++;
        int templateTold = 0;
        Template.Nail.GetComponent<NailEnterLife>()!.EnterBoundary += () => templateTold++;

        var other = Trigger("Wall", cradle.Transform.Position);
        Engine.Step(3);
        Assert.Equal(0, told);

        Trigger(Basis.c_BoundaryName, cradle.Transform.Position);
        Trigger(Basis.c_BoundaryName, cradle.Transform.Position);
        Trigger(Basis.c_BoundaryName, Template.Root.Transform.Position);
        Engine.Step(3);
        other.Transform.Position += new Vector3(50f, 0f, 0f);
        Engine.Step(3);

        Assert.Equal(1, told);
        Assert.Equal(0, templateTold);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("ResourceCradle", false)]
    [InlineData("ResourceCradleBomb", false)]
    [InlineData("ResourceCradle(Clone)", true)]
    [InlineData("Cradle", true)]
    public void OnlyClonesAndPlainNamesAreCradles(string? name, bool isCradle)
    {
        var obj = name is null ? null : new SceneObject(name);
        Assert.Equal(isCradle, CradleFlow.IsCradle(obj));
    }

    [Fact]
    public void BoundaryTriggerSpansTheViewAndTwoMore()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        Running.MainCamera = camera;
        try
        {
            var tagged = Trigger("Boundary", Vector3.Zero);
            tagged.Tag = Basis.c_BoundaryName;
            tagged.AddComponent<BoundaryLife>();
            var plain = Trigger("Other", Vector3.Zero);
            plain.AddComponent<BoundaryLife>();
            Engine.Step();

            Assert.Equal(new Vector2(1280f / 720f * 12f + 2f, 1f), tagged.GetComponent<BoxCollider2D>()!.Size);
            Assert.Equal(Vector2.One, plain.GetComponent<BoxCollider2D>()!.Size);
        }
        finally { Running.MainCamera = null; }
    }

    private static SceneObject Trigger(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider2D>().IsTrigger = true;
        return obj;
    }
}
