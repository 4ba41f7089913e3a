using System.Globalization;
using Platform;
using Quillmere.Tests.Game;

namespace Quillmere.Tests.Desktop;

/// <summary>
/// The ads showcase (--demo ads) in the real window, one screenshot per stage: each stage's test ad is on screen with
/// its "Test Ad" badge where that ad puts it. The data directory holds settings that make the cycle quick and the ads
/// chosen repeat.
/// </summary>
public class AdsWindowTests
{
    private const string c_Settings = """{ "interstitialCloseDelay": 1.5, "rewardedSeconds": 2.5, "loadLatency": 0.25, "seed": 7 }""";
    private static readonly Color sr_Badge = Color.FromHex("FFC83D");
    private static readonly Color sr_ConsentBlue = Color.FromHex("2F6FED");

    public static TheoryData<string, int, RectF, Color> Stages() => new()
    {
        // stage, frame, where its mark must be (screen pixels, origin top-left), the mark's colour
        { "banner", 90, new RectF(400, 640, 480, 80), sr_Badge },
        { "interstitial", 270, new RectF(20, 26, 140, 44), sr_Badge },
        { "rewarded video", 510, new RectF(170, 10, 140, 44), sr_Badge },
        { "consent dialog", 900, new RectF(700, 500, 300, 100), sr_ConsentBlue },
    };

    [WindowTheory]
    [MemberData(nameof(Stages))]
    public void EachStageOfTheShowcaseShowsItsTestAd(string stage, int frame, RectF mark, Color colour)
    {
        using var display = TestDisplay.Open();
        var dir = WindowTests.TempDir();
        File.WriteAllText(Path.Combine(dir, Platform.Ads.AdsSettings.FileName), c_Settings);
        var shot = Path.Combine(dir, "stage.png");
        var (code, _, stderr) = WindowTests.RunGame(display.Name, dir, "--demo", "ads", "--frames", frame.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var image = Image.DecodePng(File.ReadAllBytes(shot));
        int near = WindowPictures.CountNear(image, mark, colour);
        Assert.True(near > 300, $"the {stage} shows no mark of its colour where expected ({near} pixels)");
        Directory.Delete(dir, true);
    }
}
