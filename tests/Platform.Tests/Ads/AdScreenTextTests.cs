using Platform.Ads;
using Platform.Tests.Rendering;

namespace Platform.Tests.Ads;

/// <summary>
/// The words on the app-open card and the advertiser's page: the button names the application as it is named now,
/// and a paragraph is broken into lines that fit its width as the drawing context measures them.
/// </summary>
public sealed class AdScreenTextTests : AdsTest
{
    private const string c_PagePromise = "This is where the advertiser's page would open. It is a test ad, so nothing was opened and no one was charged.";

    public enum Shown { AppOpen, AdvertiserPage }

    public static TheoryData<Shown, string> Buttons() => new()
    {
        { Shown.AppOpen, "Continue to " },
        { Shown.AdvertiserPage, "Back to " },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void TheButtonNamesTheApplicationAsItIsNamedNow(Shown shown, string leadIn)
    {
        App.ProductName = "Pond Hopper";
        PutUp(shown);
        Assert.Contains(leadIn + "Pond Hopper", DrawnTexts());
        App.ProductName = "Lily Leap";
        Assert.Contains(leadIn + "Lily Leap", DrawnTexts());
        Assert.DoesNotContain(leadIn + "Pond Hopper", DrawnTexts());
    }

    [Fact]
    public void AParagraphIsBrokenToFitItsWidthAsTheContextMeasures()
    {
        PutUp(Shown.AdvertiserPage);
        var texts = DrawnTexts();
        int first = texts.FindIndex(t => c_PagePromise.StartsWith(t, StringComparison.Ordinal));
        var lines = texts.Skip(first).Take(3).ToList();

        // The page's paragraph is 408 px wide in 19 px type; the recording context makes each character 9.5 px wide.
        Assert.Equal(c_PagePromise, string.Join(' ', lines));
        Assert.All(lines, l => Assert.True(l.Length * 9.5f <= 408f, l));
        Assert.Equal(lines, DrawnTexts().Skip(first).Take(3));
    }

    public static TheoryData<Format> ReloadableFormats() => [Format.Interstitial, Format.Rewarded];

    [Theory]
    [MemberData(nameof(ReloadableFormats))]
    public void AnAdOnScreenKeepsItsAdvertiserWhileItsObjectLoadsAgain(Format format)
    {
        var ad = new TestAd(format, []);
        ad.Load(Request());
        PumpAt(Now + 1);
        ad.Show();
        PumpAt(Now);
        Engine.Step();
        var shown = AdCreative.All.Single(c => DrawnTexts().Contains(c.Advertiser));

        // The placement's loader may ask the object on screen for its next ad; each answer brings a new picture.
        for (int i = 0; i < 8; i++)
        {
            ad.Load(Request());
            PumpAt(Now + 1);
        }
        Engine.Step();

        var texts = DrawnTexts();
        Assert.Contains(shown.Advertiser, texts);
        Assert.DoesNotContain(AdCreative.All.Where(c => c != shown), c => texts.Contains(c.Advertiser));
    }

    private void PutUp(Shown shown)
    {
        if (shown == Shown.AppOpen)
        {
            var ad = new TestAd(Format.AppOpen, []);
            ad.Load(Request());
            PumpAt(Now + 1);
            ad.Show();
        }
        else
        {
            var banner = new BannerView("unit/1", AdSize.Leaderboard, AdPosition.Bottom);
            banner.LoadAd(Request());
            PumpAt(Now + 1);
            banner.Show();
            var r = banner.PixelRect;
            float x = r.X + r.Width / 2f, y = Screen.Height - (r.Y + r.Height / 2f);
            Backend.Press(x, y);
            Engine.Step();
            Backend.Release(x, y);
            Engine.Step();
            PumpAt(Now);
            Assert.True(AdsSimulation.IsAdvertiserPageOpen);
        }
        Engine.Step();
    }

    private static List<string> DrawnTexts()
    {
        var recording = new RecordingDrawContext();
        OverlaySystem.Current.Render(recording);
        return [.. recording.OfKind("Text").Select(c => c.Text)];
    }
}
