/*
 * Follows a turtle cradle through its walk, its scoring and a game over with a revive. The turtle
 * is cradle 2 in each test, and it begins to walk only after a while, so the walking test waits
 * for m_CanMove before it drops the frog. Position and speed are read from the nail's rigid body
 * and transform, which the ball has to keep up with. Changes of GameStateInfo stop the walk, and
 * the landing after a revive sets it going again.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The turtle cradle on the real scene: once in view it walks either way to 0.1 inside its reach, facing its way; 4 under the frog.</summary>
public sealed class TurtleCradleTests : KindSceneTest
{
    private static CradleTurtleContainer Turtle => Cradle<CradleTurtleContainer>(2);
    private static CradleTurtleFlow Flow => Turtle.Flow!;

    /// <summary>
    /// Half a turn about the vertical axis; without any rotation the turtle faces left.
    /// </summary>
    private static readonly Quaternion sr_Right = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// allows a difference of about 1.6 degrees.
    /// </summary>
    private static bool Faces(Quaternion expected, Transform t) => MathF.Abs(Quaternion.Dot(expected, t.Rotation)) > 0.9999f;

    [Fact]
    public void ItWalksBetweenMinusAndPlusItsReachLessATenth_AtSpeedOne_TurningNailAndBallToItsWay_WithTheFrogAboard()
    {
        Play(0.5f, CradleType_Unlock_A.Turtle);
        Check("its reach is its joint's distance, set on the template", () => Assert.Equal(1.5f, Flow.m_MaxDistance));
        Until("it walks", () => Flow.m_CanMove, c_Patience);
        DropOnto(Turtle, 0.3f);
        int leaves = 0;
        Step("count the frog's take-offs", () => Frog.FrogLeft += _ => leaves++);
        float low = float.MaxValue, high = float.MinValue;
        // Eight seconds are enough to see both ends from any start: at speed 1, one crossing from
        // -1.4 to 1.4 takes 2.8 seconds.
        for (int i = 0; i < 8f / Backend.FrameSeconds; i++)
        {
            Engine.Step();
            float x = NailLocal(Turtle).X;
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
            var v = Turtle.b_NailRigid!.Velocity;
            // Speed 1, less what the hanging ball and the frog take from the nail at each turn.
            Assert.InRange(MathF.Abs(v.X), 0.95f, 1.01f);
            var facing = v.X > 0f ? sr_Right : Quaternion.Identity;
            Assert.True(Faces(facing, Turtle.b_Nail!.Transform) && Faces(facing, Turtle.b_Ball!.Transform), $"not facing its way at {x}");
            // The ball has to stay below the nail instead of trailing behind or swinging out at a
            // turn.
            Assert.Equal(Turtle.b_Nail.Transform.Position.X, BallOf(Turtle).X, 2);
        }
        Check("it walked from about -1.4 to about 1.4", () =>
        {
            Assert.InRange(low, -1.45f, -1.35f);
            Assert.InRange(high, 1.35f, 1.45f);
        });
        Check("the frog rode it through every turn", () =>
        {
            Assert.Equal(0, leaves);
            Assert.True(Flow.IsFrogOn());
        });
    }

    /// <summary>
    /// An off-centre landing on the turtle gives 1 + 4, and a centred one doubles the four to give
    /// 9. Passing over the turtle to cradle 3 gives 3 in all, without the four.
    /// </summary>
    public static TheoryData<uint, float, int> Landings => new()
    {
        { 2, 0.6f, 1 + 4 },
        { 2, 0f, 1 + (0 + 2 * 4) },
        { 3, 0.6f, 1 + 1 + 1 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ATurtleScoresFourWithTheFrogOnItsBall_PassedOverOne(uint landOn, float dx, int points)
    {
        Play(0.5f, CradleType_Unlock_A.Turtle);
        Step("stop the walk, so the frog comes down where it is aimed", () => Flow.StopMove());
        DropOnto(Cradle<CradleContainer>(landOn), dx);
        Check("the points", () => Assert.Equal(points, Points));
    }

    [Fact]
    public void AGameOverStopsTheWalkAndTheReviveLandingGoesOnWithTheVelocityItHad()
    {
        Play(0.5f, CradleType_Unlock_A.Turtle);
        DropOnto(Turtle, 0.3f);
        Seconds("walk a while", 0.8f);
        // Read before the game ends, to compare with the velocity the flow stores for the revive.
        var walking = Turtle.b_NailRigid!.Velocity;
        Step("the game ends", () => GameStateInfo.Singleton.Update(GameState.Over));
        var stopped = Turtle.b_Nail!.Transform.Position;
        Seconds("a second of game over", 1f);
        Check("it stands still", () =>
        {
            Assert.Equal(stopped, Turtle.b_Nail!.Transform.Position);
            Assert.Equal(walking, Flow.m_VelocityStoped);
        });
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        // The state turns to Ready at the landing, and the walk is checked a frame later.
        Until("the revived frog lands", () => State == GameState.Ready, c_Patience);
        Frames("a frame", 1);
        Check("it walks on the way it went, free in x only", () =>
        {
            Assert.True(Flow.m_CanMove);
            // Only the direction is compared, as the frog's landing may change the speed a little.
            Assert.Equal(MathF.Sign(walking.X), MathF.Sign(Turtle.b_NailRigid!.Velocity.X));
            Assert.Equal(RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation, Turtle.b_NailRigid.Constraints);
        });
    }
}
