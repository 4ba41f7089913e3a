/*
 * Plays the main scene with bombs planned from cradle 2 on and follows the two timers a landing
 * starts, the reward at 2 seconds and the burst at 4. Each test lays out its row and taps into
 * play with Play, lands the frog with DropOnto, then lets game time run and checks the score, the
 * cradle object and the flow's timers between steps. Scores and event counts are read just before
 * the stretch under test, so the checks compare differences and not totals.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The bomb cradle on the real scene: 5 points after 2 seconds, a burst after 4 with the frog falling, back after a revive.</summary>
public sealed class BombCradleTests : KindSceneTest
{
    /// <summary>
    /// Picks by cradle number, not by row index. The default 2 is where PlanRow's kinds begin, so
    /// it is the first planned bomb.
    /// </summary>
    private static CradleBombContainer Bomb(uint no = 2) => Cradle<CradleBombContainer>(no);

    [Fact]
    public void FivePointsAfterTwoSeconds_ABurstAfterFourThatDropsTheFrog_AndARevivedBombPaysNoSecondReward()
    {
        Play(0.5f, CradleType_Unlock_A.Bomb);
        var bomb = Bomb();
        DropOnto(bomb, 0.6f);
        // Read after the landing, so that the landing's own points stay out of the comparisons
        // below.
        int landed = Points;
        Heard();
        // Together with the 0.1 that follows, this brackets the reward: nothing at 1.95 seconds, 5
        // points by 2.05.
        Seconds("1.95 seconds on the bomb", 1.95f);
        Check("nothing yet", () => Assert.Equal(landed, Points));
        Seconds("past 2 seconds", 0.1f);
        Check("5 points", () => Assert.Equal(landed + CradleBombFlow.c_RewardScore, Points));
        Seconds("up to 3.95 seconds", 1.85f);
        Check("still there", () => Assert.True(bomb.b_Cradle!.ActiveSelf));
        Seconds("past 4 seconds", 0.1f);
        var burst = SceneObject.Find(KindNames.c_BombBurst)!.GetComponent<ParticleSystem>()!;
        Check("the cradle is off, its burst plays where the ball was and its bang sounds", () =>
        {
            Assert.False(bomb.b_Cradle!.ActiveSelf);
            Assert.True(bomb.Flow!.m_HasDisabled);
            Assert.True(burst.IsPlaying);
            // The burst was found by its scene name and not through the bomb, so only its position
            // ties it to this cradle.
            Assert.Equal(BallOf(bomb), burst.Transform.Position);
            Assert.Equal([0], Entries(Heard(), KindNames.c_BombBurst));
        });
        // No input is given: the ball under the frog has gone with the cradle, and the fall alone
        // must end the game.
        Until("the frog falls to the floor and the game is over", () => State == GameState.Over, c_Patience);
        // Sets the state directly, so this test needs no revive in stock.
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        Check("the bomb is back with its sound", () =>
        {
            Assert.True(bomb.b_Cradle!.ActiveSelf);
            Assert.False(bomb.Flow!.m_HasDisabled);
            Assert.Equal([0], Entries(Heard(), KindNames.c_BombBurst));
        });
        // Ready alone could mean another ball; LastBall pins the landing to this bomb.
        Until("the revived frog lands on the bomb", () => State == GameState.Ready && RestoreData.Singleton.LastBall == bomb.b_Ball, c_Patience);
        int revived = Points;
        Seconds("4.1 seconds on it", 4.1f);
        // The 4.1 seconds span both deadlines, so a second reward would show here as 5 points
        // more.
        Check("it went off again, without a second reward", () =>
        {
            Assert.False(bomb.b_Cradle!.ActiveSelf);
            Assert.Equal(revived, Points);
        });
    }

    /// <summary>
    /// A revive onto a bomb makes the game ready on it; the bomb goes off 4 seconds later and the frog falls to the
    /// floor without a press. That fall ends the game, with one level-failed event, whether the player waits or
    /// presses once the frog lies there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrogThatABombDropsAfterAReviveEndsTheGameOnTheFloor_PressedOrNot(bool pressAfterTheFall)
    {
        Play(0.5f, CradleType_Unlock_A.Bomb);
        var bomb = Bomb();
        DropOnto(bomb, 0.6f);
        Until("the bomb drops the frog and the game is over", () => State == GameState.Over, c_Patience);
        Step("revive with a revive in stock", () =>
        {
            // The button path is used here, so a revive is put in stock before the click.
            ReincarnateInfo.Singleton.Add(1);
            Controller.ButtonReincarnate_Click();
        });
        Until("the revived frog lands on the bomb and the game is ready", () => State == GameState.Ready && RestoreData.Singleton.LastBall == bomb.b_Ball, c_Patience);
        // Counted after the first game over, so only the fall after the revive can add to it.
        int failed = Progressions("Fail").Length;
        Seconds("4.5 seconds of waiting on the bomb", 4.5f);
        Check("the bomb went off", () => Assert.False(bomb.b_Cradle!.ActiveSelf));
        // Either sign ends the wait, since the game may be over before the frog is seen within 1
        // unit of the floor.
        Until("the frog comes down to the floor", () => State == GameState.Over || Frog.Transform.Position.Y < MainSceneValues.c_FloorTop + 1f, c_Patience);
        if (pressAfterTheFall)
        {
            Frames("the frog lies on the floor a moment", 10);
            Step("a press on the game", Tap);
        }
        Until("the game is over", () => State == GameState.Over, c_Patience);
        // Runs on past the game over so that a second, late event would still be counted.
        Frames("a second of game over", 60);
        Check("one level-failed event for that fall", () => Assert.Equal(failed + 1, Progressions("Fail").Length));
    }

    [Fact]
    public void LeavingEarlyDisarms_ALandingReplacesTheTimersOfTheLast_AndTwoBombsKeepTheirOwn()
    {
        Play(0.5f, CradleType_Unlock_A.Bomb, CradleType_Unlock_A.Bomb);
        DropOnto(Bomb(), 0.6f);
        int landed = Points;
        Seconds("1.9 seconds on the bomb", 1.9f);
        LiftFrog(Bomb());
        // 1.9 and 0.3 make 2.2 seconds since the landing, so a reward timer still running would
        // have paid by now.
        Seconds("past 2 seconds since the landing", 0.3f);
        Check("leaving after 1.9 seconds paid nothing and disarmed it", () =>
        {
            Assert.Equal(landed, Points);
            Assert.False(Bomb().Flow!.m_TimerReward.IsAlive());
            Assert.False(Bomb().Flow!.m_TimerBomb.IsAlive());
        });
        Until("the frog lands on the bomb again", () => Basis.FrogInPlace, c_Patience);
        // Keeps the timer objects themselves, because the next landing puts new ones in the flow's
        // fields.
        var (reward, burst) = (Bomb().Flow!.m_TimerReward, Bomb().Flow!.m_TimerBomb);
        Step("another landing on the first bomb, and one on the second", () =>
        {
            // The landings are reported directly, so both bombs can be armed in one step although
            // there is one frog.
            ProjectFlow.OnFrogCollided(null, Bomb().b_Ball);
            ProjectFlow.OnFrogCollided(null, Bomb(3).b_Ball);
        });
        Frames("a frame", 1);
        Check("the first bomb's earlier timers are gone, and each bomb has its own", () =>
        {
            Assert.False(reward.IsAlive());
            Assert.False(burst.IsAlive());
            Assert.True(Bomb().Flow!.m_TimerBomb.IsAlive());
            Assert.True(Bomb(3).Flow!.m_TimerBomb.IsAlive());
            Assert.NotSame(Bomb().Flow!.m_TimerBomb, Bomb(3).Flow!.m_TimerBomb);
        });
        Seconds("2.1 seconds", 2.1f);
        // The total is exact, landed plus 10: the repeated landings may add no points of their
        // own. At 2.1 seconds neither bomb has reached its burst.
        Check("both paid 5", () => Assert.Equal(landed + 2 * CradleBombFlow.c_RewardScore, Points));
        Seconds("2 seconds more", 2f);
        Check("both went off", () =>
        {
            Assert.False(Bomb().b_Cradle!.ActiveSelf);
            Assert.False(Bomb(3).b_Cradle!.ActiveSelf);
        });
    }
}
