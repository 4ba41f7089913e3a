/*
 * Plays the game with a lantern as cradle 2 and checks its motion, its points, its fireworks and
 * how it stops and resumes around a game over. The bobbing test steps the engine itself and
 * samples height and speed each frame; the others drop the frog on, let time pass and lift it off.
 * Points are compared with a value read after the landing, so the reward is measured apart from
 * the landing's own score.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The lantern cradle on the real scene: it bobs in its band once in view, scores 3 under the frog, and its fireworks pay 10.</summary>
public sealed class LanternCradleTests : KindSceneTest
{
    /// <summary>At this share of the ranges the lantern's root hangs 1.5 below the reference height: its ball may hang 2 to 8 below the nail.</summary>
    private const float c_Share = 0.25f;

    private static CradleLanternContainer Lantern(uint no = 2) => Cradle<CradleLanternContainer>(no);
    private static CradleLanternFlow Flow => Lantern().Flow!;

    [Fact]
    public void ItBobsAroundTheMiddleOfItsBandAt2_SlowingTo0Point6AndTurningBelowTheTop()
    {
        Play(c_Share, CradleType_Unlock_A.Lantern);
        // The centre is the middle of the range, (2 + 8) / 2 = 5 below the nail. The reach is half
        // the range, 3, and 0.1 more.
        Check("a ball 2 to 8 below the nail bobs around a centre 5 below it, 3.1 either way", () =>
        {
            Assert.Equal(Lantern().b_Nail!.Transform.Position.Y - 5f, Flow.m_CenterPos_Y, 3);
            Assert.Equal(3.1f, Flow.m_MaxDistance, 3);
            // Neither body has gravity, so the bobbing comes from the velocity the behaviour sets.
            Assert.Equal(0f, Lantern().b_BallRigid!.GravityScale);
            Assert.Equal(0f, Lantern().b_NailRigid!.GravityScale);
        });
        Until("it bobs", () => Flow.m_CanMove, c_Patience);
        // The limits start reversed, so the first sample replaces both.
        float m = Flow.m_MaxDistance, low = float.MaxValue, high = float.MinValue;
        var samples = new List<(float D, float V)>();
        // At 2 at most, crossing the 6.2 high band takes at least 3.1 seconds; nine seconds leave
        // time to reach both ends.
        for (int i = 0; i < 9f / Backend.FrameSeconds; i++)
        {
            Engine.Step();
            float d = BallOf(Lantern()).Y - Flow.m_CenterPos_Y;
            samples.Add((d, Lantern().b_BallRigid!.Velocity.Y));
            low = MathF.Min(low, d);
            high = MathF.Max(high, d);
        }
        Check("it reaches both ends of its band and no farther", () =>
        {
            Assert.InRange(low, -m, -m + 0.2f);
            Assert.InRange(high, m - 0.2f, m);
        });
        Check("it runs at 2 below the slowing band and slows through it, to 0.6 at the top", () =>
        {
            // Samples within this margin of a band's edge are skipped, since the speed may still
            // belong to the other side of it. With a reach of 3.1 the slowing runs from 2.3 to 3.0
            // above the centre: the speed is 2 * (3.0 - 2.3 + 0.3) = 2 at its start and 2 * 0.3 =
            // 0.6 at its end.
            const float step = 0.05f;
            foreach (var (d, v) in samples)
            {
                // Below the band it keeps the speed the band's last step gave it on the way down (2 within a step).
                if (d > -m + 0.1f + step && d < m - 0.8f - step) { Assert.InRange(MathF.Abs(v), 1.95f, 2f); }
                // In the band the speed follows the height of the physics step before (a step's travel, at most 0.04, away).
                else if (d >= m - 0.8f + step && d < m - 0.1f - step) { Assert.InRange(MathF.Abs(v), 2f * (m - 0.1f - d + 0.3f) - 0.1f, 2f * (m - 0.1f - d + 0.3f) + 0.1f); }
            }
            // The sign matters: a speed of -0.6 means the ball has already turned at the top and
            // is on its way down.
            Assert.Contains(samples, s => MathF.Abs(s.V + 0.6f) < 1e-3f);
        });
    }

    /// <summary>
    /// Cradle 1 is passed over for 1 point in each case. Off the centre the lantern adds 3, total
    /// 4; a centre hit adds twice that to a centre score of 0, total 7. Landing on cradle 3 gives
    /// the lantern only the base point, total 3.
    /// </summary>
    public static TheoryData<uint, float, int> Landings => new()
    {
        // landed cradle, beside the centre, points: cradle 1 + the lantern's (+ cradle 3)
        { 2, 0.6f, 1 + 3 },
        { 2, 0f, 1 + (0 + 2 * 3) },
        { 3, 0.6f, 1 + 1 + 1 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ALanternScoresThreeWithTheFrogOnItsBall_PassedOverOne(uint landOn, float dx, int points)
    {
        Play(c_Share, CradleType_Unlock_A.Lantern);
        // Asked for by the base type, since cradle 3 is a rope cradle.
        DropOnto(Cradle<CradleContainer>(landOn), dx);
        Check("the points", () => Assert.Equal(points, Points));
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, CradleLanternFlow.c_RewardScore)]
    public void TheFirstLandingFiresFireworksThatPayTenToALeaveAtLeastASecondLater(float stay, int reward)
    {
        Play(c_Share, CradleType_Unlock_A.Lantern);
        var fireworks = Flow.FireworksParticle!;
        Heard();
        DropOnto(Lantern(), 0.6f);
        Frames("a frame", 1);
        Check("the fireworks play from 14 below the camera, with their bang", () =>
        {
            Assert.True(fireworks.IsPlaying);
            var camera = Camera.Transform.Position;
            Assert.Equal(camera.Y - 14f, fireworks.Transform.Position.Y, 3);
            Assert.Equal([0], Entries(Heard(), KindNames.c_Fireworks));
        });
        // Read after the landing, so that its points do not count as reward.
        int landed = Points;
        Seconds("stay", stay);
        LiftFrog(Lantern());
        Check("the leave paid, once, and put the fireworks out", () =>
        {
            Assert.Equal(landed + reward, Points);
            Assert.False(fireworks.IsPlaying);
        });
        // LiftFrog leaves the frog above the lantern with its weight, so it falls back onto the
        // ball by itself.
        Until("the frog lands on the lantern again", () => Basis.FrogInPlace, c_Patience);
        // Long enough to have paid on a first visit, so a missing reward can only come from the
        // visit being a later one.
        Seconds("stay 1.5 seconds", 1.5f);
        LiftFrog(Lantern());
        Check("a later visit fires nothing and pays nothing", () =>
        {
            Assert.Equal(landed + reward, Points);
            Assert.False(fireworks.IsPlaying);
        });
    }

    [Fact]
    public void AGameOverStopsTheBobbingAndTheReviveLandingGoesOnWithTheVelocityItHad()
    {
        Play(c_Share, CradleType_Unlock_A.Lantern);
        DropOnto(Lantern(), 0.6f);
        Seconds("bob a while", 0.7f);
        var before = Lantern().b_BallRigid!.Velocity;
        Step("the game ends", () => GameStateInfo.Singleton.Update(GameState.Over));
        var stopped = BallOf(Lantern());
        Seconds("a second of game over", 1f);
        Check("the lantern stands still, frozen", () =>
        {
            // Compared exactly: a second of game over must not move the ball at all.
            Assert.Equal(stopped, BallOf(Lantern()));
            // The velocity is kept in the behaviour, because the frozen body cannot carry it
            // through to the revive.
            Assert.Equal(before, Flow.m_VelocityStoped);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, Lantern().b_BallRigid!.Constraints);
        });
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        Until("the revived frog lands", () => State == GameState.Ready, c_Patience);
        Check("it goes on with its velocity, free in y only", () =>
        {
            Assert.True(Flow.m_CanMove);
            // Height is left free for the bobbing, while sideways movement and turning stay
            // locked.
            Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, Lantern().b_BallRigid!.Constraints);
            Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, Lantern().b_NailRigid!.Constraints);
        });
    }
}
