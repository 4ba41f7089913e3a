using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>Whole games on the real scene "Main": start, aim, launch, land, score, streak, fall, game over.</summary>
public sealed class MainPlayTests : MainSceneTest
{
    private const string c_Landings = "Sounds";

    [Fact]
    public void TheStartButtonLaysOutSixteenNewCradlesFromOne_AndTheGameIsReadyOnlyOnceTheFrogIsOnThePlatform()
    {
        // Step 1: the initial row and the one level-started event of this process.
        var initialRoots = Row.Select(c => c.b_Cradle!).ToArray();
        Assert.Equal(CradleContainer.c_CradleCount, initialRoots.Length);
        Assert.Single(Progressions("Start"));
        Heard();

        // Step 2: the start button restarts: a fresh row numbered from 1, the frog dropping from above the platform.
        var button = SceneObject.Find("BtnStart")!.GetComponent<RectTransform>()!.GetWorldCorners();
        Click((new Vector2(button[0].X, button[0].Y) + new Vector2(button[2].X, button[2].Y)) / 2f);
        Assert.Equal(GameState.Restart, State);
        Assert.Equal(Enumerable.Range(1, 16).Select(n => (uint)n), Row.Select(c => c.m_CradleNo));
        Assert.All(initialRoots, root => Assert.False(root.IsAlive(), "an initial cradle outlived the restart"));
        Assert.DoesNotContain(Row, c => initialRoots.Contains(c.b_Cradle));
        Assert.True(Frog.Transform.Position.Y > MainSceneValuesTop(), "the frog starts above the platform");

        // Step 3: the state stays Restart while the frog falls, and becomes Ready with its landing on the platform.
        while (!Basis.FrogInPlace)
        {
            Assert.Equal(GameState.Restart, State);
            Step();
            Assert.True(Time.FrameCount < 600, "the frog never reached the platform");
        }
        Assert.Equal(GameState.Ready, State);
        Assert.True(RestoreData.Singleton.LastIsPlatform);
        Assert.Equal([0], Entries(Heard(), Basis.c_FrogName));

        // Step 4: a second restart sends no second level-started event.
        GameStateInfo.Singleton.Update(GameState.Restart);
        Until("ready again", () => State == GameState.Ready);
        Assert.Single(Progressions("Start"));
    }

    [Fact]
    public void TheFrogFliesAlongThePathShownWhileAiming()
    {
        LayRowAt(0.5f);
        StartGame();
        var line = SceneObject.Find("Trajectory")!.GetComponent<LineRenderer>()!;
        var frog = Frog.Transform.Position;
        var press = ScreenOf(frog);
        var aim = ScreenOf(frog + new Vector3(new Vector2(2.5f, 1.5f) * 1.25f, 0f));

        // Step 1: press and drag: the path shows 35 points.
        Backend.Press(press.X, press.Y);
        Step();
        Assert.True(line.Enabled, "a press in place shows the path");
        for (int i = 1; i <= 5; i++)
        {
            var p = Vector2.Lerp(press, aim, i / 5f);
            Backend.MovePointer(p.X, p.Y);
            Step();
        }
        Assert.Equal(35, line.PositionCount);
        var predicted = Enumerable.Range(0, 12).Select(line.GetWorldPosition).ToArray();

        // Step 2: release, one physics step per frame, and follow the flight.
        Backend.FrameSeconds = Time.FixedDeltaTime;
        Backend.Release(aim.X, aim.Y);
        Step();
        var flight = new List<Vector3>();
        for (int i = 0; i < predicted.Length; i++)
        {
            Step();
            flight.Add(Frog.Transform.Position);
        }

        // Step 3: the first points of the path are where the frog went.
        for (int i = 0; i < predicted.Length; i++)
        {
            Assert.True(Vector3.Distance(predicted[i], flight[i]) < 0.05f, $"point {i}: predicted {predicted[i]}, flew {flight[i]}");
        }
    }

    [Fact]
    public void AModerateAimLandsOnTheFirstCradle_ScoresIt_AndMovesTheRevivePointThere()
    {
        LayRowAt(0.5f);
        StartGame();
        Heard();

        Fling(Frog.Transform.Position, new Vector2(2.5f, 1.5f) * 1.25f);
        var ball = Row[0].b_Ball!;
        Until("the frog is on the first cradle", () => Basis.FrogInPlace && RestoreData.Singleton.LastBall == ball);

        Assert.Equal(GameState.Play, State);
        Assert.Equal(1, ScoreData.Singleton.GetScore(ScoreKey.Count));
        Assert.InRange(ScoreData.Singleton.GetScore(ScoreKey.Score), 1, 2);
        Assert.False(RestoreData.Singleton.LastIsPlatform);
        Assert.Same(Row[0].b_Cradle, RestoreData.Singleton.LastCradle);
        Assert.False(SceneObject.Find("Trajectory")!.GetComponent<LineRenderer>()!.Enabled);
        Assert.Contains(SceneObject.FindAll<ScoreTween>(), tween => tween.SceneObject.ActiveInHierarchy);
        var heard = Heard();
        Assert.Equal([1], Entries(heard, Basis.c_FrogName));
        Assert.Single(Entries(heard, c_Landings));
        Step(90);
        Assert.Equal(GameState.Play, State);
        Assert.True(Basis.FrogInPlace, "the frog stays on the ball it landed on");
    }

    [Fact]
    public void CentreLandingsRaiseTheStreakAndPlayTheLandingToneOfTheStreak_UpToTheFifth()
    {
        LayRowAt(0.5f);
        StartGame();
        Tap();
        Assert.Equal(GameState.Play, State);
        Heard();

        var cradles = Row.ToArray();
        int[] tones = [1, 2, 3, 4, 5, 5, 5];
        int points = 0;
        for (int i = 0; i < tones.Length; i++)
        {
            var sparkle = SceneObject.Find("CenterSparkle")!.GetComponent<ParticleSystem>()!;
            DropOnto(cradles[i]);
            points += 2 * (i + 1);
            Assert.Equal(i + 1, ScoreData.Singleton.GetScore(ScoreKey.HitBullseye));
            Assert.Equal(points, ScoreData.Singleton.GetScore(ScoreKey.Score));
            Assert.Equal([tones[i]], Entries(Heard(), c_Landings));
            Assert.True(sparkle.IsPlaying, $"the sparkle plays for centre landing {i + 1}");
            Assert.Equal(cradles[i].BallTransform!.Position.X, sparkle.Transform.Position.X, 1);
        }

        // An off-centre landing ends the streak, plays the plain tone and scores the base point.
        DropOnto(cradles[tones.Length], dx: 0.4f);
        Assert.Equal(points + 1, ScoreData.Singleton.GetScore(ScoreKey.Score));
        Assert.Equal([0], Entries(Heard(), c_Landings));
        Assert.Equal(0, Controller.CenterCount);
    }

    [Fact]
    public void ALandingOnACradleAlreadyReachedScoresNothing_ButMovesTheRevivePoint()
    {
        LayRowAt(0.5f);
        StartGame();
        Tap();
        var cradles = Row.ToArray();
        DropOnto(cradles[0], dx: 0.4f);
        DropOnto(cradles[2], dx: 0.4f);
        Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Count));
        Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Score));
        Heard();

        DropOnto(cradles[1], dx: 0.4f);
        Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Count));
        Assert.Equal(3, ScoreData.Singleton.GetScore(ScoreKey.Score));
        Assert.Empty(Entries(Heard(), c_Landings));
        Assert.Same(cradles[1].b_Ball, RestoreData.Singleton.LastBall);
        Assert.Same(cradles[1].b_Cradle, RestoreData.Singleton.LastCradle);
    }

    [Fact]
    public void FallingToTheFloorEndsTheGame_FreezingTheFrogAtHeightSevenAndEveryCradle_WithOneLevelFailedEvent()
    {
        LayRowAt(0.5f);
        StartGame();

        // Step 1: while ready, the frog touching the floor ends nothing.
        Frog.Transform.Position = Frog.Transform.Position with { Y = MainSceneFloorTop() + 0.6f };
        FrogBody.Velocity = Vector2.Zero;
        Step(30);
        Assert.Equal(GameState.Ready, State);
        GameStateInfo.Singleton.Update(GameState.Restart);
        Until("ready again", () => State == GameState.Ready);
        Until("the camera has settled", () => MathF.Abs(Camera.Transform.Position.X - (Frog.Transform.Position.X + 7.5f)) < 0.01f);

        // Step 2: land on two cradles, then step off into the gap beyond the second.
        Tap();
        var cradles = Row.ToArray();
        DropOnto(cradles[0]);
        DropOnto(cradles[1]);
        Heard();
        var gap = (cradles[1].Position.X + cradles[2].Position.X) / 2f;
        Frog.Transform.Position = new Vector3(gap, 3f, 0f);
        Until("the game is over", () => State == GameState.Over);

        // Step 3: what a game over leaves.
        Step(5);
        Assert.Equal(gap, Frog.Transform.Position.X, 2);
        Assert.Equal(Basis.c_FrogRestorePosY, Frog.Transform.Position.Y, 3);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, FrogBody.Constraints);
        Assert.Equal(0f, FrogBody.GravityScale);
        Assert.All(Row, c =>
        {
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, c.b_NailRigid!.Constraints);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, c.b_BallRigid!.Constraints);
        });
        var failed = Assert.Single(Progressions("Fail"));
        Assert.Equal(2, failed.GetProperty("score").GetInt32());
        Assert.Equal([0], Entries(Heard(), Basis.c_FloorName));
        Assert.False(SceneObject.Find("CradleBoundary")?.ActiveSelf ?? false, "the cradle boundary is off after a game over");
        Assert.True(SceneObject.Find("OverPanel")!.ActiveSelf, "the game-over board shows");
    }

    private static float MainSceneValuesTop() => Quillmere.Desktop.SceneBuilders.MainSceneValues.c_PlatformTop;

    private static float MainSceneFloorTop() => Quillmere.Desktop.SceneBuilders.MainSceneValues.c_FloorTop;
}
