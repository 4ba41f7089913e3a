/*
 * Plays whole games in the real scene, frame by frame, and checks state, score, sounds, analytics
 * events and frog position along the way. xUnit builds a new instance for each test, so the base
 * constructor has already brought the game to its initial state. Most tests then call LayRowAt,
 * StartGame and a launch helper (Tap, Fling or DropOnto), in that order, because the start draws
 * the row and play follows from Ready. Locals declared ahead of the steps carry values between
 * lambdas. Heard empties the sound recorder, so a bare call discards earlier sounds before a
 * check.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game;

/// <summary>Whole games on the real scene "Main": start, aim, launch, land, score, streak, fall, game over.</summary>
public sealed class MainPlayTests : MainSceneTest
{
    /// <summary>
    /// Name of the object whose player holds the landing tones; passed to Entries, it separates
    /// them from the sounds of the frog and the splash.
    /// </summary>
    private const string c_Landings = SceneNames.c_Sounds;

    [Fact]
    public void TheStartButtonLaysOutSixteenNewCradlesFromOne_AndTheGameIsReadyOnlyOnceTheFrogIsOnThePlatform()
    {
        // Declared outside the lambdas because the check after the restart needs the roots
        // collected before it.
        SceneObject[] initialRoots = [];
        Step("the initial row is laid out and the one level-started event of this process is sent", () =>
        {
            // The roots are copied out now, since Row reads the container's static list, which
            // holds the new cradles after the restart.
            initialRoots = [.. Row.Select(c => c.b_Cradle!)];
            Assert.Equal(CradleContainer.c_CradleCount, initialRoots.Length);
            Assert.Single(Progressions("Start"));
            // Drops the sounds of the start-up, so that the landing check further down finds only
            // the platform sound.
            Heard();
        });
        Step("press the start button", () => Click(CentreOf(MainNames.c_BtnStart)));
        Check("a fresh row numbered from 1, and the frog above the platform", () =>
        {
            Assert.Equal(GameState.Restart, State);
            Assert.Equal(Enumerable.Range(1, 16).Select(n => (uint)n), Row.Select(c => c.m_CradleNo));
            Assert.All(initialRoots, root => Assert.False(root.IsAlive(), "an initial cradle outlived the restart"));
            // The position is the frog's centre, so half the collider's height comes off to
            // compare its lower edge with the platform top.
            Assert.True(Frog.Transform.Position.Y - FrogBody.GetComponent<BoxCollider2D>()!.Size.Y / 2f > MainSceneValues.c_PlatformTop);
        });
        Step("the state stays Restart while the frog falls", () =>
        {
            // Stepped by hand instead of with Until, because the state has to be checked on each
            // frame of the fall. The condition is read before the body, so the frame on which the
            // frog arrives is left to the next check, where the state is already Ready.
            for (int i = 0; !Basis.FrogInPlace; i++)
            {
                Assert.Equal(GameState.Restart, State);
                Assert.True(i < c_Patience, "the frog never reached the platform");
                Engine.Step();
            }
        });
        Check("its landing on the platform makes the game ready, with the platform sound", () =>
        {
            Assert.Equal(GameState.Ready, State);
            Assert.True(RestoreData.Singleton.LastIsPlatform);
            // Entries returns indices into the player's AudioSources. Comparing with a one-element
            // array demands both the right entry, 0 for the platform, and that it played just
            // once.
            Assert.Equal([0], Entries(Heard(), Basis.c_FrogName));
        });
        // Sets the state directly instead of clicking, as the start button belongs to the initial
        // screen and a game is already running here.
        Step("restart once more", () => GameStateInfo.Singleton.Update(GameState.Restart));
        Until("ready again", () => State == GameState.Ready, c_Patience);
        // Progressions reads the events sent so far, not just the new ones, so a count still at 1
        // proves that the second restart added none.
        Check("no second level-started event", () => Progressions("Start").Length == 1);
    }

    [Fact]
    public void TheFrogFliesAlongThePathShownWhileAiming()
    {
        LineRenderer line = null!;
        Vector2 press = default, aim = default;
        Vector3[] predicted = [];
        var flight = new List<Vector3>();
        Step("start a game on a row hung at mid height", () =>
        {
            // Must come before StartGame: the picked random source only affects rows drawn after
            // it is set. A fraction of 0.5 turns each draw into the middle of its range, which
            // makes the row repeatable.
            LayRowAt(0.5f);
            StartGame();
            line = SceneObject.Find(MainNames.c_Trajectory)!.GetComponent<LineRenderer>()!;
            // Both pixels are worked out before the press, while the camera rests after StartGame,
            // so the drag keeps its meaning even if the view moves later.
            press = ScreenOf(Frog.Transform.Position);
            // The drag is (2.5, 1.5) times 1.25, which is 3.125 world units right and 1.875 up
            // from the frog.
            aim = ScreenOf(Frog.Transform.Position + new Vector3(new Vector2(2.5f, 1.5f) * 1.25f, 0f));
        });
        Step("press on the frog", () =>
        {
            Backend.Press(press.X, press.Y);
            Engine.Step();
        });
        Check("a press in place shows the path", () => line.Enabled);
        Step("drag up and to the right", () =>
        {
            // Moves a fifth of the way per frame; i = 5 gives a fraction of 1, so the pointer ends
            // exactly on the aim that the release uses.
            for (int i = 1; i <= 5; i++)
            {
                var p = Vector2.Lerp(press, aim, i / 5f);
                Backend.MovePointer(p.X, p.Y);
                Engine.Step();
            }
            // The points are read while the aim is still held, because the line belongs to the
            // aiming and is switched off by the time a launched frog lands.
            predicted = [.. Enumerable.Range(0, 12).Select(line.GetWorldPosition)];
        });
        Check("the path has 35 points", () => line.PositionCount == 35);
        Step("release, and follow the flight one physics step per frame", () =>
        {
            // Makes a frame as long as a physics step. Without this, a frame could hold a
            // different number of steps, and flight[i] would no longer be the counterpart of
            // predicted[i].
            Backend.FrameSeconds = Time.FixedDeltaTime;
            Backend.Release(aim.X, aim.Y);
            // This frame only delivers the release; recording starts one step later, so that
            // flight[0] lines up with the first predicted point.
            Engine.Step();
            for (int i = 0; i < predicted.Length; i++)
            {
                Engine.Step();
                flight.Add(Frog.Transform.Position);
            }
        });
        Check("the first points of the path are where the frog went", () =>
        {
            for (int i = 0; i < predicted.Length; i++)
            {
                // Compares point by point, not just the shape of the curve: a flight on the right
                // path but a step early or late fails once the frog covers more than 0.05 units
                // per step.
                Assert.True(Vector3.Distance(predicted[i], flight[i]) < 0.05f, $"point {i}: predicted {predicted[i]}, flew {flight[i]}");
            }
        });
    }

    [Fact]
    public void AModerateAimLandsOnTheFirstCradle_ScoresIt_AndMovesTheRevivePointThere()
    {
        SceneObject ball = null!;
        Step("start a game on a row hung at mid height", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            ball = Row[0].b_Ball!;
            Heard();
        });
        // The same drag as in the path test, 3.125 right and 1.875 up, strong enough to reach the
        // first cradle of a mid-height row.
        Step("aim 2.5 right and 1.5 up from the platform and let go", () => Fling(Frog.Transform.Position, new Vector2(2.5f, 1.5f) * 1.25f));
        // FrogInPlace alone would not do, as it already holds while the frog stands on the
        // platform; the last ball tells the new landing from the old one.
        Until("the frog is on the first cradle", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == ball, c_Patience);
        Check("the first cradle is scored, with its floating score and its landing tone", () =>
        {
            Assert.Equal(GameState.Play, State);
            Assert.Equal(1, ScoreData.Singleton.GetScore(ScoreKey.Count));
            // A flung frog may or may not hit the centre: a plain landing gives 1 point and a
            // first centre landing gives 2, so both are accepted.
            Assert.InRange(ScoreData.Singleton.GetScore(ScoreKey.Score), 1, 2);
            Assert.Contains(SceneObject.FindAll<ScoreTween>(), tween => tween.SceneObject.ActiveInHierarchy);
            var heard = Heard();
            // Entry 1 is the frog's sound for a ball, where the platform landing gave entry 0.
            Assert.Equal([1], Entries(heard, Basis.c_FrogName));
            // Only the number of tones is checked, because which one plays depends on whether the
            // landing was central.
            Assert.Single(Entries(heard, c_Landings));
        });
        Check("the revive point is that ball and the path is hidden", () =>
        {
            Assert.False(RestoreData.Singleton.LastIsPlatform);
            Assert.Same(Row[0].b_Cradle, RestoreData.Singleton.LastCradle);
            Assert.False(SceneObject.Find(MainNames.c_Trajectory)!.GetComponent<LineRenderer>()!.Enabled);
        });
        // At 60 frames a second this is a second and a half, time for the ball to swing and shake
        // off a frog that was not really held.
        Frames("a swing of the ball", 90);
        Check("the frog stays on the ball it landed on", () => State == GameState.Play && Basis.FrogInPlace);
    }

    [Fact]
    public void CentreLandingsRaiseTheStreakAndPlayTheLandingToneOfTheStreak_UpToTheFifth()
    {
        CradleContainer[] cradles = [];
        Step("start playing on a row hung at mid height", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            // DropOnto moves the frog without a launch, so the tap has to bring the game from
            // Ready to Play first.
            Tap();
            Assert.Equal(GameState.Play, State);
            cradles = [.. Row];
            Heard();
        });
        // Expected entry for each landing in turn. Entries 1 to 5 follow the streak, and the sixth
        // and seventh landings stay on 5.
        int[] tones = [1, 2, 3, 4, 5, 5, 5];
        int points = 0;
        for (int i = 0; i < tones.Length; i++)
        {
            var cradle = cradles[i];
            Step($"land on the centre of cradle {i + 1}", () => DropOnto(cradle));
            // A centre landing is worth twice the streak, so the total runs 2, 6, 12, 20, 30, 42,
            // 56. The points keep growing after the tone has stopped at the fifth.
            points += 2 * (i + 1);
            Check($"a streak of {i + 1}, scored, sounded and sparkling", () =>
            {
                Assert.Equal(i + 1, ScoreData.Singleton.GetScore(ScoreKey.HitBullseye));
                Assert.Equal(points, ScoreData.Singleton.GetScore(ScoreKey.Score));
                // Heard clears the recorder each round, so exactly one tone per landing is
                // required and the tones of earlier rounds cannot satisfy the check.
                Assert.Equal([tones[i]], Entries(Heard(), c_Landings));
                var sparkle = SceneObject.Find(MainNames.c_CenterSparkle)!.GetComponent<ParticleSystem>()!;
                Assert.True(sparkle.IsPlaying);
                Assert.Equal(cradle.BallTransform!.Position.X, sparkle.Transform.Position.X, 1);
            });
        }
        // Index 7 is the eighth cradle, the first one not yet reached. An offset of 0.4 still
        // lands on the ball but misses the centre zone.
        Step("land 0.4 beside the centre of the next cradle", () => DropOnto(cradles[tones.Length], dx: 0.4f));
        Check("the streak ends with the plain tone and the base point", () =>
        {
            // One point on top of 56 makes 57, which shows that the streak adds nothing to a
            // landing off the centre.
            Assert.Equal(points + 1, ScoreData.Singleton.GetScore(ScoreKey.Score));
            Assert.Equal([0], Entries(Heard(), c_Landings));
            Assert.Equal(0, Controller.CenterCount);
        });
    }

    [Fact]
    public void ALandingOnACradleAlreadyReachedScoresNothing_ButMovesTheRevivePoint()
    {
        CradleContainer[] cradles = [];
        Step("start playing on a row hung at mid height", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            Tap();
            cradles = [.. Row];
        });
        Step("land on cradle 1, then jump to cradle 3 over cradle 2", () =>
        {
            DropOnto(cradles[0], dx: 0.4f);
            // Skipping cradle 2 still counts it as reached. The first landing brings 1 and this
            // one brings 2, for cradles 2 and 3, hence the totals of 3. Landing off centre keeps
            // streak points out of the sum.
            DropOnto(cradles[2], dx: 0.4f);
        });
        Check("three cradles reached, one point each", () =>
        {
            Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Count));
            Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Score));
            // Discards the tones of the two scoring landings, or the check for silence after the
            // return to cradle 2 would find them.
            Heard();
        });
        Step("land back on cradle 2", () => DropOnto(cradles[1], dx: 0.4f));
        Check("nothing scored and no landing tone, but the revive point is cradle 2", () =>
        {
            Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Count));
            Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Score));
            Assert.Empty(Entries(Heard(), c_Landings));
            Assert.Same(cradles[1].b_Ball, RestoreData.Singleton.LastBall);
            Assert.Same(cradles[1].b_Cradle, RestoreData.Singleton.LastCradle);
        });
    }

    [Fact]
    public void FallingToTheFloorEndsTheGame_FreezingTheFrogAtHeightSevenAndEveryCradle_WithOneLevelFailedEvent()
    {
        CradleContainer[] cradles = [];
        float gap = 0f;
        Step("start a game on a row hung at mid height, play, and land on two cradles", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            Tap();
            cradles = [.. Row];
            DropOnto(cradles[0]);
            DropOnto(cradles[1]);
            Heard();
        });
        Step("step off into the gap beyond the second cradle", () =>
        {
            // The midpoint between the second and third cradles, where the frog meets no ball on
            // its way down.
            gap = (cradles[1].Position.X + cradles[2].Position.X) / 2f;
            Frog.Transform.Position = new Vector3(gap, 3f, 0f);
        });
        Until("the game is over", () => State == GameState.Over, c_Patience);
        // Lets the game run on after the change of state, so the next checks prove that the frog
        // stays frozen and not merely that it was stopped for a frame.
        Frames("a few frames of the game over", 5);
        Check("the frog hangs frozen at height 7 over where it fell", () =>
        {
            Assert.Equal(gap, Frog.Transform.Position.X, 2);
            Assert.Equal(Basis.c_FrogRestorePosY, Frog.Transform.Position.Y, 3);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, FrogBody.Constraints);
            Assert.Equal(0f, FrogBody.GravityScale);
        });
        Check("every cradle is frozen", () => Assert.All(Row, c =>
        {
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, c.b_NailRigid!.Constraints);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, c.b_BallRigid!.Constraints);
        }));
        Check("one level-failed event with the ball count, the fall sound and the board", () =>
        {
            var failed = Assert.Single(Progressions("Fail"));
            // The event carries the number of cradles reached, not the points: two centre landings
            // are worth 2 + 4 = 6 points, but the value sent is 2.
            Assert.Equal(2, failed.GetProperty("score").GetInt32());
            Assert.Equal([0], Entries(Heard(), MainNames.c_Splash));
            // An object that cannot be found counts as switched off here.
            Assert.False(SceneObject.Find(MainNames.c_CradleBoundary)?.ActiveSelf ?? false, "the cradle boundary is off after a game over");
            Assert.True(SceneObject.Find(MainNames.c_OverPanel)!.ActiveSelf, "the game-over board shows");
        });
    }

    /// <summary>
    /// A frog that reaches the floor while the game is ready (something dropped it) or reviving (its drop met no ball)
    /// ends the game as in play: nothing else could end it any more.
    /// </summary>
    [Theory]
    [InlineData(GameState.Ready)]
    [InlineData(GameState.Restore)]
    public void AFrogThatReachesTheFloorWhileReadyOrRevivingEndsTheGame(GameState state)
    {
        float gap = 0f;
        Step("start a game on a row hung at mid height", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            // Halfway between the middle of the platform and the first cradle, clear of both.
            gap = (MainSceneValues.c_PlatformX + Row[0].Position.X) / 2f;
        });
        // Reviving is only reached from a finished game, so this case plays and loses once first;
        // the Ready case goes straight on.
        if (state == GameState.Restore)
        {
            Step("play, fall into the gap before the first cradle, and revive", () =>
            {
                Tap();
                Frog.Transform.Position = new Vector3(gap, 3f, 0f);
                Until("the game is over", () => State == GameState.Over, c_Patience);
                GameStateInfo.Singleton.Update(GameState.Restore);
            });
        }
        // The baseline is taken after the setup, because the revive case has already sent a
        // level-failed event. The test then asks for one more than this, which suits both cases.
        int failed = Progressions("Fail").Length;
        Heard();
        Step($"while {state}, the frog drops into the gap before the first cradle", () =>
        {
            // Guards the setup: had the game already left the state under test, the fall would end
            // an ordinary game and prove nothing.
            Assert.Equal(state, State);
            // Placing the frog in the gap by hand takes it off the platform, or out of its revive
            // drop, so that it meets nothing before the floor.
            Frog.Transform.Position = new Vector3(gap, 0f, 0f);
            FrogBody.Velocity = Vector2.Zero;
        });
        Until("the game is over", () => State == GameState.Over, c_Patience);
        Check("one level-failed event and the fall sound", () =>
        {
            Assert.Equal(failed + 1, Progressions("Fail").Length);
            Assert.Equal([0], Entries(Heard(), MainNames.c_Splash));
        });
    }

    /// <summary>
    /// A frog that comes down on the stump with its centre beyond the top's edge tips off into the water; one whose
    /// centre is over the top, however near the edge, stands.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, false)]
    [InlineData(0.05f, true)]
    [InlineData(0.45f, true)]
    public void AFrogWhoseCentreIsBeyondTheStumpsEdgeSlidesOff(float beyondEdge, bool slidesOff)
    {
        // World x of the right edge: the platform's centre plus half its width. A negative
        // beyondEdge therefore puts the frog's centre over the top, and 0.05 puts it just outside.
        float edge = MainSceneValues.c_PlatformX + MainSceneValues.c_PlatformWidth / 2f;
        Step("start playing", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            Tap();
        });
        Step($"the frog comes down with its centre {beyondEdge} beyond the stump's right edge", () =>
        {
            float half = Frog.GetComponent<BoxCollider2D>()!.Size.Y / 2f;
            // Starts the frog's lower edge 0.2 above the top, a short drop with no sideways speed,
            // so only the position of its centre decides the outcome.
            Frog.Transform.Position = new Vector3(edge + beyondEdge, MainSceneValues.c_PlatformTop + half + 0.2f, 0f);
            FrogBody.Velocity = Vector2.Zero;
        });
        // Both outcomes need a real touch first; otherwise a frog that missed the stump altogether
        // would pass as one that slid off.
        Until("the frog has touched the stump", () => Basis.FrogInPlace, c_Patience);
        if (slidesOff) { Until("it tips off into the water and the game is over", () => State == GameState.Over, c_Patience); }
        else
        {
            Frames("two seconds", 120);
            Check("it stands where it came down", () =>
            {
                Assert.Equal(GameState.Play, State);
                Assert.True(Basis.FrogInPlace);
                // The same x to two decimals rules out a slow slide that the state alone would not
                // show.
                Assert.Equal(edge + beyondEdge, Frog.Transform.Position.X, 2);
            });
        }
    }

    /// <summary>
    /// A centre landing plays a sparkle a player notices: a golden flash and a burst of stars that still shows half a
    /// second later. Its floating scores shrink on their way, so they arrive small beside the total instead of reading
    /// as more of its digits.
    /// </summary>
    [Fact]
    public void ACentreLandingSparklesVisibly_AndItsFloatingScoreArrivesSmallBesideTheTotal()
    {
        var sparkle = SceneObject.FindFirst<Main>()!.Particle_HitCenter!;
        Step("start playing on a row hung at mid height", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            Tap();
        });
        Step("a centre landing on the first cradle", () => DropOnto(Row[0]));
        int most = 0, halfASecondOn = 0;
        bool flashed = false;
        var arrivals = new Dictionary<ScoreTween, float>();
        Step("watch the sparkle and the floating score for a second", () =>
        {
            // Each pass reads before it steps, so i = 0 sees the frame on which the landing was
            // noticed, and i = 30 is half a second later at 60 frames a second.
            for (int i = 0; i < 60; i++)
            {
                most = Math.Max(most, sparkle.ParticleCount);
                if (i == 30) { halfASecondOn = sparkle.ParticleCount; }
                // The sparkle itself is filtered out, so only particles of a child system count as
                // the flash.
                flashed |= sparkle.GetComponentsInChildren<ParticleSystem>().Any(p => p != sparkle && p.ParticleCount > 0);
                // Overwrites the scale on each frame, which leaves the last one read for each
                // floating score, its size on arrival.
                foreach (var t in SceneObject.FindAll<ScoreTween>()) { arrivals[t] = t.Transform.LocalScale.X; }
                Engine.Step();
            }
        });
        Check("a flash and a burst of stars that still shows", () =>
        {
            Assert.True(flashed, "no flash behind the stars");
            Assert.True(most >= 30, $"only {most} stars");
            Assert.True(halfASecondOn > 0, "the sparkle is gone within half a second");
        });
        Check("the floating score arrived at under half its size", () =>
        {
            // Needed because Assert.All passes on an empty collection, so a landing without
            // floating scores would go unnoticed.
            Assert.NotEmpty(arrivals);
            Assert.All(arrivals.Values, scale => Assert.True(scale < 0.5f, $"it arrived at {scale} of its size"));
        });
    }

    /// <summary>
    /// A fall into the pond splashes where the frog enters the water: a ripple and drops there, the frog gone under,
    /// and the fall sound started so that the splash in it (0.73 seconds in) comes as the frog enters; the board
    /// comes up after, when the frog meets the floor.
    /// </summary>
    [Fact]
    public void AFallIntoThePondSplashesWhereTheFrogEnters_WithItsFallSoundTimedToIt_BeforeTheBoard()
    {
        var splash = SceneObject.FindFirst<WaterSplash>()!;
        var image = Frog.GetComponentsInChildren<SpriteRenderer>()[0];
        float gap = 0f;
        // A value of -1 means not seen yet; it makes each event record its first frame only, and
        // lets the final check tell which one never came.
        int soundFrame = -1, entryFrame = -1, overFrame = -1;
        Step("play onto the first cradle, then step off into the gap beyond it", () =>
        {
            LayRowAt(0.5f);
            StartGame();
            Tap();
            DropOnto(Row[0]);
            Heard();
            gap = (Row[0].Position.X + Row[1].Position.X) / 2f;
            Frog.Transform.Position = new Vector3(gap, 3f, 0f);
            FrogBody.Velocity = Vector2.Zero;
        });
        Step("follow the fall", () =>
        {
            float half = Frog.GetComponent<BoxCollider2D>()!.Size.Y / 2f;
            for (int i = 0; i < c_Patience && overFrame < 0; i++)
            {
                Engine.Step();
                // Heard is called, and the recorder emptied, only until the fall sound turns up.
                // After that the first condition stops the call, so later sounds pile up for the
                // check that no second fall sound follows.
                if (soundFrame < 0 && Entries(Heard(), MainNames.c_Splash).Length > 0) { soundFrame = i; }
                // The frog enters when its lower edge, half a collider height below its centre,
                // passes the surface. The splash and the hidden image are checked on that same
                // frame, so neither may lag behind.
                if (entryFrame < 0 && Frog.Transform.Position.Y - half < splash.Surface)
                {
                    entryFrame = i;
                    Assert.True(splash.Splash!.IsPlaying, "no splash as the frog enters");
                    Assert.Equal(gap, splash.Splash.Transform.Position.X, 1);
                    Assert.Equal(splash.Surface, splash.Splash.Transform.Position.Y, 3);
                    Assert.False(image.Enabled, "the frog did not go under");
                }
                if (State == GameState.Over) { overFrame = i; }
            }
        });
        Check("the fall sound's splash came at the entry, and the board after it", () =>
        {
            Assert.True(soundFrame >= 0 && entryFrame >= 0 && overFrame >= 0, $"sound {soundFrame}, entry {entryFrame}, over {overFrame}");
            // Turns the frames between sound and entry into seconds. With the splash 0.73 seconds
            // into the sound, at 60 frames a second a gap of 44 frames gives 0.733 and passes,
            // while 47 frames give 0.783 and fail.
            Assert.InRange((entryFrame - soundFrame) * Backend.FrameSeconds, splash.SplashInSound - 0.05f, splash.SplashInSound + 0.05f);
            Assert.True(overFrame > entryFrame, "the board came before the splash");
            Assert.Empty(Entries(Heard(), MainNames.c_Splash));
        });
        Step("revive", () => GameStateInfo.Singleton.Update(GameState.Restore));
        // The revived frog has to land before the state returns to Ready, so waiting for Ready
        // also covers its drop.
        Until("the revived frog lands and the game is ready", () => State == GameState.Ready, c_Patience);
        Check("the frog is out of the water and shows again", () => Assert.True(image.Enabled, "the frog stayed hidden"));
    }
}
