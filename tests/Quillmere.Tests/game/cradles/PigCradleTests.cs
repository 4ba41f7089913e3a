/*
 * Plays the game with a pig as cradle 2 and checks its slide, the reward for leaving it, and its
 * stop and restart around game overs. The nail's local x is the measure throughout: it runs from
 * -0.9 to 0.9 along the slope, and both the sliding speed and the reward depend on its distance
 * from the middle. The slide waits about a second after a landing in play, but a revive landing
 * starts it at once.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The pig cradle on the real scene: a second after the landing it slides down its slope; the first leave pays 2 to 20.</summary>
public sealed class PigCradleTests : KindSceneTest
{
    private static CradlePigContainer Pig => Cradle<CradlePigContainer>(2);
    private static CradlePigFlow Flow => Pig.Flow!;

    [Fact]
    public void ASecondAfterTheLandingNailAndPigSlideTheSlope_FastestInItsMiddle_AndStopAtItsEnd()
    {
        Play(0.5f, CradleType_Unlock_A.Pig);
        Check("the slope is 4 long and 1.8 wide; the longest length leaves room for its drop", () =>
        {
            // The drop is the other leg of a triangle with slope 4 and width 1.8: the root of 16 -
            // 3.24, about 3.572. The ratio is drop over width, 3.572 / 1.8 = 1.985, the fall per
            // unit moved sideways.
            Assert.Equal(3.5721142f, Flow.m_SubsideY, 4);
            Assert.Equal(1.9845079f, Flow.m_SpeedRatio, 4);
            Assert.Equal(9.5f - 3.5721142f, Flow.b_Length_Max, 4);
            Assert.Equal(-0.9f, NailLocal(Pig).X, 4);
            Assert.Equal(0f, Pig.b_NailRigid!.GravityScale);
        });
        DropOnto(Pig, 0.6f);
        Seconds("0.9 seconds", 0.9f);
        Check("still resting", () => Assert.False(Flow.m_CanMove));
        Until("the slide starts", () => Flow.m_CanMove, c_Patience);
        var path = new List<(Vector3 Nail, Vector2 Velocity)>();
        while (!Flow.m_IsEndMove)
        {
            Engine.Step();
            path.Add((NailLocal(Pig), Pig.b_NailRigid!.Velocity));
            // Ends the loop with a failure should the slide never finish.
            Assert.True(path.Count < 600, "the slide never ended");
        }
        Check("nail and pig slid together down the slope, at the speed its place on it gives", () =>
        {
            // The last sample is left out because the slide has ended there and the velocity is
            // already zero.
            foreach (var (nail, v) in path.SkipLast(1))
            {
                // The straight line of the slope: at x 0 the nail must be 0.9 * 1.985 = 1.79 below
                // its start, at 0.9 the full 3.57.
                Assert.Equal(-(nail.X + 0.9f) * Flow.m_SpeedRatio, nail.Y, 1);
                // The factor is 1 in the middle and falls to 0.1 towards both ends, so x = 0.45
                // gives 0.5 and a sideways speed of 1. The floor of 0.1 keeps the pig moving at
                // the ends, where it would otherwise stand still.
                float r = Math.Clamp(1f - MathF.Min(MathF.Abs(nail.X), 0.9f) / 0.9f, 0.1f, 1f);
                Assert.InRange(v.X, 2f * r - 0.1f, 2f * r + 0.1f);
                Assert.Equal(v.X * -Flow.m_SpeedRatio, v.Y, 2);
            }
            Assert.Contains(path, p => p.Velocity.X > 1.9f);
        });
        Check("it ended at the slope's end, still; the frog rode it all the way", () =>
        {
            Assert.InRange(NailLocal(Pig).X, 0.85f, 0.95f);
            Assert.Equal(Vector2.Zero, Pig.b_NailRigid!.Velocity);
            Assert.Equal(Vector2.Zero, Pig.b_BallRigid!.Velocity);
            Assert.True(Flow.IsFrogOn());
            // Riding to the end pays nothing by itself; the reward is given when the frog leaves.
            Assert.False(Flow.m_HasRewarded);
        });
    }

    /// <summary>
    /// Twenty times the speed factor: at x 0.45 the factor 0.5 pays 10, near the middle it pays 19
    /// or 20. At 0.86 the factor is held at 0.1, which pays 2. The ranges allow for the nail moving
    /// on until the take-off is told.
    /// </summary>
    public static TheoryData<float?, int, int> Leaves => new()
    {
        // the nail's local x when the frog leaves (none: before the slide), the reward's range
        { null, 2, 2 },
        { -0.02f, 19, 20 },
        { 0.45f, 9, 11 },
        { 0.86f, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void TheFirstLeavePaysTwentyTimesTheSpeedFactor_TwoAtLeast(float? leaveAt, int low, int high)
    {
        Play(0.5f, CradleType_Unlock_A.Pig);
        DropOnto(Pig, 0.6f);
        int landed = Points;
        // Also stops waiting at the slide's end, where the nail would move no farther. Without a
        // position the frog leaves before the slide begins.
        if (leaveAt is float x) { Until("the nail is there", () => NailLocal(Pig).X >= x || Flow.m_IsEndMove, c_Patience); }
        float ratio = -1f;
        // The start value -1 marks the factor as not yet noted, so the second take-off does not
        // overwrite the first.
        Step("note the speed factor at the take-off", () => Frog.FrogLeft += _ => ratio = ratio < 0f ? Flow.m_ScoreRatio : ratio);
        LiftFrog(Pig);
        Check("the reward", () =>
        {
            Assert.InRange(Points - landed, low, high);
            Assert.Equal(Math.Clamp((int)MathF.Round(ratio * 20f, MidpointRounding.ToEven), 2, 20), Points - landed);
            Assert.True(Flow.m_HasRewarded);
        });
        Until("the frog lands on the pig again", () => Basis.FrogInPlace, c_Patience);
        LiftFrog(Pig);
        // The same range as before, because the first reward stays in the total and nothing may be
        // added to it.
        Check("a later leave pays nothing", () => Assert.InRange(Points - landed, low, high));
    }

    [Fact]
    public void AGameOverStopsTheSlideAndAPendingStart_TheReviveLandingGoesOnWithItsVelocity()
    {
        Play(0.5f, CradleType_Unlock_A.Pig);
        DropOnto(Pig, 0.6f);
        Step("the game ends before the slide starts", () => GameStateInfo.Singleton.Update(GameState.Over));
        // Longer than the delay of about a second, so a start still pending would have shown by
        // now.
        Seconds("two seconds", 2f);
        Check("the pending start did not start it", () =>
        {
            Assert.False(Flow.m_CanMove);
            Assert.True(Flow.m_IsStoped);
            Assert.Equal(-0.9f, NailLocal(Pig).X, 3);
        });
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        Until("the revived frog lands on the pig", () => State == GameState.Ready, c_Patience);
        Check("the revive landing started the slide, rotation still frozen", () =>
        {
            Assert.True(Flow.m_CanMove);
            // Unlike the lantern's, these bodies keep both directions free, as the slope needs
            // sideways and downward movement.
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, Pig.b_NailRigid!.Constraints);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, Pig.b_BallRigid!.Constraints);
        });
        Until("the nail passes the slope's middle", () => NailLocal(Pig).X > 0f, c_Patience);
        // Taken before the game over, to compare with the velocity the behaviour stores when it is
        // stopped.
        var sliding = Pig.b_NailRigid!.Velocity;
        Step("the game ends again", () => GameStateInfo.Singleton.Update(GameState.Over));
        Step("revive again", () => GameStateInfo.Singleton.Update(GameState.Restore));
        Until("the revived frog lands on the pig", () => State == GameState.Ready, c_Patience);
        Check("the slide went on with the velocity it was stopped with", () => Assert.Equal(sliding, Flow.m_VelocityStoped));
    }
}
