/*
 * Checks what the game's analytics calls leave behind, as JSON events in the service's memory and
 * as lines in a file in the data directory. The tests send through Analytics or its initialiser,
 * then parse AnalyticsService.Sent or the file and compare single fields. The file tests must set
 * WriteToFile before the first event, because they compare the file's whole content or its number
 * of lines.
 */
using System.Text.Json;
using Brannic.Engine.SDK;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Services;

public class AnalyticsTests : GameTest
{
    /// <summary>
    /// Takes the newest event, the last element of Sent. With nothing sent the index throws, so a
    /// test that expects silence looks at Sent itself.
    /// </summary>
    private static JsonElement Last() => JsonDocument.Parse(AnalyticsService.Sent[^1]).RootElement;

    [Fact]
    public void StartedWithBlankLevelNameSendsTheActiveSceneName()
    {
        Scenes.Register("Level-A", _ => { });
        Scenes.Load("Level-A");
        Analytics.SendEvent(new AnalyticsParam { AnalyticsStatus = AnalyticsStatus.LevelStarted, LevelName = " " });
        var e = Last();
        Assert.Equal("Start", e.GetProperty("status").GetString());
        Assert.Equal("Progression0", e.GetProperty("progression01").GetString());
        Assert.Equal("Level-A", e.GetProperty("progression02").GetString());
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 is sent as 2 and 3.5 as 4. With the flag set the score
    /// counts in hundredths, so 0.125 becomes 12.5 and is sent as 12.
    /// </summary>
    [Theory]
    [InlineData(12f, false, 12)]
    [InlineData(0.125f, true, 12)]
    [InlineData(2.5f, false, 2)]
    [InlineData(3.5f, false, 4)]
    public void FailedScoreIsRoundedHalvesToEven(float score, bool hundred, int sent)
    {
        Analytics.SendEvent(new AnalyticsParam
        {
            IsNoLevel = true,
            AnalyticsStatus = AnalyticsStatus.LevelFailed,
            AnalyticsScoreParam = new AnalyticsScoreParam(score, hundred),
        });
        var e = Last();
        Assert.Equal("Fail", e.GetProperty("status").GetString());
        Assert.False(e.TryGetProperty("progression02", out _));
        Assert.Equal(sent, e.GetProperty("score").GetInt32());
    }

    [Fact]
    public void NoneSendsNothingAndAnOversizedScoreFails()
    {
        Analytics.SendEvent(new AnalyticsParam { AnalyticsStatus = AnalyticsStatus.None });
        Assert.Empty(AnalyticsService.Sent);
        // 3e10 lies beyond the int maximum of 2,147,483,647, so the conversion has to throw
        // instead of wrapping to a wrong score.
        Assert.Throws<OverflowException>(() => Analytics.SendLevelFailedEvent(true, null, 3e10f, false));
    }

    [Fact]
    public void EventsAreWrittenAsJsonLinesInTheDataDirectory()
    {
        AnalyticsService.WriteToFile = true;
        Brannic.Engine.SDK.Internal.AnalyticsInitializer.InitAnalytics();
        Analytics.SendLevelStartedEvent(true, null);
        var lines = File.ReadAllLines(Path.Combine(DataDir, AnalyticsService.FileName));
        Assert.Equal(["initialize", "progression"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }

    [Fact]
    public void ALongSessionKeepsOnlyTheLatestEventsInMemoryAndEveryOneInTheFile()
    {
        AnalyticsService.WriteToFile = true;
        // Scores run from 1 to KeptInMemory + 50, so the 50 oldest leave memory and the first one
        // kept is 51, while the file holds them all.
        int games = AnalyticsService.KeptInMemory + 50;
        for (int i = 1; i <= games; i++) { Analytics.SendLevelFailedEvent(true, null, i, false); }
        var kept = AnalyticsService.Sent;
        Assert.Equal(AnalyticsService.KeptInMemory, kept.Length);
        Assert.Equal(51, JsonDocument.Parse(kept[0]).RootElement.GetProperty("score").GetInt32());
        Assert.Equal(games, JsonDocument.Parse(kept[^1]).RootElement.GetProperty("score").GetInt32());
        Assert.Equal(games, File.ReadAllLines(Path.Combine(DataDir, AnalyticsService.FileName)).Length);
    }
}
