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
    // but the rewarded videos asked for. A video lasts long enough for the early close to come well before its end
    // however slow the machine (seeing the video, the presses it ignores in its first half second, the warning).
    private const int c_VideoSeconds = 15;
    private static readonly string sr_Ads = $$"""{ "failLoad": ["appOpen"], "rewardedSeconds": {{c_VideoSeconds}}, "loadLatency": 0.25, "seed": 7 }""";
    private const string c_RemoteConfig = """{ "AdsInterstitialInterval": 3600 }""";

    // Buttons, in window pixels (top-left origin) of the 1280 x 720 window.
    private const int c_DoneX = 858, c_DoneY = 518;
    private const int c_ReviveX = 425, c_ReviveY = 512;
    private const int c_AgainX = 640, c_AgainY = 512;
    private const int c_VideoCloseX = 1240, c_VideoCloseY = 32;
    private const int c_CloseAnywayX = 547, c_CloseAnywayY = 425;
    // The frog on its stump.
    private const int c_FrogX = 190, c_FrogY = 435;

    // Leaps, as drags in window pixels (60 to a world unit). From the stump: up and to the right onto the first ball
    // whatever its rope's length. From a ball: a short hop up and to the right that drops past the ball's right side
    // into the water, or lands on the ball again (then it is tried again); or, to end a row whose next cradle hangs
    // too near for that, the longest hop to the left, which drops the frog between the ball and the stump or onto the
    // stump, and from there into the water.
    private const int c_OntoFirstX = 105, c_OntoFirstY = -195;
    private const int c_OffTheBallX = 60, c_OffTheBallY = -150;
    private const int c_LeftX = -90, c_LeftY = -170;
    private const int c_Deals = 12;
    // The hop to the right clears the next cradle when its left edge lies this many window pixels or more right of
    // the frog on the first ball (the hop drops the frog's right side down past about 130 pixels right of where it
    // stood; the ball swings up to 45 pixels each way long after the landing). Rarely is it nearer.
    private const int c_Clearance = 200;
    // The first ball reaches this far right of the frog on it at most (its radius, the frog off its middle).
    private const int c_BallReach = 160;

    // Where things show. The view follows the frog, which stands 190 pixels from the left edge whether on its stump
    // or on a ball.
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
    private static readonly RectF sr_CloseWarning = new(360, 235, 560, 250);
    // The start button and the frog on its stump, under the game's name (which shakes now and then).
    private static readonly RectF sr_UnderTheName = new(20, 240, 320, 400);
    private static readonly Color sr_ConsentBlue = Color.FromHex("2F6FED");
    private static readonly Color sr_Badge = Color.FromHex("FFC83D");
    private static readonly Color sr_Rose = Color.FromHex("EF476F");
    private static readonly Color sr_Frog = Color.FromHex("6CCB4B");

    [WindowPlayFact]
    public void AWholeGameIsPlayedThroughTheRealWindowWithRealInput()
    {
        using var display = TestDisplay.OpenPrivate();
        using var game = new GameWindow(display.Name,
            (Platform.Ads.AdsSettings.FileName, sr_Ads), (Platform.Services.RemoteConfigService.FileName, c_RemoteConfig));

        var ready = AnswerTheConsentDialogAndStart(game);
        var (landed, board) = LaunchOntoTheFirstBallAndFall(game, ready);
        AVideoClosedEarlyPaysNothing(game, board);
        AWatchedVideoRevivesTheFrogOverItsBall(game, ready, landed, board);
        var secondBoard = FallAgain(game, landed, board);
        PlayAgain(game, ready, secondBoard);

        Assert.False(game.HasExited, "the game quit");
        game.Passed = true;
    }

    /// <summary>The consent dialog of a first start is answered, then the start button brings the frog ready on its stump.</summary>
    private static Image AnswerTheConsentDialogAndStart(GameWindow game)
    {
        game.WaitForInitialState();
        game.WaitForPicture("01-consent", (shot => CountNear(shot, sr_DoneButton, sr_ConsentBlue) > 1000, "no consent dialog at the first start"));

        game.ClickAndWait(c_DoneX, c_DoneY, "02-title", (shot => CountNear(shot, sr_DoneButton, sr_ConsentBlue) < 100, "the consent dialog stayed after \"Done\""));
        var title = game.WaitUntilStill("02-title", sr_UnderTheName, "the title");

        game.ClickAndWait(GameWindow.StartX, GameWindow.StartY, "03-ready", (shot => Differ(title, shot, GameWindow.StartButton) > 0.3, "the start button stayed on the screen"));
        return FrogReadyOnItsStump(game, "03-ready");
    }

    /// <summary>The picture of the frog at rest on its stump, once it has dropped there.</summary>
    private static Image FrogReadyOnItsStump(GameWindow game, string name)
    {
        game.WaitForPicture(name, (shot => CountNear(shot, sr_FrogOnStump, sr_Frog) > 150, "the frog never came down on its stump"));
        return game.WaitUntilStill(name, GameWindow.AroundFrog, "the frog on its stump");
    }

    /// <summary>
    /// A launch onto the first ball, then a fall from it into the water: the score shown changes, the ball count 1
    /// reaches the score file, and the level-failed event of the game over carries the ball count 1; the board comes up
    /// over the banner. The row is drawn anew for every game: where its second cradle hangs too near the first, so that
    /// the fall could meet it on its way down (or where it did), the frog falls to the left, and "Again" deals a new row.
    /// </summary>
    private static (Image Landed, Image Board) LaunchOntoTheFirstBallAndFall(GameWindow game, Image ready)
    {
        var before = ready;
        for (int deal = 1; ; deal++)
        {
            game.Drag(c_FrogX, c_FrogY, c_FrogX + c_OntoFirstX, c_FrogY + c_OntoFirstY,
                () => game.WaitForPicture("04-aiming", (shot => Differ(before, shot, sr_Aim) > 0.002, "aiming drew no path")));
            // The score file is written at a new best only, so a landing in a later deal shows on the screen alone.
            game.WaitForPicture("05-landed", (shot => Differ(before, shot, sr_ScoreDigits) > 0.1, "no score shown for a landing on the first ball"));
            var landed = game.WaitUntilStill("05-landed", sr_ScoreDigits, "the score shown");
            Assert.True(GameWindow.WaitFor(() => game.BestBallCount() >= 1), "the landing reached no best ball count in the score file");

            int fails = game.Progressions("Fail").Length;
            int clearance = NextCradleClearance(landed);
            game.Note($"test: the second cradle begins {clearance} pixels right of the frog");
            bool clear = clearance >= c_Clearance;
            var (dx, dy) = clear ? (c_OffTheBallX, c_OffTheBallY) : (c_LeftX, c_LeftY);
            Assert.True(game.LeapUntilFailed(fails + 1, dx, dy), "no level-failed event: the frog never fell");
            var board = WaitForTheBoard(game, landed, "06-over");
            int balls = game.Progressions("Fail")[^1].GetProperty("score").GetInt32();
            game.Note($"test: the fall ended the game with {balls} balls");
            if (clear && balls == 1) { return (landed, board); }

            Assert.True(deal < c_Deals, $"in {c_Deals} rows the second cradle hung too near the first for a fall between them, or the fall met it");
            game.ClickAndWait(c_AgainX, c_AgainY, "03-ready-again", (shot => Differ(board, shot, sr_Board) > 0.3, "the board stayed after \"Again\""));
            before = FrogReadyOnItsStump(game, "03-ready-again");
        }
    }

    /// <summary>
    /// How far right of the frog on the first ball the second cradle begins, in window pixels: from the frog's middle to
    /// the first column past the first ball (and its swing) that shows the warm colours of a ball or an island's earth.
    /// </summary>
    private static int NextCradleClearance(Image shot)
    {
        var (frog, frogX) = FindNear(shot, GameWindow.AroundFrog, sr_Frog, 0.2f);
        Assert.True(frog > 150, $"no frog on the first ball ({frog} pixels of it)");
        for (int x = (int)frogX + c_BallReach; x < shot.Width; x++)
        {
            int warm = 0;
            for (int y = 100; y < 600; y++)
            {
                var c = shot.GetPixel(x, y);
                if (c.R8 > c.G8 + 40 && c.R8 > c.B8 + 70) { warm++; }
            }
            if (warm >= 6) { return x - (int)frogX; }
        }
        return shot.Width;
    }

    /// <summary>A video asked for by the revive button and closed before its end pays nothing: the board stays, no revive is stored.</summary>
    private static void AVideoClosedEarlyPaysNothing(GameWindow game, Image board)
    {
        PressReviveUntilAVideoPlays(game, "07-video");
        // An ad takes no press in its first half second, so "close" is pressed until the warning's white card shows.
        PressUntilShown(game, c_VideoCloseX, c_VideoCloseY, "08-warning", 1.5, 5,
            (shot => CountNear(shot, sr_CloseWarning, Color.White) > 30000, "closing the video early put up no warning"));
        game.ClickAndWait(c_CloseAnywayX, c_CloseAnywayY, "08-unpaid",
            (shot => CountNear(shot, sr_VideoBadge, sr_Badge) < 100, "the video stayed after \"Close video\""),
            (shot => Differ(board, shot, sr_Board) < 0.05, "the board left although the video was closed early"));
        Assert.Equal(0, game.Revives());
    }

    /// <summary>
    /// A video watched to its end pays before it is closed (three revives, one taken at once by the revive); closing
    /// it takes the board away and drops the frog over the first ball again, with the score of the game still shown.
    /// </summary>
    private static void AWatchedVideoRevivesTheFrogOverItsBall(GameWindow game, Image ready, Image landed, Image board)
    {
        PressReviveUntilAVideoPlays(game, "09-video");
        Assert.True(GameWindow.WaitFor(() => game.Revives() == 2, 4 * c_VideoSeconds), "the watched video credited no revives");
        var paid = game.Capture("10-paid");
        Assert.True(CountNear(paid, sr_VideoBadge, sr_Badge) > 300, "the reward came only after the video closed");

        game.ClickAndWait(c_VideoCloseX, c_VideoCloseY, "11-revived",
            (shot => Differ(board, shot, sr_Board) > 0.3, "the frog was not revived: the board is still up"),
            (shot => CountNear(shot, sr_FrogColumn, sr_Frog) > 150, "no frog in its place after the revive"),
            (shot => Differ(ready, shot, sr_Stump) > 0.3, "the frog was revived on its stump, not over the first ball"),
            (shot => Differ(landed, shot, sr_ScoreDigits) < 0.03, "the score shown changed with the revive"));
    }

    /// <summary>
    /// A fall from the ball of the revive: the game went on with its ball count (1, or 2 when the fall met the next
    /// cradle on its way down), and the board shows the revives left.
    /// </summary>
    private static Image FallAgain(GameWindow game, Image landed, Image board)
    {
        Assert.True(game.LeapUntilFailed(game.Progressions("Fail").Length + 1, c_OffTheBallX, c_OffTheBallY), "no level-failed event after the revive");
        var secondBoard = WaitForTheBoard(game, landed, "12-over-again");
        int score = game.Progressions("Fail")[^1].GetProperty("score").GetInt32();
        Assert.True(score >= 1, $"the game after the revive failed with {score} balls: it did not go on from the ball of the revive");
        Assert.True(Differ(board, secondBoard, sr_ReviveButton) > 0.02, "the revive button shows no count");
        return secondBoard;
    }

    /// <summary>"Again" starts a new game: the board leaves, the frog is back on its stump, the score shown is 0, the revives are kept.</summary>
    private static void PlayAgain(GameWindow game, Image ready, Image secondBoard)
    {
        game.ClickAndWait(c_AgainX, c_AgainY, "13-again", (shot => Differ(secondBoard, shot, sr_Board) > 0.3, "the board stayed after \"Again\""));
        var again = FrogReadyOnItsStump(game, "13-again");
        Assert.True(Differ(ready, again, sr_FrogOnStump) < 0.05, "the frog is not back on its stump after \"Again\"");
        Assert.True(Differ(ready, again, sr_ScoreDigits) < 0.03, "the new game does not show the score 0");
        Assert.Equal(2, game.Revives());
    }

    /// <summary>The game-over board over the banner, with its revive button, once it has come up over the picture before the fall.</summary>
    private static Image WaitForTheBoard(GameWindow game, Image before, string name) => game.WaitForPicture(name,
        (shot => Differ(before, shot, sr_Board) > 0.3, "no game-over board came up"),
        (shot => CountNear(shot, sr_Banner, sr_Badge) > 100, "no banner below the stop line"),
        (shot => CountNear(shot, sr_ReviveButton, sr_Rose, 0.2f) > 300, "the board shows no revive button"));

    /// <summary>
    /// Presses the revive button until a rewarded video plays (the next video loads a while after the last one was
    /// used; until then a press asks for none), and returns the picture of it.
    /// </summary>
    private static Image PressReviveUntilAVideoPlays(GameWindow game, string name) =>
        PressUntilShown(game, c_ReviveX, c_ReviveY, name, 5, 20,
            (shot => CountNear(shot, sr_VideoBadge, sr_Badge) > 300, "the revive button played no rewarded video"));

    /// <summary>
    /// Clicks a window pixel until, within the given seconds of a click, a picture passes the check (a press can come
    /// before what it acts on is ready to take it), at most the given number of times; returns that picture.
    /// </summary>
    private static Image PressUntilShown(GameWindow game, int x, int y, string name, double seconds, int attempts,
        (Func<Image, bool> Holds, string Failure) check)
    {
        for (int attempt = 1; ; attempt++)
        {
            game.Click(x, y);
            try { return game.WaitForPicture(name, seconds, check); }
            catch (Xunit.Sdk.XunitException) when (attempt < attempts) { }
        }
    }
}
