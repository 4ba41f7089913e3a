/*
 * Each test first plays and falls through PlayAndFall, then brings the frog back in one of three
 * ways: the revive button, the reward callback of a video, or a direct change to the Restore
 * state. The state then runs from Over through Restore to Ready, which is reached only when the
 * frog has landed. Where it drops depends on the last landing: over that ball, over the start if
 * it was the platform, or over the first ball of the row if the last one is gone. The stock of
 * revives is a singleton that the tests fill themselves.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>Reviving after a game over on the real scene: where the frog drops, what it costs, when play goes on.</summary>
public sealed class ReviveTests : MainSceneTest
{
    /// <summary>
    /// The row as it was when play began. Tests use it to reach the same cradles after the fall,
    /// even when one has since left the live Row.
    /// </summary>
    private CradleContainer[] m_Cradles = [];

    /// <summary>Plays onto the given cradles, then steps off into the gap after the last one and waits for the game over.</summary>
    private void PlayAndFall(params int[] onto)
    {
        // Must come before StartGame, which draws the new row from this source.
        LayRowAt(0.5f);
        StartGame();
        Tap();
        m_Cradles = [.. Row];
        foreach (var i in onto) { DropOnto(m_Cradles[i]); }
        // With no landings, -1 selects the gap between platform and first cradle. Otherwise the
        // cradle after the last one must exist: PlayAndFall(0, 1) falls midway between indices 1
        // and 2.
        int last = onto.Length == 0 ? -1 : onto[^1];
        float gap = last < 0 ? MainSceneGapBeforeFirst() : (m_Cradles[last].Position.X + m_Cradles[last + 1].Position.X) / 2f;
        Frog.Transform.Position = new Vector3(gap, 3f, 0f);
        // Stops any motion left from the last landing, so the frog drops straight down the gap.
        FrogBody.Velocity = Vector2.Zero;
        Until("the game is over", () => State == GameState.Over, c_Patience);
    }

    private static float MainSceneGapBeforeFirst() =>
        (Quillmere.Desktop.SceneBuilders.MainSceneValues.c_PlatformX + Row[0].Position.X) / 2f;

    [Fact]
    public void AReviveDropsTheFrogFromHeightSevenOverTheLastBall_TakesOneRevive_AndReleasesTheCradlesOnItsLanding()
    {
        Vector3 ball = default;
        Step("play onto two cradles and fall", () => PlayAndFall(0, 1));
        Step("revive with two revives in stock", () =>
        {
            // The stock must be filled before the click: with a revive in hand the button restores
            // at once, with none the game stays over.
            ReincarnateInfo.Singleton.Add(2);
            ball = m_Cradles[1].BallTransform!.Position;
            Controller.ButtonReincarnate_Click();
        });
        Check("the frog drops from height 7 over the last ball, one revive spent", () =>
        {
            Assert.Equal(GameState.Restore, State);
            Assert.Equal(ball.X, Frog.Transform.Position.X, 3);
            Assert.Equal(Basis.c_FrogRestorePosY, Frog.Transform.Position.Y, 3);
            // The game over had set gravity to 0 and frozen the frog; the revive has to give it
            // weight again or it would hang at height 7.
            Assert.Equal(1f, FrogBody.GravityScale);
            Assert.Equal(1u, ReincarnateInfo.Singleton.Count);
            // The cradles stay frozen while the frog drops, so the ball is still under it on
            // arrival. The landing frees them.
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, m_Cradles[1].b_BallRigid!.Constraints);
        });
        Until("the frog lands and the game is ready", () => State == GameState.Ready, c_Patience);
        Check("the landing released the cradles and kept the score", () =>
        {
            Assert.Same(m_Cradles[1].b_Ball, RestoreData.Singleton.LastBall);
            Assert.Equal(Basis.c_InitConstraint_Ball, m_Cradles[1].b_BallRigid!.Constraints);
            Assert.Equal(Basis.c_InitConstraint_Nail, m_Cradles[1].b_NailRigid!.Constraints);
            // Landing again on a ball already counted adds nothing, so the two cradles from before
            // the fall remain.
            Assert.Equal(2, ScoreData.Singleton.GetScore(ScoreKey.Count));
        });
    }

    [Fact]
    public void AReviveAfterTheLastLandingOnThePlatformDropsTheFrogOverItsStart()
    {
        Step("fall before reaching any cradle", () => PlayAndFall());
        Step("revive", () =>
        {
            ReincarnateInfo.Singleton.Add(1);
            Controller.ButtonReincarnate_Click();
        });
        Check("the frog drops from height 7 over its start", () =>
        {
            Assert.Equal(Basis.s_InitPos_Frog.X, Frog.Transform.Position.X, 3);
            Assert.Equal(Basis.c_FrogRestorePosY, Frog.Transform.Position.Y, 3);
        });
        Until("the frog lands on the platform and the game is ready", () => State == GameState.Ready, c_Patience);
        Check("no revive is left", () => ReincarnateInfo.Singleton.Count == 0);
    }

    [Fact]
    public void AReviveWhoseLastBallHasLeftTheRowDropsTheFrogOverTheFirstCradleOfTheRow()
    {
        Step("play onto a cradle and fall", () => PlayAndFall(0));
        Step("the cradle landed on leaves the row", () => CradleContainer.DestroyOutCradle(m_Cradles[0].b_Cradle));
        // The destroyed cradle goes only at the end of a frame, so one frame has to pass before
        // the last ball can be found missing.
        Frames("its removal at the end of the frame", 1);
        Check("no living last ball", () => RestoreData.Singleton.GetLastBallPos() == Constants.sr_Vec3_Invalid);
        Step("a paid revive video (no revive in stock)", () =>
        {
            // With an empty stock the click only notes what the reward is for and leaves the game
            // over.
            Controller.ButtonReincarnate_Click();
            Assert.Equal(GameState.Over, State);
            Assert.Equal(RewrardFor.Reincarnate, Basis.RewrardFor);
            // The test credits the reward itself. The three revives go in before OnReward, which
            // starts the restore and takes one, leaving 2.
            ReincarnateInfo.Singleton.Add(3);
            BtnReincarnate.OnReward();
        });
        Check("the frog drops from height 7 over the first ball of the row", () =>
        {
            Assert.Equal(GameState.Restore, State);
            // Row[0] is read live: it is now the cradle that followed the removed m_Cradles[0].
            Assert.Equal(Row[0].BallTransform!.Position.X, Frog.Transform.Position.X, 3);
            Assert.Equal(Basis.c_FrogRestorePosY, Frog.Transform.Position.Y, 3);
            Assert.Equal(2u, ReincarnateInfo.Singleton.Count);
        });
        Until("the frog lands on that ball and the game is ready", () => State == GameState.Ready, c_Patience);
        Check("the revive point is that ball", () => Assert.Same(Row[0].b_Ball, RestoreData.Singleton.LastBall));
    }

    [Fact]
    public void ARestoreWithNoReviveInStockStillRevivesAndLeavesTheCountAtNone()
    {
        Step("play onto a cradle and fall", () => PlayAndFall(0));
        // Goes round the button and its stock check, so the restore runs with nothing to take and
        // the count must stop at 0.
        Step("restore without a revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        Until("the frog lands and the game is ready", () => State == GameState.Ready, c_Patience);
        Check("the count stays at none", () => ReincarnateInfo.Singleton.Count == 0);
    }
}
