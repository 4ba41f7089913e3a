using Platform;
using Quillmere.Tests.Desktop;
using static Quillmere.Tests.Game.WindowPictures;

namespace Quillmere.Tests.Game;

/// <summary>
/// One whole game in the game's own window, online with quick ads and played with real input: the consent dialog of
/// a first start, the start, a launch onto the first ball, a fall and the game-over board over the banner, a revive
/// by rewarded video (a video closed early pays nothing; a watched one pays before it closes and drops the frog over
/// its ball again), a second fall whose board shows the revives left, and "Again". Every step is checked from the
/// screen and from the files the game writes; the screenshots stay in the data directory when a check fails.
/// </summary>
public sealed class GameWindowTests
{
    // Quick ads; app-open ads never load, and no interstitial is due in the run, so no ad comes between the presses
    // but the rewarded videos asked for.
    private const string c_Ads = """{ "failLoad": ["appOpen"], "rewardedSeconds": 3, "loadLatency": 0.25, "seed": 7 }""";
    private const string c_RemoteConfig = """{ "AdsInterstitialInterval": 3600 }""";

    // Buttons, in window pixels (top-left origin) of the 1280 x 720 window.
    private const int c_DoneX = 858, c_DoneY = 518;
    private const int c_StartX = 135, c_StartY = 290;
    private const int c_ReviveX = 425, c_ReviveY = 512;
    private const int c_AgainX = 640, c_AgainY = 512;
    private const int c_VideoCloseX = 1240, c_VideoCloseY = 32;
    private const int c_CloseAnywayX = 547, c_CloseAnywayY = 425;
    // The frog on its stump.
    private const int c_FrogX = 190, c_FrogY = 435;

    // Leaps, as drags in window pixels (60 to a world unit). From the stump: up and to the right onto the first ball
    // whatever its rope's length. From a ball: a short hop up and to the right that drops past the ball's right side
    // into the water, or lands on the ball again (then it is tried again). A fall to the left could brush the stump,
    // which makes the stump the revive point.
    private const int c_OntoFirstX = 105, c_OntoFirstY = -195;
    private const int c_OffTheBallX = 60, c_OffTheBallY = -150;

    // Where things show. The view follows the frog, which stands 190 pixels from the left edge whether on its stump
    // or on a ball.
    private static readonly RectF sr_Screen = new(0, 0, 1280, 720);
    private static readonly RectF sr_DoneButton = new(780, 500, 160, 40);
    private static readonly RectF sr_ScoreDigits = new(600, 8, 80, 50);
    private static readonly RectF sr_Aim = new(130, 165, 400, 300);
    private static readonly RectF sr_FrogOnStump = new(140, 385, 100, 100);
    private static readonly RectF sr_Stump = new(120, 500, 140, 100);
    private static readonly RectF sr_FrogColumn = new(140, 60, 110, 520);
    private static readonly RectF sr_Board = new(340, 230, 600, 200);
    private static readonly RectF sr_ReviveButton = new(365, 470, 120, 84);
    private static readonly RectF sr_Banner = new(400, 645, 480, 75);
    private static readonly RectF sr_VideoBadge = new(170, 10, 140, 44);
    private static readonly Color sr_ConsentBlue = Color.FromHex("2F6FED");
    private static readonly Color sr_Badge = Color.FromHex("FFC83D");
    private static readonly Color sr_Rose = Color.FromHex("EF476F");
    private static readonly Color sr_Frog = Color.FromHex("6CCB4B");

    [WindowPlayFact]
    public void AWholeGameIsPlayedThroughTheRealWindowWithRealInput()
    {
        using var display = TestDisplay.Open();
        using var game = new GameWindow(display.Name,
            (Platform.Ads.AdsSettings.FileName, c_Ads), (Platform.Services.RemoteConfigService.FileName, c_RemoteConfig));

        var ready = AnswerTheConsentDialogAndStart(game);
        var (landed, board) = LaunchOntoTheFirstBallAndFall(game, ready);
        AVideoClosedEarlyPaysNothing(game, board);
        AWatchedVideoRevivesTheFrogOverItsBall(game, ready, landed, board);
        var secondBoard = FallAgain(game, board);
        PlayAgain(game, ready, secondBoard);

        Assert.False(game.HasExited, "the game quit");
        game.Passed = true;
    }

    /// <summary>The consent dialog of a first start is answered, then the start button brings the frog ready on its stump.</summary>
    private static Image AnswerTheConsentDialogAndStart(GameWindow game)
    {
        Assert.True(GameWindow.WaitFor(() => game.Progressions("Start").Length > 0, 60), "the game never reached its initial state (no level-started event)");
        Thread.Sleep(1500);
        var consent = game.Capture("01-consent");
        Assert.True(CountNear(consent, sr_DoneButton, sr_ConsentBlue) > 1000, "no consent dialog at the first start");

        var title = game.ClickAndCapture(c_DoneX, c_DoneY, 1500, "02-title");
        Assert.True(CountNear(title, sr_DoneButton, sr_ConsentBlue) < 100, "the consent dialog stayed after \"Done\"");

        var ready = game.ClickAndCapture(c_StartX, c_StartY, 2500, "03-ready");
        Assert.True(Differ(title, ready, sr_Screen) > 0.02, "the start button changed nothing on the screen");
        return ready;
    }

    /// <summary>
    /// A launch onto the first ball, then a fall from it into the water: the score shown changes, the ball count 1
    /// reaches the score file, and the level-failed event of the game over carries the ball count 1; the board comes up
    /// over the banner. The row is drawn anew for every game, and where the second cradle hangs right under the fall
    /// the frog meets it on its way down: then "Again" deals a new row and the two leaps are played again.
    /// </summary>
    private static (Image Landed, Image Board) LaunchOntoTheFirstBallAndFall(GameWindow game, Image ready)
    {
        var before = ready;
        for (int deal = 1; ; deal++)
        {
            Image? aiming = null;
            game.Drag(c_FrogX, c_FrogY, c_FrogX + c_OntoFirstX, c_FrogY + c_OntoFirstY, () => aiming = game.Capture("04-aiming"));
            Assert.True(Differ(before, aiming!, sr_Aim) > 0.002, "aiming drew no path");
            // The score file is written at a new best only, so a landing in a later deal shows on the screen alone.
            Assert.True(GameWindow.WaitFor(() => Differ(before, game.Capture("05-landed"), sr_ScoreDigits) > 0.1, 10), "no score shown for a landing on the first ball");
            Assert.True(game.BestBallCount() >= 1, "the landing reached no best ball count in the score file");
            Thread.Sleep(1500);
            var landed = game.Capture("05-landed");

            int fails = game.Progressions("Fail").Length;
            Assert.True(game.LeapUntilFailed(fails + 1, c_OffTheBallX, c_OffTheBallY), "no level-failed event: the frog never fell");
            var board = game.Capture("06-over");
            Assert.True(Differ(landed, board, sr_Board) > 0.3, "no game-over board came up");
            Assert.True(CountNear(board, sr_Banner, sr_Badge) > 100, "no banner below the stop line");
            Assert.True(CountNear(board, sr_ReviveButton, sr_Rose, 0.2f) > 300, "the board shows no revive button");
            if (game.Progressions("Fail")[^1].GetProperty("score").GetInt32() == 1) { return (landed, board); }

            Assert.True(deal < 4, "every fall from the first ball met the next cradle");
            before = game.ClickAndCapture(c_AgainX, c_AgainY, 2500, "03-ready-again");
        }
    }

    /// <summary>A video asked for by the revive button and closed before its end pays nothing: the board stays, no revive is stored.</summary>
    private static void AVideoClosedEarlyPaysNothing(GameWindow game, Image board)
    {
        PressReviveUntilAVideoPlays(game, "07-video");
        game.Click(c_VideoCloseX, c_VideoCloseY);
        Thread.Sleep(500);
        var unpaid = game.ClickAndCapture(c_CloseAnywayX, c_CloseAnywayY, 1500, "08-unpaid");
        Assert.Equal(0, game.Revives());
        Assert.True(Differ(board, unpaid, sr_Board) < 0.05, "the board left although the video was closed early");
    }

    /// <summary>
    /// A video watched to its end pays before it is closed (three revives, one taken at once by the revive); closing
    /// it takes the board away and drops the frog over the first ball again, with the score of the game still shown.
    /// </summary>
    private static void AWatchedVideoRevivesTheFrogOverItsBall(GameWindow game, Image ready, Image landed, Image board)
    {
        PressReviveUntilAVideoPlays(game, "09-video");
        Assert.True(GameWindow.WaitFor(() => game.Revives() == 2, 10), "the watched video credited no revives");
        Thread.Sleep(500);
        var paid = game.Capture("10-paid");
        Assert.True(CountNear(paid, sr_VideoBadge, sr_Badge) > 300, "the reward came only after the video closed");

        var revived = game.ClickAndCapture(c_VideoCloseX, c_VideoCloseY, 2500, "11-revived");
        Assert.True(Differ(board, revived, sr_Board) > 0.3, "the frog was not revived: the board is still up");
        int frog = CountNear(revived, sr_FrogColumn, sr_Frog);
        Assert.True(frog > 150, $"no frog in its place after the revive ({frog} pixels of it)");
        Assert.True(Differ(ready, revived, sr_Stump) > 0.3, "the frog was revived on its stump, not over the first ball");
        Assert.True(Differ(landed, revived, sr_ScoreDigits) < 0.03, "the score shown changed with the revive");
    }

    /// <summary>
    /// A fall from the ball of the revive: the game went on with its ball count (1, or 2 when the fall met the next
    /// cradle on its way down), and the board shows the revives left.
    /// </summary>
    private static Image FallAgain(GameWindow game, Image board)
    {
        Assert.True(game.LeapUntilFailed(game.Progressions("Fail").Length + 1, c_OffTheBallX, c_OffTheBallY), "no level-failed event after the revive");
        int score = game.Progressions("Fail")[^1].GetProperty("score").GetInt32();
        Assert.True(score >= 1, $"the game after the revive failed with {score} balls: it did not go on from the ball of the revive");
        var secondBoard = game.Capture("12-over-again");
        Assert.True(Differ(board, secondBoard, sr_ReviveButton) > 0.02, "the revive button shows no count");
        return secondBoard;
    }

    /// <summary>"Again" starts a new game: the board leaves, the frog is back on its stump, the score shown is 0, the revives are kept.</summary>
    private static void PlayAgain(GameWindow game, Image ready, Image secondBoard)
    {
        var again = game.ClickAndCapture(c_AgainX, c_AgainY, 2500, "13-again");
        Assert.True(Differ(secondBoard, again, sr_Board) > 0.3, "the board stayed after \"Again\"");
        Assert.True(Differ(ready, again, sr_FrogOnStump) < 0.05, "the frog is not back on its stump after \"Again\"");
        Assert.True(Differ(ready, again, sr_ScoreDigits) < 0.03, "the new game does not show the score 0");
        Assert.Equal(2, game.Revives());
    }

    /// <summary>
    /// Presses the revive button until a rewarded video plays (the next video loads a while after the last one was
    /// used; until then a press asks for none), and returns the picture of it.
    /// </summary>
    private static Image PressReviveUntilAVideoPlays(GameWindow game, string name)
    {
        for (int attempt = 0; attempt < 12; attempt++)
        {
            game.Click(c_ReviveX, c_ReviveY);
            Thread.Sleep(700);
            var shot = game.Capture(name);
            if (CountNear(shot, sr_VideoBadge, sr_Badge) > 300) { return shot; }
            Thread.Sleep(800);
        }
        throw new Xunit.Sdk.XunitException("the revive button played no rewarded video");
    }
}
