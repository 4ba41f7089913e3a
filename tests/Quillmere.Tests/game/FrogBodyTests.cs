/*
 * Checks the frog's body and the camera-follow target as game states and direct calls change them.
 * The constructor builds a scene with the frog, its follow target and the cradle boundary, and
 * wires the last two into FrogFlow. Tests then call SetWeightlessness or ResetCamreaPos, or
 * publish a state through GameStateInfo, and let frames pass before looking at the result. Delays
 * are counted in frames of a sixtieth of a second, so 30 frames are half a second.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>The frog's freeze and release, its take-off rule and the camera-follow resets, on a small scene of its own.</summary>
public sealed class FrogBodyTests : GameTest
{
    /// <summary>
    /// Both are local to the frog, as the follow target is its child.
    /// </summary>
    private static readonly Vector3 sr_Left = new(4f, 1f, 0f);
    private static readonly Vector3 sr_Right = new(7.5f, 1f, 0f);

    private FrogFlow m_Frog = null!;
    private Transform m_Follow = null!;
    private SceneObject m_CradleBoundary = null!;

    /// <summary>
    /// The constraints start at the same value that a release must restore, and the follow target
    /// starts on the right, its resting place outside a reset.
    /// </summary>
    public FrogBodyTests() => TestScenes.Scene(() =>
    {
        var frog = new SceneObject(Basis.c_FrogName);
        frog.AddComponent<Rigidbody2D>().Constraints = Basis.c_InitConstraint_Frog;
        frog.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var follow = new SceneObject("CameraFollow");
        follow.Transform.SetParent(frog.Transform, false);
        follow.Transform.LocalPosition = sr_Right;
        m_CradleBoundary = new SceneObject("CradleBoundary");
        m_Frog = frog.AddComponent<FrogFlow>();
        m_Frog.CameraFollowTrans = follow.Transform;
        m_Frog.CradleBoundary = m_CradleBoundary;
        m_Follow = follow.Transform;
    });

    [Fact]
    public void AGameOverHangsTheFrogFrozenAtHeightSevenOverWhereItIs_AndAReleaseLetsItFallFromThere()
    {
        var body = m_Frog.GetComponent<Rigidbody2D>()!;
        Step("put the frog at (12, 3) and freeze it", () =>
        {
            m_Frog.Transform.Position = new Vector3(12f, 3f, 0f);
            // Freezing keeps x and sets the height to 7, so (12, 3) becomes (12, 7). It also takes
            // away gravity and blocks every motion.
            m_Frog.SetWeightlessness(true);
        });
        Frames("a while frozen", 30);
        Check("it hangs at (12, 7), every motion frozen", () =>
        {
            Assert.Equal(new Vector3(12f, 7f, 0f), m_Frog.Transform.Position);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.Constraints);
            Assert.Equal(0f, body.GravityScale);
        });
        Step("release it", () => m_Frog.SetWeightlessness(false));
        // Checked before any frame runs, so a jump made by the release itself would show here and
        // not be taken for falling.
        Check("the release does not move it", () => m_Frog.Transform.Position == new Vector3(12f, 7f, 0f));
        Frames("a while released", 30);
        Check("it falls straight down, only its rotation frozen", () =>
        {
            Assert.Equal(12f, m_Frog.Transform.Position.X, 3);
            // Falling below 6 within 30 frames shows that gravity is back; the unchanged x shows
            // that no sideways push came with it.
            Assert.True(m_Frog.Transform.Position.Y < 6f);
            Assert.Equal(Basis.c_InitConstraint_Frog, body.Constraints);
        });
    }

    [Fact]
    public void ACameraResetRestsOnTheLeftForASecondThenSwitchesTheCradleBoundaryBackOn_OnlyForTheLatestReset()
    {
        // The boundary is switched off first, so that its return at the end of a reset can be
        // seen.
        Step("a game over switches the cradle boundary off", () => GameStateInfo.Singleton.Update(GameState.Over));
        Check("off", () => !m_CradleBoundary.ActiveSelf);
        Step("a reset", () => m_Frog.ResetCamreaPos());
        Check("the follow target rests on the left", () => m_Follow.LocalPosition == sr_Left);
        Frames("half a second", 30);
        Step("a second reset before the first one ends", () => m_Frog.ResetCamreaPos());
        // 1.2 s have now passed since the first reset but 0.7 s since the second. If the first
        // delayed call still counted, the target would already be on the right and the boundary
        // on.
        Frames("another 0.7 s: the first reset's second is over", 42);
        Check("the first reset's call is dropped: still on the left, the boundary still off", () =>
        {
            Assert.Equal(sr_Left, m_Follow.LocalPosition);
            Assert.False(m_CradleBoundary.ActiveSelf);
        });
        // 42 and 24 frames make 66, or 1.1 s after the second reset, just past its one-second
        // rest.
        Frames("past a second after the second reset", 24);
        Check("back on the right with the boundary on", () =>
        {
            Assert.Equal(sr_Right, m_Follow.LocalPosition);
            Assert.True(m_CradleBoundary.ActiveSelf);
        });
    }

    [Fact]
    public void AGameOverDuringACameraResetKeepsTheCradleBoundaryOff()
    {
        Step("a reset", () => m_Frog.ResetCamreaPos());
        Frames("half a second", 30);
        // The game ends while the reset's delayed call is still pending. That call would switch
        // the boundary on, so the game over has to cancel its effect.
        Step("the game ends", () => GameStateInfo.Singleton.Update(GameState.Over));
        Frames("two more seconds", 120);
        Check("the boundary stays off until the next reset", () => !m_CradleBoundary.ActiveSelf);
    }

    [Fact]
    public void ARestartPutsTheFollowTargetOnTheRight_AndAGameOverOrReviveTakesTheFrogOutOfPlace()
    {
        Step("a reset, then a restart", () =>
        {
            m_Frog.ResetCamreaPos();
            GameStateInfo.Singleton.Update(GameState.Restart);
        });
        // No frame passes between the restart and this check, so the move to the right must happen
        // during the state update and not wait for the reset's second.
        Check("on the right at once", () => m_Follow.LocalPosition == sr_Right);
        foreach (var state in new[] { GameState.Over, GameState.Restore })
        {
            Step($"in place, then {state}", () =>
            {
                // Set again in each round, because the previous state has just cleared this static
                // flag.
                Basis.FrogInPlace = true;
                GameStateInfo.Singleton.Update(state);
            });
            Check($"{state} takes the frog out of place", () => !Basis.FrogInPlace);
        }
    }
}
