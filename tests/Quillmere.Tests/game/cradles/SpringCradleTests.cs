/*
 * Plays spring and watering cradles with the frog in a real scene and checks their drawing, water,
 * sound and reward. Play sets the scene up with the listed kinds from cradle 2 on, and DropOnto
 * brings the frog down on a ball. From there frames or seconds pass until the state can be read
 * from the cradle's flow. Landings drive the watering cradle: the first starts the water, and each
 * restarts the wait for the reward until it has been paid.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Testing;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The spring and watering cradles on the real scene: the drawing follows the ball, the can waters it, a stay of 3 seconds pays 15 once.</summary>
public sealed class SpringCradleTests : KindSceneTest
{
    /// <summary>
    /// Cradle 3, because the tests that use it ask for a rope cradle at 2 and the watering cradle
    /// after it.
    /// </summary>
    private static AfricaCradleContainer Can => Cradle<AfricaCradleContainer>(3);
    private static AfricaCradleFlow CanFlow => Can.Flow!;

    /// <summary>The direction of <paramref name="local"/> of a drawing turned by <paramref name="rotation"/>, in the picture plane.</summary>
    private static Vector2 Turned(Quaternion rotation, Vector3 local)
    {
        // The depth is dropped before normalising, so the result compares directly with
        // NailToBall.
        var v = Vector3.Transform(local, rotation);
        return Vector2.Normalize(new Vector2(v.X, v.Y));
    }

    private static Vector2 NailToBall(CradleContainer c)
    {
        var d = BallOf(c) - c.b_Nail!.Transform.Position;
        return Vector2.Normalize(new Vector2(d.X, d.Y));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ASpringHangsItsBallWithinItsLimitsAndItsCoilPointsAtTheBall(float share)
    {
        // The share selects the end of the drawn ranges: 0 gives a nail length of 2 and the
        // shortest ball length, 1 gives 0 and the longest.
        Play(share, CradleType_Default.SpringDefault);
        var spring = Cradle<SpringCradleContainer>(2);
        var flow = spring.Flow!;
        Check("the spring's length lies 1.1 to 6.5 below the reference height, at least 1.1 below the root", () =>
        {
            float n = flow.GetNailLength();
            Assert.Equal(share == 0f ? 2f : 0f, n, 4);
            // For a nail length of 2, 2.2 - 2 = 0.2 is raised to 1.1; for 0 the minimum is 2.2.
            Assert.Equal(MathF.Max(2.2f - n, 1.1f), flow.b_BallLength_Min, 4);
            Assert.Equal(6.5f - n, flow.b_BallLangth_Max, 4);
            var spring = Cradle<SpringCradleContainer>(2).b_Ball!.GetComponent<DistanceJoint2D>()!;
            Assert.Equal(share == 0f ? flow.b_BallLength_Min : flow.b_BallLangth_Max, spring.Distance, 3);
        });
        DropOnto(spring);
        // A ball hanging straight down would match a coil that never turns, so it is made to
        // swing, and the check below insists on a sideways offset.
        Step("push the ball aside", () => spring.b_BallRigid!.Velocity = new Vector2(3f, 0f));
        Frames("the ball swings", 20);
        Check("the coil's downward axis points at the ball", () =>
        {
            var toBall = NailToBall(spring);
            Assert.True(MathF.Abs(toBall.X) > 0.01f, "the ball did not swing");
            Assert.Equal(toBall, Turned(flow.m_NailImageTrans!.Rotation, new Vector3(0f, -1f, 0f)), new Vector2Comparer(1e-3f));
        });
    }

    [Fact]
    public void TheFirstLandingTurnsTheSpoutToTheBallAndStartsTheWaterAndItsSoundOnce()
    {
        Play(0.5f, CradleType_Default.RopeDefault, CradleType_Default.SpringAfrica);
        Check("the can hangs toward the ball, dry", () =>
        {
            Assert.Equal(RotationMode.Default, CanFlow.m_RotationMode);
            Assert.False(CanFlow.WateringParticle!.IsPlaying);
        });
        // Reading the sounds also clears them, so the next call returns only what was played
        // since.
        Heard();
        DropOnto(Can);
        Frames("a frame", 1);
        Check("the spout points at the ball, the water runs and its sound played once", () =>
        {
            Assert.Equal(RotationMode.Watering, CanFlow.m_RotationMode);
            Assert.True(CanFlow.WateringParticle!.IsPlaying);
            Assert.Equal([0], Entries(Heard(), KindNames.c_WateringSound));
            Assert.Equal(NailToBall(Can), Turned(CanFlow.m_NailImageTrans!.Rotation, CanFlow.m_SightDirection_WateringCan), new Vector2Comparer(1e-3f));
        });
        LiftFrog(Can);
        // The last ball is compared too, as being in place alone does not say which ball the frog
        // is on.
        Until("the frog lands on the can's ball again", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == Can.b_Ball, c_Patience);
        Check("the second landing neither restarts the water nor plays its sound", () => Assert.Empty(Entries(Heard(), KindNames.c_WateringSound)));
    }

    /// <summary>
    /// Time is measured from the landing. The first stay ends at 2.9 seconds, and the further 0.3
    /// pass the 3 second mark with the frog away, which would expose a wait that kept running.
    /// </summary>
    [Fact]
    public void StayingThreeSecondsPays15Once_LeavingAt2Point9PaysNothing_AndALandingStopsTheWaitItReplaces()
    {
        Play(0.5f, CradleType_Default.RopeDefault, CradleType_Default.SpringAfrica);
        DropOnto(Can);
        // Taken after the landing, so its own points do not mix with the reward.
        int points = Points;
        Seconds("stay 2.9 seconds", 2.9f);
        LiftFrog(Can);
        Seconds("past 3 seconds since the landing", 0.3f);
        Check("leaving after 2.9 seconds pays nothing", () => Assert.Equal(points, Points));
        Until("the frog lands again", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == Can.b_Ball, c_Patience);
        var first = CanFlow.m_RoutineTimer;
        // Reports a landing directly, without the frog leaving, so that the earlier wait is still
        // running when the new one starts.
        Step("a second landing while the first wait runs", () => ProjectFlow.OnFrogCollided(null, Can.b_Ball));
        Frames("a frame", 1);
        Check("the wait it replaces is stopped and gone", () => Assert.False(first.IsAlive()));
        // The wait counts from the second landing: 2.95 seconds fall just short of 3, and the next
        // 0.1 goes past it.
        Seconds("stay 2.95 seconds", 2.95f);
        Check("nothing yet", () => Assert.Equal(points, Points));
        Seconds("and a little more", 0.1f);
        Check("15 points, once", () =>
        {
            Assert.Equal(points + AfricaCradleFlow.c_RewardScore, Points);
            Assert.True(CanFlow.m_IsScoreRequested);
        });
        LiftFrog(Can);
        Until("the frog lands once more", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == Can.b_Ball, c_Patience);
        Seconds("stay 3.5 seconds", 3.5f);
        Check("a later stay pays nothing more", () => Assert.Equal(points + AfricaCradleFlow.c_RewardScore, Points));
    }
}
