/*
 * Takes an island planned as cradle 2 through its states and reads them from the nail. A kinematic
 * nail with a slack joint sinks at m_LandSpeed, a dynamic one whose joint has its force back is
 * pulled home, and a dynamic one with a slack joint falls. Landing the frog starts the sinking,
 * its leaving starts the way home, and passing m_BottomSide with the frog aboard starts the fall.
 * The tests either place objects by hand and check the result, or run the engine until the next
 * state shows.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The island cradle on the real scene: it sinks under the frog, goes home when the frog leaves, and falls to end the game.</summary>
public sealed class IslandCradleTests : KindSceneTest
{
    /// <summary>
    /// Looked up in the row at each use; Flow and Nail go through it too.
    /// </summary>
    private static IslandCradleContainer Island => Cradle<IslandCradleContainer>(2);
    private static IslandCradleFlow Flow => Island.Flow!;
    private static Rigidbody2D Nail => Flow.m_NailRigid!;

    /// <summary>
    /// With the view centred at 0, its bottom edge is at minus the camera size. From 0 the way down
    /// is 5 or 6, so 2.5 or 3 a second takes two seconds. Short ways do not go below 1.5: from -3
    /// at size 5 the way is 2, which would give only 1. An underside at or below the edge gets 2.
    /// </summary>
    public static TheoryData<float, float, float> SinkSpeeds => new()
    {
        // camera size, ball bottom, sink speed
        { 5f, 0f, 2.5f },
        { 5f, -3f, 1.5f },
        { 5f, -6f, 2f },
        { 6f, 0f, 3f },
        { 6f, -5f, 1.5f },
        { 6f, -6f, 2f },
    };

    [Theory]
    [MemberData(nameof(SinkSpeeds))]
    public void TheSinkSpeedBringsTheIslandToTheViewsBottomEdgeInTwoSeconds(float cameraSize, float bottom, float speed)
    {
        Play(0.5f, CradleType_Default.Island);
        Step("put the island's underside at the height and size the view", () =>
        {
            Camera.OrthographicSize = cameraSize;
            var box = Island.b_Ball!.GetComponent<BoxCollider2D>()!;
            var ball = BallOf(Island);
            Island.b_Ball.Transform.Position = ball with { Y = bottom + box.Size.Y / 2f + box.Offset.Y };
            // Called again by hand because the camera size and the ball's height were changed
            // after play began.
            Flow.InitSpeed();
        });
        // The stored speed is negative because it points down.
        Check("the sink speed", () => Assert.Equal(-speed, Flow.m_LandSpeed, 4));
        Check("the bottom side lies 1.25 below a view centred at 0", () =>
        {
            Flow.InitBottomSide();
            // Size 5 gives -6.25 and size 6 gives -7.25.
            Assert.Equal(-1.25f - cameraSize, Flow.m_BottomSide, 4);
        });
    }

    [Fact]
    public void TheIslandSinksUnderTheFrogAndGoesHomeWhenItLeaves()
    {
        Play(0.5f, CradleType_Default.Island);
        var home = BallOf(Island);
        int told = 0, seen = 0;
        // Both handlers are added after play has begun, so entries made before that are not
        // counted. The view trigger reports other objects too, hence the comparison with this
        // nail.
        Step("count the nail's entries into the view trigger, and what its once-only trigger tells", () =>
        {
            Island.b_Nail!.GetComponent<NailEnterLife>()!.EnterBoundary += () => told++;
            SceneObject.FindFirst<BoundaryLife>()!.Entered += o => seen += o == Island.b_Nail ? 1 : 0;
        });
        DropOnto(Island);
        Check("the nail is let go: kinematic, its joint slack", () =>
        {
            Assert.Equal(RigidbodyType2D.Kinematic, Nail.BodyType);
            // With no force the joint cannot pull the nail back up against the sinking.
            Assert.Equal(0f, Flow.m_TargetJoint!.MaxForce);
            Assert.True(Flow.m_IsLanding);
        });
        Seconds("sink for a second", 1f);
        Check("the island sinks at the sink speed, the frog still on it", () =>
        {
            Assert.Equal(Flow.m_LandSpeed, Nail.Velocity.Y, 3);
            Assert.True(Basis.FrogInPlace);
            Assert.True(Flow.IsFrogOn());
            Assert.True(Flow.m_IsLanding);
        });
        LiftFrog(Island);
        Check("the joint holds the nail again", () =>
        {
            Assert.Equal(RigidbodyType2D.Dynamic, Nail.BodyType);
            Assert.Equal(Basis.c_IslandTargetMaxForce, Flow.m_TargetJoint!.MaxForce);
            Assert.False(Flow.m_IsLanding);
        });
        // Without this the frog would drop back onto the island and start it sinking again before
        // it got home.
        Step("keep the frog away", () => Frog.SetWeightlessness(true));
        Until("the island is home again", () => MathF.Abs(BallOf(Island).Y - home.Y) < 0.1f, c_Patience);
        Check("the nail, kinematic while sinking, left the view trigger and entered it again; its once-only trigger stayed silent", () =>
        {
            Assert.True(seen >= 1, "the nail never entered the view trigger again");
            Assert.Equal(0, told);
        });
    }

    [Fact]
    public void AnIslandCarryingTheFrogBelowTheViewFallsAndItsBallOnTheFloorEndsTheGameAlsoWhileReady()
    {
        Play(0.5f, CradleType_Default.Island);
        DropOnto(Island);
        // Ends the game while the island is sinking, so the later landing has to start the sinking
        // anew from a nail already released.
        Step("the game ends", () => GameStateInfo.Singleton.Update(GameState.Over));
        Until("the frog, lifted away at the game over, has left, and the island goes home", () => Nail.BodyType == RigidbodyType2D.Dynamic, c_Patience);
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        Until("the revived frog lands on the island and the game is ready", () => State == GameState.Ready && RestoreData.Singleton.LastBall == Island.b_Ball, c_Patience);
        Check("the revive landing started the sinking", () => Assert.Equal(RigidbodyType2D.Kinematic, Nail.BodyType));
        Until("the ball passes below the bottom side", () => BallOf(Island).Y < Flow.m_BottomSide, c_Patience);
        // The limit is 2 instead of c_Patience, so the change to falling must follow promptly once
        // the bottom side is passed.
        Until("the island falls", () => Nail.BodyType == RigidbodyType2D.Dynamic, 2);
        // A dynamic nail alone could also mean the way home; the slack joint is what tells falling
        // apart from it.
        Check("the joint stays slack while it falls", () => Assert.Equal(0f, Flow.m_TargetJoint!.MaxForce));
        // Nothing was pressed since the revive, so the game goes from ready straight to over.
        Until("its ball reaches the floor and the game is over", () => State == GameState.Over, c_Patience);
        Check("the frog hangs frozen over the view", () => Assert.Equal(Basis.c_FrogRestorePosY, Frog.Transform.Position.Y, 3));
        // A height 2 above the bottom side can be reached only by being pulled up, since the
        // island had already passed below that line.
        Until("the island, whose frog has gone, is pulled home", () => BallOf(Island).Y > Flow.m_BottomSide + 2f, c_Patience);
    }

    /// <summary>
    /// A frog that comes down with its centre beyond the edge of the island's top tips off it; one over the top, however
    /// near the edge, rides the sinking island where it came down.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, false)]
    [InlineData(0.05f, true)]
    [InlineData(0.35f, true)]
    public void AFrogWhoseCentreIsBeyondTheIslandsEdgeSlidesOff(float beyondEdge, bool slidesOff)
    {
        Play(0.5f, CradleType_Default.Island);
        var box = Island.b_Ball!.GetComponent<BoxCollider2D>()!;
        float frogHalf = Frog.GetComponent<BoxCollider2D>()!.Size.Y / 2f;
        Step($"the frog comes down with its centre {beyondEdge} beyond the right edge of the island's top", () =>
        {
            var (centre, half) = SupportGap.BoxOf(box);
            // The frog's centre goes beyondEdge past the right edge, so -0.2 is 0.2 inside it, and
            // its underside starts 0.2 above the island's top.
            Frog.Transform.Position = new Vector3(centre.X + half.X + beyondEdge, centre.Y + half.Y + frogHalf + 0.2f, 0f);
            // Cleared so that the frog drops straight down and lands at the chosen offset.
            FrogBody.Velocity = Vector2.Zero;
        });
        // Required in the sliding cases too: the frog must first count as landed, and only then
        // tip off.
        Until("the frog has landed on the island", () => Basis.FrogInPlace && Flow.IsFrogOn(), c_Patience);
        if (slidesOff)
        {
            Until("it tips off and drops past the island's top", () =>
            {
                // The box is read anew on each check because the island moves. The wait ends when
                // the frog's upper side is more than 0.3 below the island's top.
                var (centre, half) = SupportGap.BoxOf(box);
                return Frog.Transform.Position.Y + frogHalf < centre.Y + half.Y - 0.3f;
            }, c_Patience);
        }
        else
        {
            Seconds("ride for a second", 1f);
            Check("it rides where it came down", () =>
            {
                var (centre, half) = SupportGap.BoxOf(box);
                Assert.True(Flow.IsFrogOn());
                // Compared with the edge as it is now, to two decimals, so sideways drift against
                // the island would fail. Height is left out because the island sinks.
                Assert.Equal(centre.X + half.X + beyondEdge, Frog.Transform.Position.X, 2);
            });
        }
    }
}
