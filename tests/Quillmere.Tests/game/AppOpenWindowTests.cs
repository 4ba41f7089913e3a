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
    // Quick ads that load; the privacy rules do not apply, so no consent dialog comes before the title.
    private const string c_Ads = """{ "loadLatency": 0.25, "seed": 7 }""";
    private const string c_Consent = """{ "gdprApplies": false }""";

    // In window pixels (top-left origin) of the 1280 x 720 window.
    private const int c_StartX = 640, c_StartY = 400;
    private const int c_ContinueX = 1086, c_ContinueY = 40;
    // The scenery at the left edge, which the ad's dark backdrop covers; the ad's badge at the left of its top bar.
    private static readonly RectF sr_Scenery = new(20, 160, 120, 300);
    private static readonly RectF sr_AdBadge = new(20, 20, 120, 40);
    private static readonly RectF sr_StartButton = new(560, 360, 160, 80);
    // Where the advertiser's page puts its white card and the app-open ad shows its backdrop.
    private static readonly RectF sr_PageOnly = new(265, 150, 45, 80);
    private static readonly Color sr_Badge = Color.FromHex("FFC83D");

    [WindowPlayFact]
    public void PressesWhereTheStartButtonIsWhileTheAppOpenAdComesUpOpenNothing()
    {
        using var display = TestDisplay.Open();
        using var game = new GameWindow(display.Name,
            (Platform.Ads.AdsSettings.FileName, c_Ads), (Platform.Consent.ConsentSettings.FileName, c_Consent));
        Assert.True(GameWindow.WaitFor(() => game.Progressions("Start").Length > 0, 60), "the game never reached its initial state (no level-started event)");
        Thread.Sleep(500);
        var title = game.Capture("01-title");

        game.Move(c_StartX, c_StartY);
        game.Down();
        Image? ad = null;
        bool came = GameWindow.WaitFor(() => Differ(title, ad = game.Capture("02-ad"), sr_Scenery) > 0.5, 30);
        game.Up();
        Assert.True(came, "no app-open ad came up");
        for (int i = 0; i < 4; i++) { game.Click(c_StartX, c_StartY); }
        Thread.Sleep(1000);

        var after = game.Capture("03-after-presses");
        Assert.True(CountNear(after, sr_PageOnly, Color.White) < 100, "the advertiser's page opened");
        Assert.True(Differ(ad!, after, sr_StartButton) < 0.05, "a press where the start button is changed the ad");
        Assert.True(CountNear(after, sr_AdBadge, sr_Badge) > 300, "the app-open ad shows no badge in its top bar");

        var back = game.ClickAndCapture(c_ContinueX, c_ContinueY, 1500, "04-continued");
        Assert.True(CountNear(back, sr_AdBadge, sr_Badge) < 100, "\"Continue\" did not close the ad");
        Assert.True(Differ(title, back, sr_StartButton) < 0.05, "the title is not as it was: the game started behind the ad");
        Assert.False(game.HasExited, "the game quit");
        game.Passed = true;
    }
}
