using Platform;
using Quillmere.Tests.Desktop;
using static Quillmere.Tests.Game.WindowPictures;

namespace Quillmere.Tests.Game;

/// <summary>
/// The cold-start app-open ad in the game's own window, played with real input: it comes up a few seconds after the
/// title is shown, while the player reaches for the start button. Presses where the start button is, one held from
/// before the ad came and some right after, neither open the advertiser's page nor start the game; "Continue to"
/// the game closes the ad and leaves the title as it was.
/// </summary>
public sealed class AppOpenWindowTests
{
    // Ads that load after a few seconds, so that the app-open ad comes up only once the title has been seen at rest;
    // the privacy rules do not apply, so no consent dialog comes before the title.
    private const string c_Ads = """{ "loadLatency": 6, "seed": 7 }""";
    private const string c_Consent = """{ "gdprApplies": false }""";

    // In window pixels (top-left origin) of the 1280 x 720 window.
    private const int c_ContinueX = 1086, c_ContinueY = 40;
    // The scenery at the left edge, which the ad's dark backdrop covers; the ad's badge at the left of its top bar.
    private static readonly RectF sr_Scenery = new(20, 160, 120, 300);
    private static readonly RectF sr_AdBadge = new(20, 20, 120, 40);
    // Where the advertiser's page puts its white card and the app-open ad shows its backdrop.
    private static readonly RectF sr_PageOnly = new(265, 150, 45, 80);
    private static readonly Color sr_Badge = Color.FromHex("FFC83D");

    [WindowPlayFact]
    public void PressesWhereTheStartButtonIsWhileTheAppOpenAdComesUpOpenNothing()
    {
        using var display = TestDisplay.OpenPrivate();
        using var game = new GameWindow(display.Name,
            (Platform.Ads.AdsSettings.FileName, c_Ads), (Platform.Consent.ConsentSettings.FileName, c_Consent));
        game.WaitForInitialState();
        var title = game.WaitUntilStill("01-title", GameWindow.StartButton, "the start button");

        // A press held on the start button from before the ad came, let go once it is up.
        game.Move(GameWindow.StartX, GameWindow.StartY);
        game.Down();
        var ad = game.WaitForPicture("02-ad", (shot => Differ(title, shot, sr_Scenery) > 0.5, "no app-open ad came up"));
        game.Up();
        // More presses there while the ad is up, each taken by a frame of the game.
        for (int i = 0; i < 4; i++) { game.Click(GameWindow.StartX, GameWindow.StartY); }

        // The advertiser's page would open in the frame of a release; once the screen is at rest there, it has not.
        var after = game.WaitUntilStill("03-after-presses", sr_PageOnly, "the screen under the presses");
        Assert.True(CountNear(after, sr_PageOnly, Color.White) < 100, "the advertiser's page opened");
        Assert.True(Differ(ad, after, GameWindow.StartButton) < 0.05, "a press where the start button is changed the ad");
        Assert.True(CountNear(after, sr_AdBadge, sr_Badge) > 300, "the app-open ad shows no badge in its top bar");

        game.ClickAndWait(c_ContinueX, c_ContinueY, "04-continued",
            (shot => CountNear(shot, sr_AdBadge, sr_Badge) < 100, "\"Continue\" did not close the ad"));
        var back = game.WaitUntilStill("05-title-again", GameWindow.StartButton, "the title's start button");
        Assert.True(Differ(title, back, GameWindow.StartButton) < 0.05, "the title is not as it was: the game started behind the ad");
        Assert.False(game.HasExited, "the game quit");
        game.Passed = true;
    }
}
