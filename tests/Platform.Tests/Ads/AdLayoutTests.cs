using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>
/// Where the test ads put their parts, in windows of every shape from the smallest the game allows to a large one:
/// the app-open ad's buttons keep away from the middle of the screen, where an application's own main buttons are.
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

    /// <summary>The middle of the screen: the middle half across, and from a fifth to four fifths down.</summary>
    private static RectF Middle => new(Screen.Width * 0.25f, Screen.Height * 0.2f, Screen.Width * 0.5f, Screen.Height * 0.6f);

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheAppOpenAdsButtonsKeepAwayFromTheMiddleOfTheScreen(int width, int height)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        var screen = new RectF(0, 0, width, height);
        RectF go = AppOpenScreen.Continue, cta = AppOpenScreen.CallToAction;
        Assert.False(Overlap(go, Middle), $"continue {go}");
        Assert.False(Overlap(cta, Middle), $"call to action {cta}");
        Assert.False(Overlap(go, cta));
        Assert.True(Inside(go, screen) && Inside(cta, screen));
    }
}
