using Platform;
using Platform.Services;
using Platform.Tests.Rendering;

namespace Platform.Tests.Services;

public sealed class SocialScreenTests : SocialTest
{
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

    private static List<string> DrawnTexts()
    {
        var recording = new RecordingDrawContext();
        Engine.GetSystem<SocialScreens>().Render(recording);
        return [.. recording.OfKind("Text").Select(c => c.Text)];
    }

    [Fact]
    public void TheLeaderboardCardListsTheBestScoresOfEachBoard()
    {
        SignIn();
        foreach (var s in new long[] { 3, 9, 1, 12, 5, 7, 2 }) { Answer<bool>(cb => SocialService.ReportScore(s, "Board.Score", cb)); }
        Answer<bool>(cb => SocialService.ReportScore(0, "Board.Count", cb));

        SocialService.ShowLeaderboardUI();
        Assert.Equal(SocialScreen.Leaderboard, SocialService.OpenScreen);
        var texts = DrawnTexts();

        Assert.Equal("Leaderboards", texts[0]);
        int count = texts.IndexOf("Board.Count"), score = texts.IndexOf("Board.Score");
        Assert.True(count > 0 && score > count);
        Assert.Equal("1.  0", texts[count + 1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d$", texts[count + 2]);
        Assert.Equal(["1.  12", "2.  9", "3.  7", "4.  5", "5.  3"], texts.Skip(score + 1).Where((_, i) => i % 2 == 0).Take(5));
        Assert.Equal("Click or press Esc to close", texts[^1]);
    }

    [Fact]
    public void TheAchievementsCardShowsEachAchievementWithItsProgress()
    {
        WriteCatalogue("Ach.A", "Ach.B");
        SignIn();
        Answer<bool>(cb => SocialService.ReportProgress("Ach.A", 100, cb));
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
        for (int b = 0; b < 40; b++) { Answer<bool>(cb => SocialService.ReportScore(b, $"Board.{b:00}", cb)); }
        var lines = SocialScreens.Lines(SocialScreen.Leaderboard, 400f);
        Assert.Equal("…", lines[^2].Text);
        Assert.True(lines.Sum(l => l.Size + 6f) <= 400f);
    }

    [Fact]
    public void WhileACardIsShownTheGameSeesNoPointerAndThePressThatClosesItNeverReachesTheGame()
    {
        var watcher = new SceneObject("Game").AddComponent<PointerWatcher>();
        SocialService.ShowLeaderboardUI();
        Engine.Step();

        Backend.Press(100, 100);
        Engine.Step();
        Assert.Equal(SocialScreen.None, SocialService.OpenScreen);
        Engine.Step(3);
        Backend.Release(100, 100);
        Engine.Step();
        Assert.Equal(0, watcher.Presses);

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
        Backend.PressBack();
        Engine.Step();
        Assert.Equal(1, watcher.BackKeys);
    }
}
