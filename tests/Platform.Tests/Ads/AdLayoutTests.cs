using Platform.Ads;
using Platform.Tests.Rendering;

namespace Platform.Tests.Ads;

/// <summary>
/// Where the test ads put their parts, in windows of every shape from the smallest the game allows to a large one:
/// the app-open ad's buttons keep away from the middle of the screen, where an application's own main buttons are,
/// and no words are drawn over the pictures or words beside them. The words are measured by the recording context,
/// as narrow and as wide as the system font's, and the layouts measure them the same way.
/// </summary>
public sealed class AdLayoutTests : AdsTest
{
    public static TheoryData<int, int> Windows() => new()
    {
        { 320, 180 },
        { 640, 480 },
        { 800, 600 },
        { 1280, 720 },
        { 1280, 800 },
        { 1920, 1080 },
        { 720, 1280 },
        { 1600, 400 },
    };

    /// <summary>Character widths, as a share of the size, from narrow type to the bold system font's.</summary>
    private static readonly float[] sr_CharWidths = [0.5f, 0.65f];

    /// <summary>The middle of the screen: the middle half across, and from a fifth to four fifths down.</summary>
    private static RectF Middle => new(Screen.Width * 0.25f, Screen.Height * 0.2f, Screen.Width * 0.5f, Screen.Height * 0.6f);

    /// <summary>Makes the window the given size; returns the screen's rectangle.</summary>
    private RectF Window(int width, int height)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        return new RectF(0, 0, width, height);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheAppOpenAdsButtonsKeepAwayFromTheMiddleOfTheScreen(int width, int height)
    {
        var screen = Window(width, height);
        RectF go = AppOpenScreen.Continue, cta = AppOpenScreen.CallToAction;
        Assert.False(Overlap(go, Middle), $"continue {go}");
        Assert.False(Overlap(cta, Middle), $"call to action {cta}");
        Assert.False(Overlap(go, cta));
        Assert.True(Inside(go, screen) && Inside(cta, screen));
    }

    // Every advertiser's app-open card: the name, the rows of its line and the stars with their figure one under
    // the other, none over another, over the tile, or off the card.
    [Theory]
    [MemberData(nameof(Windows))]
    public void TheAppOpenCardsWordsNeverRunOverItsStarsOrTile(int width, int height)
    {
        Window(width, height);
        PutUp(Format.AppOpen, watched: 0);
        foreach (var (creative, charWidth) in AdCreative.All.SelectMany(c => sr_CharWidths.Select(w => (c, w))))
        {
            AdsSystem.Current.OnScreen!.Creative = creative;
            var drawn = Draw(charWidth);
            var tagline = drawn.Texts.Where(t => t.Text.Length > 0 && creative.Tagline.Contains(t.Text, StringComparison.Ordinal)).Select(t => t.Box).ToList();
            var name = drawn.Texts.Single(t => t.Text.Length > 0 && creative.Advertiser.StartsWith(t.Text.TrimEnd('.'), StringComparison.Ordinal)).Box;
            var figure = drawn.Texts.Single(t => t.Text == creative.RatingFigure).Box;
            var card = drawn.Textures.Where(t => t.Name == "round").Select(t => t.Box).Where(b => Inside(name, b)).MinBy(b => b.Width * b.Height);
            Assert.NotEmpty(tagline);
            var parts = new List<RectF> { name, figure };
            parts.AddRange(tagline);
            // A star filled in part is drawn twice, empty and then clipped full.
            parts.AddRange(drawn.Textures.Where(t => t.Name is "star" or "tile").Select(t => t.Box).Distinct());
            AssertApart(parts, $"{creative.Advertiser} in {width} x {height}, characters {charWidth} wide");
            Assert.All(parts, p => Assert.True(Inside(p, card), $"{p} is off the card {card}"));
        }
    }

    // At the end of a rewarded video, whenever it ends, "Reward earned!" and its hint lie over no picture of the
    // advertiser's and no other words.
    [Theory]
    [MemberData(nameof(Windows))]
    public void TheRewardEarnedWordsLieOverNoPictureOrOtherWords(int width, int height)
    {
        var screen = Window(width, height);
        foreach (double length in new[] { 1.0, 2.5, 4.0, 7.5, 15.0, 30.0 })
        {
            AdsSimulation.Settings.RewardedSeconds = length;
            PutUp(Format.Rewarded, watched: length);
            foreach (float charWidth in sr_CharWidths) { CheckTheRewardEarnedWords(Draw(charWidth), screen, $"{width} x {height}, a video of {length} s, characters {charWidth} wide"); }
            AdsSystem.Current.OnScreen!.PressClose();
            PumpAt(Now);
        }
    }

    private static void CheckTheRewardEarnedWords(Drawn drawn, RectF screen, string where)
    {
        var earned = drawn.Texts.Where(t => t.Text is "Reward earned!" or "Close the video to collect it").Select(t => t.Box).ToList();
        Assert.Equal(2, earned.Count);
        var others = drawn.Texts.Where(t => t.Text.Length > 0 && t.Text is not ("Reward earned!" or "Close the video to collect it")).Select(t => t.Box)
            .Concat(drawn.Textures.Where(t => t.Name == "tile").Select(t => t.Box)).ToList();
        foreach (var box in earned)
        {
            Assert.True(Inside(box, screen), $"{box} is off the screen: {where}");
            Assert.All(others, o => Assert.False(Overlap(box, o), $"{box} runs over {o}: {where}"));
        }
    }

    /// <summary>Loads a full-screen ad of a format, shows it, and lets the SDK's clock run for the seconds watched.</summary>
    private void PutUp(Format format, double watched)
    {
        var ad = new TestAd(format, []);
        ad.Load(Request());
        PumpAt(Now + 1);
        ad.Show();
        PumpAt(Now);
        PumpAt(Now + watched);
        Engine.Step();
    }

    private sealed record Drawn(List<(string Text, RectF Box)> Texts, List<(string Name, RectF Box)> Textures);

    private static Drawn Draw(float charWidth)
    {
        var recording = new RecordingDrawContext { CharWidth = charWidth };
        OverlaySystem.Current.Render(recording);
        var texts = recording.OfKind("Text").Select(c => (c.Text, new RectF(c.Points[0].X, c.Points[0].Y, c.Text.Length * c.TextSize * charWidth, c.TextSize))).ToList();
        var textures = recording.OfKind("Texture").Select(c => (c.Texture!.Name, new RectF(c.Points[0].X, c.Points[0].Y, c.Size.X, c.Size.Y))).ToList();
        return new Drawn(texts, textures);
    }

    private static void AssertApart(List<RectF> parts, string where)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i], parts[j]), $"{parts[i]} and {parts[j]} overlap: {where}");
            }
        }
    }
}
