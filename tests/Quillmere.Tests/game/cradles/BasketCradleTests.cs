/*
 * Plays the basket cradle on the real scene, from the slide of its basket to the fall of its ball
 * and the points paid. Most tests lay a row with the basket as cradle 2, wait for the slide to
 * start, then fix the basket's place and start time so that the outcome does not hang on timing. A
 * landing, by a real drop or by a direct call to ProjectFlow.OnFrogCollided, stops the stopwatch
 * and frees the ball. The state is then read from the cradle's flow, and the reward from the
 * change in Points.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The basket cradle on the real scene: the frog's landing drops the ball; the basket catches it for 2 to 20 points.</summary>
public sealed class BasketCradleTests : KindSceneTest
{
    private static CradleBasketContainer Basket(uint no = 2) => Cradle<CradleBasketContainer>(no);
    private static CradleBasketFlow Flow(uint no = 2) => (CradleBasketFlow)Basket(no).m_Flow!;

    /// <summary>Stops the basket's slide, puts it <paramref name="offset"/> beside the ball and makes it look as if it started sliding <paramref name="ago"/> seconds ago.</summary>
    private void HoldBasket(float offset, float ago)
    {
        // The wait comes first because the slide's tween and start time are replaced below; a
        // slide starting later would undo both.
        Until("the basket has started sliding", () => Flow().m_HasMoveStarted_Basket, c_Patience);
        var flow = Flow();
        // The tween is killed before the basket is moved, or it would go on setting the position.
        flow.m_Tween!.Kill();
        var basket = flow.m_BasketTrans!;
        basket.Position = basket.Position with { X = BallOf(Basket()).X + offset };
        flow.m_TimeStart = Time.SinceStart - ago;
    }

    /// <summary>
    /// Up to 0.5 beside the ball is a clean catch, 1.2 touches the rim and is still caught, 2.5
    /// misses. After a rim touch a longer slide pays less, 15 then 2, while a clean catch pays the
    /// full 20 even after 28 seconds.
    /// </summary>
    public static TheoryData<float, float, bool, int?> Drops => new()
    {
        // basket beside the ball, seconds it has slid before the drop, rim touched, reward
        { 0f, 28f, false, 20 },
        { 0.5f, 28f, false, 20 },
        { 2.5f, 1f, false, null },
        { 1.2f, 2.8f, true, 15 },
        { -1.2f, 17f, true, 2 },
        { 1.2f, 28f, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ABallDroppedIntoTheBasketPaysByHowLongTheBasketHadSlid_AMissPaysNothing(float offset, float ago, bool rim, int? reward)
    {
        Play(0.5f, CradleType_Unlock_A.Basket);
        int rims = 0, boards = 0;
        // The handlers are attached before the drop, so that no report is missed.
        Step("count the ball's reports", () =>
        {
            var life = Basket().b_Ball!.GetComponent<BasketBallLife>()!;
            life.CollideBasket += () => rims++;
            life.EnterBoard += () => boards++;
        });
        HoldBasket(offset, ago);
        DropOnto(Basket());
        // Points are read after the landing, so whatever the landing itself paid stays out of the
        // reward.
        int landed = Points;
        Check("the landing stopped the stopwatch and dropped the ball", () =>
        {
            Assert.True(Flow().m_IsStopwatchStop);
            Assert.Equal(RigidbodyType2D.Dynamic, Basket().b_BallRigid!.BodyType);
        });
        Until("the ball has reached the board", () => Flow().m_HasEndMove_Ball, c_Patience);
        Check("the rim, the board and the reward", () =>
        {
            Assert.Equal(rim, Flow().m_IsCollideBasket);
            // The board is reported once in each case, for a catch as well as for a miss.
            Assert.Equal((rim ? 1 : 0, 1), (rims, boards));
            Assert.Equal(landed + (reward ?? 0), Points);
            Assert.Equal(reward is not null, Flow().m_HasReward);
        });
        Check("the ball rests, frozen, with the frog still on it", () =>
        {
            Assert.Equal(RigidbodyType2D.Kinematic, Basket().b_BallRigid!.BodyType);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, Basket().b_BallRigid!.Constraints);
            Assert.True(Flow().IsFrogOn());
        });
        if (reward is null) { return; }
        Check("in the basket: within its reach, over its bottom", () =>
        {
            var ball = BallOf(Basket());
            var basket = Flow().m_BasketTrans!.Position;
            // After a rim touch the ball ends centred in the basket, within 0.01; a clean catch
            // may rest anywhere within the basket's radius.
            Assert.InRange(MathF.Abs(ball.X - basket.X), 0f, rim ? 0.01f : CradleBasketFlow.c_Radius_Basket);
            Assert.InRange(ball.Y - basket.Y, 0f, 1.5f);
        });
    }

    [Fact]
    public void ABallThatMeetsTheRimOutOfReachStaysStuckOnIt()
    {
        Play(0.5f, CradleType_Unlock_A.Basket);
        // An offset of 1.5 lies between the 1.2 that is still caught and the 2.5 that passes the
        // basket by.
        HoldBasket(1.5f, 3f);
        DropOnto(Basket());
        int landed = Points;
        Until("the ball meets the rim", () => Flow().m_IsCollideBasket, c_Patience);
        var stuck = BallOf(Basket());
        Seconds("two seconds", 2f);
        Check("it stays where it met the rim, nothing paid, the basket frozen", () =>
        {
            Assert.True(Flow().m_HasEndMove_Ball);
            Assert.Equal(stuck, BallOf(Basket()));
            Assert.Equal(landed, Points);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, Flow().m_BasketRigid!.Constraints);
            // The offset set at the start is unchanged, so neither the ball nor the basket was
            // pushed aside.
            Assert.Equal(1.5f, Flow().m_BasketTrans!.Position.X - BallOf(Basket()).X, 2);
        });
        // The frog is lifted and lands a second time, to show that the ball drops for the first
        // landing only.
        LiftFrog(Basket());
        Until("the frog lands on the stuck ball again", () => Basis.FrogInPlace, c_Patience);
        Check("a later landing drops nothing", () => Assert.Equal(RigidbodyType2D.Kinematic, Basket().b_BallRigid!.BodyType));
    }

    [Fact]
    public void TheStopwatchTurnsOnceInTwentySecondsFromTheViewAndStopsAtTheLanding()
    {
        Play(0.5f, CradleType_Unlock_A.Basket);
        Until("the basket has started sliding", () => Flow().m_HasMoveStarted_Basket, c_Patience);
        float low = float.MaxValue, high = float.MinValue;
        // The frames must cover the slide to both ends, or the lowest and highest x would fall
        // short of the limits.
        for (int i = 0; i < 300; i++)
        {
            Frames("a frame", 1);
            low = MathF.Min(low, Flow().m_BasketTrans!.LocalPosition.X);
            high = MathF.Max(high, Flow().m_BasketTrans!.LocalPosition.X);
        }
        Check("the basket slid back and forth between its start and local x 2.8", () =>
        {
            Assert.Equal(-CradleBasketFlow.c_BasketMoveLimit, low, 1);
            Assert.Equal(CradleBasketFlow.c_BasketMoveLimit, high, 1);
            Assert.True(Flow().m_IsStopwatchStart);
        });
        // Moving the start time back replaces most of the wait; the last tenth of a second runs
        // for real.
        Step("as if it came into view 4.9 seconds ago", () => Flow().m_TimeStart = Time.SinceStart - 4.9f);
        Until("five seconds since it came into view", () => Time.SinceStart - Flow().m_TimeStart >= 5f, c_Patience);
        // The landing is reported by a direct call, so the stopwatch stops at a known time and not
        // after a fall of uncertain length.
        Step("the frog lands", () => ProjectFlow.OnFrogCollided(null, Basket().b_Ball));
        float angle = Flow().m_PointerTrans!.EulerAngles.Z;
        // Five of twenty seconds is 5 / 20 * 360 = 90 degrees. The hand turns 18 degrees a second,
        // so a frame of 1/60 second too many adds only 0.3.
        Check("the hand shows a quarter turn", () => Assert.InRange(angle, 89.5f, 90.5f));
        Seconds("two seconds", 2f);
        Check("and stays there", () => Assert.Equal(angle, Flow().m_PointerTrans!.EulerAngles.Z, 3));
    }

    [Fact]
    public void ABasketNeverInViewNeitherSlidesNorStartsItsStopwatch_YetALandingDropsItsBall()
    {
        // The kinds listed fill the row from cradle 2 on, so six ropes take 2 to 7 and the basket
        // is cradle 8.
        Play(0.5f, CradleType_Default.RopeDefault, CradleType_Default.RopeDefault, CradleType_Default.RopeDefault,
            CradleType_Default.RopeDefault, CradleType_Default.RopeDefault, CradleType_Default.RopeDefault, CradleType_Unlock_A.Basket);
        var far = Flow(8);
        var hanging = BallOf(Basket(8));
        Check("the eighth cradle is out of view", () => Assert.True(Basket(8).Position.X > Camera.Transform.Position.X + 12f));
        // The frog is nowhere near this cradle, so its landing is reported by hand.
        Step("the frog lands on its ball", () => ProjectFlow.OnFrogCollided(null, Basket(8).b_Ball));
        Until("its ball falls to the board", () => far.m_HasEndMove_Ball, c_Patience);
        Check("its ball fell beside the basket, which stood, and its stopwatch never started", () =>
        {
            // The ball must have fallen past the height of the basket; with no reward paid, it
            // went by and was not caught.
            Assert.True(BallOf(Basket(8)).Y < hanging.Y - CradleBasketFlow.c_MinBallBasketSpacing);
            Assert.False(far.m_HasReward);
            Assert.False(far.m_HasMoveStarted_Basket);
            Assert.False(far.m_IsStopwatchStart);
            Assert.Equal(-CradleBasketFlow.c_BasketMoveLimit, far.m_BasketTrans!.LocalPosition.X, 4);
        });
    }

    /// <summary>
    /// Ratios from 0 to 1 pay: 0.75 * 20 = 15, 0.525 * 20 = 10.5 pays 10, and 0.05 * 20 = 1 is
    /// raised to 2. Outside that range nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0.75f, 15)]
    [InlineData(0.05f, 2)]
    [InlineData(0f, 2)]
    [InlineData(0.525f, 10)]
    [InlineData(1.01f, null)]
    [InlineData(-0.01f, null)]
    public void TheRewardIsTwentyTimesTheRatioToTheNearestPoint_TwoAtLeast(float ratio, int? paid)
    {
        Play(0.5f, CradleType_Unlock_A.Basket);
        int before = Points;
        Step("reward", () => Flow().Reward(ratio));
        Check("the points", () => Assert.Equal(before + (paid ?? 0), Points));
        // A ratio out of range does not use up the reward: the second call then pays its full 20,
        // while after a paid ratio it adds nothing.
        Step("reward again", () => Flow().Reward(1f));
        Check("once only", () => Assert.Equal(before + (paid ?? 20), Points));
    }
}
