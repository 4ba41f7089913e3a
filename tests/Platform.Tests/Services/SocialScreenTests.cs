/*
 * Checks the leaderboard and achievement cards from opening to closing: SocialService opens them,
 * and the overlays are rendered into a RecordingDrawContext to read what they show. Input is
 * simulated through Backend and takes effect in Engine.Step. Tests that report scores or progress
 * sign in first, because the service refuses reports without a signed-in player.
 */
using System.Numerics;
using Platform;
using Platform.Ads;
using Platform.Services;
using Platform.Tests.Rendering;

namespace Platform.Tests.Services;

public sealed class SocialScreenTests : SocialTest
{
    /// <summary>
    /// Plays the part of the game: it counts the frames in which a press or the back key reaches an
    /// ordinary behaviour, so a count of zero means the card kept the input to itself.
    /// </summary>
    private sealed class PointerWatcher : Behaviour
    {
        public int Presses;
        public int BackKeys;

        protected override void Update()
        {
            if (Input.PointerDown) { Presses++; }
            if (Input.BackPressed) { BackKeys++; }
        }
    }

    private static List<string> DrawnTexts() => [.. DrawnLayers().OfKind("Text").Select(c => c.Text)];

    /// <summary>What the platform's layers draw now, in order.</summary>
    private static RecordingDrawContext DrawnLayers()
    {
        // A new recorder for each drawing keeps earlier calls out of the result.
        var recording = new RecordingDrawContext();
        OverlaySystem.Current.Render(recording);
        return recording;
    }

    private static void ShowABanner()
    {
        // The clock lambda captures this variable, so assigning to it later moves the simulation's
        // time.
        double now = 0;
        AdsSimulation.Clock = () => now;
        AdsSimulation.ManualPump = true;
        AdsSimulation.Settings.LoadLatency = 1;
        var banner = new BannerView("unit/1", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        now = 1;
        // The latency is 1 and the clock has gone from 0 to 1, so the load is due when the pump
        // runs.
        AdsSimulation.Pump();
        banner.Show();
        Engine.Step();
        Assert.Single(AdsSimulation.BannersOnScreen);
    }

    [Fact]
    public void TheLeaderboardCardListsTheBestScoresOfEachBoard()
    {
        SignIn();
        // The scores are reported out of order, so the card has to sort them.
        foreach (var s in new long[] { 3, 9, 1, 12, 5, 7, 2 }) { Answer<bool>(cb => SocialService.ReportScore(s, "Board.Score", cb)); }
        Answer<bool>(cb => SocialService.ReportScore(0, "Board.Count", cb));

        SocialService.ShowLeaderboardUI();
        Assert.Equal(SocialScreen.Leaderboard, SocialService.OpenScreen);
        var texts = DrawnTexts();

        Assert.Equal("Leaderboards", texts[0]);
        // Board.Count was reported last but must be listed first.
        int count = texts.IndexOf("Board.Count"), score = texts.IndexOf("Board.Score");
        Assert.True(count > 0 && score > count);
        Assert.Equal("1.  0", texts[count + 1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d$", texts[count + 2]);
        // A date follows each score, so the texts after the heading alternate: index 0 is "1.
        // 12", index 1 its date, index 2 "2.  9".
        Assert.Equal(["1.  12", "2.  9", "3.  7", "4.  5", "5.  3"], texts.Skip(score + 1).Where((_, i) => i % 2 == 0).Take(5));
        Assert.Equal("Click or press Esc to close", texts[^1]);
    }

    [Fact]
    public void TheAchievementsCardShowsEachAchievementWithItsProgress()
    {
        WriteCatalogue("Ach.A", "Ach.B");
        SignIn();
        Answer<bool>(cb => SocialService.ReportProgress("Ach.A", 100, cb));
        // Shown as 42% below: the fraction is cut off, not rounded up to 43.
        Answer<bool>(cb => SocialService.ReportProgress("Ach.B", 42.9, cb));

        SocialService.ShowAchievementsUI();
        var texts = DrawnTexts();

        Assert.Contains("Title Ach.A  (done)", texts);
        Assert.Contains("Title Ach.B  (42%)", texts);
        Assert.Contains("Earn Ach.B", texts);
    }

    [Fact]
    public void AnEmptyServiceSaysSoAndALongListIsCutToTheScreen()
    {
        SocialService.ShowLeaderboardUI();
        Assert.Contains("No scores reported yet", DrawnTexts());

        SignIn();
        // Forty boards are more than a height of 400 can hold. Answer runs the lambda at once, so
        // it reads b before the loop changes it.
        for (int b = 0; b < 40; b++) { Answer<bool>(cb => SocialService.ReportScore(b, $"Board.{b:00}", cb)); }
        var lines = SocialScreens.Lines(SocialScreen.Leaderboard, 400f);
        // The ellipsis is second to last, so one more line still follows the cut.
        Assert.Equal("…", lines[^2].Text);
        // Counts a gap of 6 with each line's size, so the spacing must fit as well.
        Assert.True(lines.Sum(l => l.Size + 6f) <= 400f);
    }

    [Fact]
    public void WhileACardIsShownTheGameSeesNoPointerAndThePressThatClosesItNeverReachesTheGame()
    {
        var watcher = new SceneObject("Game").AddComponent<PointerWatcher>();
        SocialService.ShowLeaderboardUI();
        Engine.Step();

        // This press closes the card in the next step, but the pointer stays down for three more
        // frames. The game must not take the held pointer for a new press once the card is gone.
        Backend.Press(100, 100);
        Engine.Step();
        Assert.Equal(SocialScreen.None, SocialService.OpenScreen);
        Engine.Step(3);
        Backend.Release(100, 100);
        Engine.Step();
        Assert.Equal(0, watcher.Presses);

        // A new press must get through, which shows that the game has its input back.
        Backend.Press(100, 100);
        Engine.Step();
        Assert.Equal(1, watcher.Presses);
    }

    [Fact]
    public void TheBackKeyClosesACardWithoutReachingTheGame()
    {
        var watcher = new SceneObject("Game").AddComponent<PointerWatcher>();
        SocialService.ShowAchievementsUI();
        Backend.PressBack();
        Engine.Step();

        Assert.Equal(SocialScreen.None, SocialService.OpenScreen);
        Assert.Equal(0, watcher.BackKeys);
        // With the card closed, the same key must reach the game again.
        Backend.PressBack();
        Engine.Step();
        Assert.Equal(1, watcher.BackKeys);
    }

    [Fact]
    public void ACardDrawsOverTheBannersAndAFullScreenShade()
    {
        ShowABanner();
        var bannerOnly = DrawnLayers().Calls;
        // Clip calls paint nothing, so this makes sure the banner really draws something to
        // compare with.
        Assert.Contains(bannerOnly, c => c.Kind != "Clip");

        SocialService.ShowLeaderboardUI();
        Engine.Step();
        var calls = DrawnLayers().Calls;

        // The banner draws as before, and the card's shade over the whole screen comes after all of it.
        Assert.Equal(bannerOnly.Select(c => c.Kind), calls.Take(bannerOnly.Count).Select(c => c.Kind));
        // The first call after the banner's: if the banner made five calls, this is calls[5].
        var shade = calls[bannerOnly.Count];
        Assert.Equal("Polygon", shade.Kind);
        Assert.Equal([new(0, 0), new(Screen.Width, 0), new(Screen.Width, Screen.Height), new(0, Screen.Height)], shade.Points);
        Assert.Equal("Click or press Esc to close", calls[^1].Text);
    }

    [Theory]
    [InlineData(SocialScreen.Leaderboard)]
    [InlineData(SocialScreen.Achievements)]
    public void AnOpenCardDrawsWithoutAllocatingAfterItsFirstFrame(SocialScreen screen)
    {
        WriteCatalogue("Ach.A", "Ach.B");
        SignIn();
        Answer<bool>(cb => SocialService.ReportScore(12, "Board.Score", cb));
        Answer<bool>(cb => SocialService.ReportProgress("Ach.A", 40, cb));
        if (screen == SocialScreen.Leaderboard) { SocialService.ShowLeaderboardUI(); }
        else { SocialService.ShowAchievementsUI(); }

        // Lets the work of the first frames, which may allocate, finish before counting starts.
        Engine.Step(3);
        // The counter only grows and covers this thread alone, so the difference is what the 120
        // steps allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Had the card closed, zero bytes would say nothing about drawing it.
        Assert.Equal(screen, SocialService.OpenScreen);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ACardIsLaidOutAgainWhenTheScreenChangesSize()
    {
        SocialService.ShowLeaderboardUI();
        var before = DrawnLayers().OfKind("Polygon").ToList();

        Backend.ScreenWidth = 800;
        Backend.ScreenHeight = 1000;
        // No engine step runs between the resize and this drawing, so rendering itself must notice
        // the new size.
        var after = DrawnLayers().OfKind("Polygon").ToList();

        Assert.Equal(new Vector2(1280, 720), before[0].Points[2]);
        Assert.Equal(new Vector2(800, 1000), after[0].Points[2]);
        // The card stays centred on the new screen.
        var card = after[1].Points;
        // Left and right edge add up to the width only when the card is centred: edges at 100 and
        // 700 give 800. The next line does the same for the height.
        Assert.Equal(800f, card[0].X + card[1].X, 3);
        Assert.Equal(1000f, card[0].Y + card[2].Y, 3);
    }
}
