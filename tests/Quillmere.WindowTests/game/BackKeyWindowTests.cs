using Platform;
using Quillmere.Tests.Desktop;
using static Quillmere.Tests.Game.WindowPictures;

namespace Quillmere.Tests.Game;

/// <summary>
/// Esc in the game's own window, tapped as xdotool's "key" taps it: pressed and let go at once, so that both reach
/// the game between two of its frames. A tap at the title asks whether to leave, and "Stay" closes the question; with
/// the credits open, a tap closes them.
/// </summary>
public sealed class BackKeyWindowTests
{
    // Quick ads; app-open ads never load and the privacy rules do not apply, so nothing comes over the title.
    private const string c_Ads = """{ "failLoad": ["appOpen"], "loadLatency": 0.25, "seed": 7 }""";
    private const string c_Consent = """{ "gdprApplies": false }""";

    // In window pixels (top-left origin) of the 1280 x 720 window.
    private const int c_StayX = 760, c_StayY = 452;
    private const int c_CreditsX = 204, c_CreditsY = 31;
    private const int c_RestX = 640, c_RestY = 120;
    // Inside the body of the quit question and of the credits, both on the board's cream.
    private static readonly RectF sr_PanelBody = new(370, 300, 540, 100);
    private static readonly Color sr_BoardCream = Color.FromHex("FCF1D7");
    private const int c_Shown = 10000, c_Gone = 300;

    [WindowPlayFact]
    public void AnEscTapAsksToLeaveAndClosesTheCredits()
    {
        using var display = TestDisplay.OpenPrivate();
        using var game = new GameWindow(display.Name,
            (Platform.Ads.AdsSettings.FileName, c_Ads), (Platform.Consent.ConsentSettings.FileName, c_Consent));
        game.WaitForInitialState();
        game.WaitUntilStill("01-title", GameWindow.StartButton, "the start button");
        game.Move(c_RestX, c_RestY);

        game.Tap("Escape");
        game.WaitForPicture("02-leave", (shot => Cream(shot) > c_Shown, "an Esc tap at the title did not ask whether to leave"));
        game.ClickAndWait(c_StayX, c_StayY, "03-stayed", (shot => Cream(shot) < c_Gone, "\"Stay\" left the question up"));

        game.ClickAndWait(c_CreditsX, c_CreditsY, "04-credits", (shot => Cream(shot) > c_Shown, "the credits did not open"));
        game.Move(c_RestX, c_RestY);
        game.Tap("Escape");
        game.WaitForPicture("05-closed", (shot => Cream(shot) < c_Gone, "an Esc tap left the credits open"));

        Assert.False(game.HasExited, "the game quit");
        game.Passed = true;
    }

    private static int Cream(Image shot) => CountNear(shot, sr_PanelBody, sr_BoardCream);
}
