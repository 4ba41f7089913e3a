/*
 * Plays a row with a dark cradle in fifth place and checks its sway, its single cost of 50 and its
 * pause between a game over and the landing after a revive. Play lays out the plan, SwayOver steps
 * the engine and records how far the cradle moves, and DropOnto lands the frog. Points are
 * compared with the value noted before the first landing, so the order of landings matters.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The dark cradle on the real scene: it sways without end, costs 50 once on a landing, pauses at a game over.</summary>
public sealed class DarkCradleTests : KindSceneTest
{
    /// <summary>
    /// The plan starts at cradle 2, so its fourth entry, the dark one, is cradle 5.
    /// </summary>
    private static readonly Enum[] sr_Plan = [CradleType_Default.RopeDefault, CradleType_Default.RopeDefault, CradleType_Default.RopeDefault, CradleType_Default.Dark];

    private static DarkCradleContainer Dark => Cradle<DarkCradleContainer>(5);

    /// <summary>The lowest and highest x of the dark cradle's root over <paramref name="seconds"/>.</summary>
    private (float Min, float Max) SwayOver(float seconds)
    {
        // The limits start at the opposite extremes, so the first step sets both.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < seconds / Backend.FrameSeconds; i++)
        {
            Engine.Step();
            min = MathF.Min(min, Dark.Position.X);
            max = MathF.Max(max, Dark.Position.X);
        }
        return (min, max);
    }

    [Fact]
    public void ItSwaysHalfAUnitEitherWay_CostsFiftyOnceAndEndsTheStreak_AndPausesFromTheGameOverToTheReviveLanding()
    {
        Play(0.5f, sr_Plan);
        float place = Dark.Flow!.m_InitLocalPos.X;
        Check("a dark cradle is not continuous, needs a unit on its right and does not swing", () =>
        {
            Assert.False(Dark.b_CanContinuous);
            Assert.Equal((0f, 1f), (Dark.b_Coverage_Left, Dark.b_Coverage_Right));
            Assert.False(Dark.b_IsSwing);
        });
        var (min, max) = SwayOver(3.2f);
        Check("it sways between half a unit left and right of its place", () =>
        {
            Assert.Equal(place - 0.5f, min, 2);
            Assert.Equal(place + 0.5f, max, 2);
        });
        // The frog comes from cradle 1, so landing on cradle 5 passes four cradles: 4 - 50 is a
        // net change of -46.
        int before = Points;
        DropOnto(Dark);
        Check("the landing scored the four cradles passed and cost 50, and the streak is over", () =>
        {
            Assert.Equal(before + 4 - 50, Points);
            Assert.Equal(0, Controller.CenterCount);
        });
        Step("the game ends", () => GameStateInfo.Singleton.Update(GameState.Over));
        float frozen = Dark.Position.X;
        Seconds("a second of game over", 1f);
        Check("the sway stands still", () => Assert.Equal(frozen, Dark.Position.X, 4));
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        // The sway resumes with the landing and not with the revive, so it is measured only once
        // the state is Ready.
        Until("the revived frog lands on the dark ball", () => State == GameState.Ready, c_Patience);
        (min, max) = SwayOver(1.6f);
        Check("the sway plays on from where it stood; the second landing cost nothing", () =>
        {
            // The full sway is one unit wide; more than half of it within 1.6 seconds is enough to
            // show that it moves again.
            Assert.True(max - min > 0.5f, $"it moved only {max - min}");
            Assert.Equal(before + 4 - 50, Points);
        });
        Step("switch the behaviour off and on again", () =>
        {
            Dark.Flow!.Enabled = false;
            Dark.Flow.Enabled = true;
        });
        // KillTweens returns how many tweens it ended, so 1 means that switching off removed the
        // old sway. It also stops the cradle, so it has to come last.
        Check("only the new sway runs", () => Assert.Equal(1, Dark.CradleTransform!.KillTweens()));
    }

    [Fact]
    public void JumpingOverADarkCradleCostsNothing_NorDoesLandingOnItLater()
    {
        Play(0.5f, sr_Plan);
        int before = Points;
        // Cradle 6 is five places on from cradle 1, which gives 5 points; the 50 is not taken for
        // a dark cradle that was only passed.
        DropOnto(Cradle<CradleContainer>(6), 0.6f);
        Check("five rope cradles scored, the dark one nothing", () => Assert.Equal(before + 5, Points));
        DropOnto(Dark, 0.6f);
        Check("landing on it later costs nothing either", () => Assert.Equal(before + 5, Points));
    }
}
