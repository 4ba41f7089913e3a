/*
 * SocialTest supplies the shared helpers: it collects warnings, writes an achievement catalogue
 * and runs a callback-style service call to its answer. SocialServiceTests uses them to check
 * sign-in, scores, progress and the file they are kept in. Calling SocialService.Reset after
 * reports acts as a restart, so what is asserted next must have come from the file.
 */
using Platform;
using Platform.Services;
using Platform.Testing;

namespace Platform.Tests.Services;

/// <summary>A headless engine with a data directory of its own and a fresh social service.</summary>
public abstract class SocialTest : DataDirTest
{
    protected readonly List<string> Warnings = [];

    /// <summary>
    /// The event outlives the test, so TearDown must take the handler off again, or this instance
    /// would go on collecting warnings from later tests.
    /// </summary>
    protected SocialTest() => EngineLog.MessageReceived += OnWarning;

    /// <summary>
    /// Unsubscribes before the base class cleans up, so warnings logged during that cleanup are not
    /// collected.
    /// </summary>
    protected override void TearDown()
    {
        EngineLog.MessageReceived -= OnWarning;
        base.TearDown();
    }

    private void OnWarning(string message, string stack, LogType type)
    {
        if (type == LogType.Warning) { Warnings.Add(message); }
    }

    protected string FilePath => Path.Combine(DataDir, SocialService.FileName);

    /// <summary>
    /// Replaces the whole file, saved scores included, so call it before anything is reported. The
    /// ids go into the JSON unescaped and must not contain quotes or backslashes.
    /// </summary>
    protected void WriteCatalogue(params string[] ids)
    {
        Directory.CreateDirectory(DataDir);
        // With two dollar signs, doubled braces mark the inserted values and single ones are plain
        // JSON.
        var entries = string.Join(",", ids.Select(id => $$"""{ "id": "{{id}}", "title": "Title {{id}}", "description": "Earn {{id}}" }"""));
        File.WriteAllText(FilePath, $$"""{ "achievements": [ {{entries}} ] }""");
    }

    /// <summary>Runs one service call and the frame its callback arrives in; returns what the callback got.</summary>
    protected static T Answer<T>(Action<Action<T>> call)
    {
        var answers = new List<T>();
        call(answers.Add);
        // The callback must not run inside the call itself; it has to arrive in the next frame,
        // and exactly once.
        Assert.Empty(answers);
        Engine.Step();
        return Assert.Single(answers);
    }

    protected static void SignIn() => Assert.True(Answer<bool>(SocialService.Authenticate));
}

public sealed class SocialServiceTests : SocialTest
{
    [Fact]
    public void ReportedScoresSurviveARestartBestFirst()
    {
        SignIn();
        // Board.A gets 40 twice, and both entries must be kept: 120, 40, 40.
        foreach (var (board, score) in new[] { ("Board.A", 40L), ("Board.B", 7L), ("Board.A", 120L), ("Board.A", 40L) })
        {
            Assert.True(Answer<bool>(cb => SocialService.ReportScore(score, board, cb)));
        }

        SocialService.Reset();

        Assert.Equal(["Board.A", "Board.B"], SocialService.Leaderboards);
        Assert.Equal([120L, 40L, 40L], SocialService.Scores("Board.A").Select(e => e.Value));
        Assert.Equal([7L], SocialService.Scores("Board.B").Select(e => e.Value));
        // Scores survive the restart, the sign-in does not.
        Assert.False(SocialService.LocalPlayer!.Authenticated);
    }

    public static TheoryData<string, bool, bool, bool> RefusedReports => new()
    {
        // operation, signed in, achievement in the catalogue, accepted
        { "score", false, false, false },
        { "score", true, false, true },
        { "progress", false, true, false },
        { "progress", true, false, false },
        { "progress", true, true, true },
    };

    [Theory]
    [MemberData(nameof(RefusedReports))]
    public void ReportsNeedASignedInPlayerAndProgressAnAchievementOfTheCatalogue(string operation, bool signedIn, bool known, bool accepted)
    {
        // A catalogue is written either way, so when the achievement is unknown the refusal comes
        // from its id and not from a missing file.
        WriteCatalogue(known ? "Ach.First" : "Ach.Other");
        if (signedIn) { SignIn(); }

        bool answer = operation == "score"
            ? Answer<bool>(cb => SocialService.ReportScore(5, "Board", cb))
            : Answer<bool>(cb => SocialService.ReportProgress("Ach.First", 50, cb));

        Assert.Equal(accepted, answer);
        // Drops what is in memory, so the checks below also show that a refused report was not
        // saved.
        SocialService.Reset();
        Assert.Equal(accepted && operation == "score" ? 1 : 0, SocialService.Scores("Board").Length);
        Assert.Equal(accepted && operation == "progress" ? 50 : 0, SocialService.Progress("Ach.First"));
    }

    [Theory]
    [InlineData(new[] { 150.0 }, 100.0)]
    [InlineData(new[] { -5.0 }, 0.0)]
    [InlineData(new[] { 60.0, 30.0 }, 60.0)]
    [InlineData(new[] { 20.0, 75.5 }, 75.5)]
    public void ProgressIsClampedAndTheHighestIsKept(double[] reports, double kept)
    {
        WriteCatalogue("Ach.Run");
        SignIn();
        // Every report is accepted, even one that changes nothing: 60 and then 30 leaves 60.
        // Values outside the range are pulled in, so 150 becomes 100 and -5 becomes 0.
        foreach (var r in reports) { Assert.True(Answer<bool>(cb => SocialService.ReportProgress("Ach.Run", r, cb))); }
        Assert.Equal(kept, SocialService.Progress("Ach.Run"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASignInFailsWithoutAnAccountOrWhenTurnedDown(bool hasPlayer, bool succeeds)
    {
        SocialService.HasPlayer = hasPlayer;
        SocialService.SignInSucceeds = succeeds;

        // Both cases fail, but differ in what remains: without an account LocalPlayer is null,
        // while a sign-in turned down leaves a player who is not authenticated.
        Assert.False(Answer<bool>(SocialService.Authenticate));
        Assert.False(SocialService.LocalPlayer?.Authenticated ?? false);
        Assert.Equal(hasPlayer, SocialService.LocalPlayer is not null);
    }

    [Fact]
    public void TheCatalogueComesFromTheFile()
    {
        WriteCatalogue("Ach.One", "Ach.Two");
        var loaded = Answer<AchievementDescription[]>(SocialService.LoadAchievementDescriptions);
        Assert.Equal(["Ach.One", "Ach.Two"], loaded.Select(a => a.Id));
        Assert.Equal("Title Ach.Two", loaded[1].Title);
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideBesideEveryEarlierCopyAndTheServiceStartsEmpty()
    {
        Directory.CreateDirectory(DataDir);
        // The first text breaks off in mid-JSON; the second is valid JSON whose achievement has no
        // id. Both must count as unreadable.
        string[] damaged = ["{ \"leaderboards\": [", "{ \"achievements\": [ { \"title\": \"no id\" } ] }"];
        foreach (var (text, round) in damaged.Select((t, i) => (t, i + 1)))
        {
            File.WriteAllText(FilePath, text);
            SocialService.Reset();

            Assert.Empty(SocialService.Leaderboards);
            Assert.Contains("could not be read", Warnings.Last());
            Assert.Contains(FilePath, Warnings.Last());
            // Loading leaves the damaged file in place. The copies set aside are checked at the
            // end, after new scores have been saved under the usual name.
            Assert.Equal(text, File.ReadAllText(FilePath));

            SignIn();
            Assert.True(Answer<bool>(cb => SocialService.ReportScore(round, "Board", cb)));
            SocialService.Reset();
            Assert.Equal([(long)round], SocialService.Scores("Board").Select(e => e.Value));
        }
        Assert.Equal(damaged[0], File.ReadAllText(FilePath + ".unreadable"));
        // The second copy gets a number, so it does not overwrite the first.
        Assert.Equal(damaged[1], File.ReadAllText(FilePath + ".unreadable.2"));
    }
}
