/*
 * Checks the social helper against the platform's social service: signing in, reporting scores and
 * achievements, opening screens and coping with a failing service. The fixture writes an
 * achievement catalogue and signs a player in; the tests then call SocialHelper and read the
 * outcome from SocialService. Answers arrive on later frames, so a test steps the engine before it
 * looks. The catalogue has to be written before the sign-in that loads it.
 */
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Services;

/// <summary>The game's engine fixture with helpers for the social service (fresh for each test, the network reachable).</summary>
public abstract class SocialFixture : GameTest
{
    /// <summary>
    /// Writes the catalogue file with each id serving as its own title. Ids go into the JSON
    /// unescaped, so they must hold no quotes or backslashes.
    /// </summary>
    protected void WriteCatalogue(params string[] ids)
    {
        Directory.CreateDirectory(DataDir);
        // With two dollar signs only doubled braces interpolate, so the single ones stay as JSON
        // braces.
        var entries = string.Join(",", ids.Select(id => $$"""{ "id": "{{id}}", "title": "{{id}}" }"""));
        File.WriteAllText(Path.Combine(DataDir, SocialService.FileName), $$"""{ "achievements": [ {{entries}} ] }""");
    }

    /// <summary>Signs in quietly and lets the service answer, which loads the achievement descriptions.</summary>
    protected static void SignInQuietly()
    {
        // One frame can authenticate the player while achievements are still refused, as
        // NoAchievementIsReportedBeforeTheDescriptionsHaveLoaded shows. The second frame lets the
        // descriptions arrive too.
        SocialHelper.SignIn();
        Engine.Step(2);
        Assert.True(SocialService.LocalPlayer!.Authenticated);
    }

    protected static long[] Scores(string board) => [.. SocialService.Scores(board).Select(e => e.Value)];
}

public sealed class SocialHelperTests : SocialFixture
{
    /// <summary>
    /// The state in which the tested sign-in starts. SignedOut is what the fixture gives, so the
    /// test has no branch for it.
    /// </summary>
    public enum Setting { NetworkDown, NoPlayer, SignedOut, SignedIn }

    [Theory]
    [InlineData(Setting.NetworkDown, SocialScreen.None, false)]
    [InlineData(Setting.NoPlayer, SocialScreen.None, false)]
    [InlineData(Setting.SignedOut, SocialScreen.Leaderboard, true)]
    [InlineData(Setting.SignedIn, SocialScreen.Leaderboard, true)]
    public void SignInWithoutACallbackOpensTheLeaderboardAfterASuccessfulSignIn(Setting setting, SocialScreen screen, bool described)
    {
        WriteCatalogue("Ach.One");
        if (setting == Setting.SignedIn)
        {
            SignInQuietly();
            // Feeds the callback null after the quiet sign-in. The row still expects the
            // achievement to be known at the end.
            SocialHelper.AchievementDescriptionsLoadedCallback(null);
        }
        if (setting == Setting.NetworkDown) { App.InternetReachability = NetworkReachability.NotReachable; }
        if (setting == Setting.NoPlayer) { SocialService.HasPlayer = false; }

        SocialHelper.SignIn(null);
        // A player who is already signed in sees the leaderboard before any frame has run; the
        // other rows have to wait for the service.
        if (setting == Setting.SignedIn) { Assert.Equal(SocialScreen.Leaderboard, SocialService.OpenScreen); }
        Engine.Step(2);

        Assert.Equal(screen, SocialService.OpenScreen);
        Assert.Equal(described, SocialHelper.ContainsAchievement("Ach.One"));
    }

    [Fact]
    public void ACallbackHearsTheOutcomeAndASignedInPlayerHearsItAtOnce()
    {
        var heard = new List<bool>();
        SocialService.SignInSucceeds = false;
        SocialHelper.SignIn(heard.Add);
        Engine.Step();
        Assert.Equal([false], heard);

        // The quiet sign-in is given no callback, so the list still holds just the failure when
        // the next call is made.
        SocialService.SignInSucceeds = true;
        SignInQuietly();
        SocialHelper.SignIn(heard.Add);
        // No frame runs between the call and this check, which proves that the true came directly
        // from SignIn.
        Assert.Equal([false, true], heard);
        Assert.Equal(SocialScreen.None, SocialService.OpenScreen);
    }

    [Fact]
    public void AQuietSignInOfASignedInPlayerDoesNothing()
    {
        SignInQuietly();
        var calls = new List<string>();
        // Hooked up after the first sign-in, so the list holds only what the second one asks of
        // the service.
        SocialService.BeforeCall = calls.Add;

        SocialHelper.SignIn();

        Assert.Empty(calls);
    }

    /// <summary>
    /// Row one has no signed-in player and row two an empty board name; both leave the board empty.
    /// A negative score is valid and kept unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, "Board", 10L, new long[0])]
    [InlineData(true, "", 10L, new long[0])]
    [InlineData(true, "Board", 10L, new[] { 10L })]
    [InlineData(true, "Board", -4L, new[] { -4L })]
    public void ScoresAreReportedOnlyForASignedInPlayerAndAValidBoard(bool signedIn, string board, long score, long[] kept)
    {
        if (signedIn) { SignInQuietly(); }

        SocialHelper.ReportLeaderboard(board, score, null);
        Engine.Step();

        Assert.Equal(kept, Scores("Board"));
    }

    /// <summary>
    /// Progress is held between 0 and 100, so 150 is kept as 100 and -5 as 0. Ids are
    /// case-sensitive: "ach.run" matches nothing, and "Ach.Run" stays at 0.
    /// </summary>
    public static TheoryData<string, double?, double> Achievements => new()
    {
        // achievement, progress reported (null: reported complete), progress kept for "Ach.Run"
        { "Ach.Run", 150, 100 },
        { "Ach.Run", -5, 0 },
        { "Ach.Run", 42.5, 42.5 },
        { "Ach.Run", null, 100 },
        { "ach.run", 50, 0 },
        { "Ach.Unknown", 50, 0 },
    };

    [Theory]
    [MemberData(nameof(Achievements))]
    public void AchievementProgressIsClampedAndReportedOnlyForDescribedAchievements(string id, double? progress, double kept)
    {
        // The second id begins with "Ach.Unknown", so the last row also shows that a matching
        // prefix is not enough.
        WriteCatalogue("Ach.Run", "Ach.Unknown.Not");
        SignInQuietly();
        var answers = new List<bool>();

        // A null row picks the overload without a progress argument, which reports the achievement
        // as complete, at 100.
        if (progress is { } p) { SocialHelper.ReportAchievement(id, p, answers.Add); }
        else { SocialHelper.ReportAchievement(id, answers.Add); }
        Engine.Step();

        Assert.Equal(kept, SocialService.Progress("Ach.Run"));
        // A refused id gets no answer at all, not an answer of false.
        Assert.Equal(id == "Ach.Run" ? [true] : [], answers);
    }

    [Fact]
    public void NoAchievementIsReportedBeforeTheDescriptionsHaveLoaded()
    {
        WriteCatalogue("Ach.Run");
        // Signs in with a callback and runs a single frame: the player is authenticated, but the
        // descriptions are not there yet, so the report below is dropped.
        SocialHelper.SignIn(_ => { });
        Engine.Step();
        Assert.True(SocialService.LocalPlayer!.Authenticated);

        SocialHelper.ReportAchievement("Ach.Run", 50, null);
        Engine.Step();

        Assert.Equal(0, SocialService.Progress("Ach.Run"));
    }

    [Fact]
    public void AFailingServiceIsLoggedAndTheCallbackIsNotCalled()
    {
        var answers = new List<bool>();
        // The hook throws inside the service call, with the operation's name in the message, so
        // the log can show which call failed.
        SocialService.BeforeCall = op => throw new InvalidOperationException("service down in " + op);
        SocialHelper.SignIn(answers.Add);
        // Lifted for the quiet sign-in, since a score is reported only for a signed-in player, and
        // set again before the report.
        SocialService.BeforeCall = null;
        SignInQuietly();
        SocialService.BeforeCall = op => throw new InvalidOperationException("service down in " + op);

        SocialHelper.ReportLeaderboard("Board", 5, answers.Add);
        Engine.Step();

        // Both failing calls were given this list, so an empty one means that neither callback
        // ran.
        Assert.Empty(answers);
        Assert.Contains(Log.Queued, t => t.Contains("service down in Authenticate", StringComparison.Ordinal));
        Assert.Contains(Log.Queued, t => t.Contains("service down in ReportScore", StringComparison.Ordinal));
        Assert.Empty(Scores("Board"));
    }

    [Fact]
    public void TheAchievementsScreenOpens()
    {
        // Neither a sign-in nor a frame comes first: the screen is open as soon as the call
        // returns.
        SocialHelper.ShowAchievements();
        Assert.Equal(SocialScreen.Achievements, SocialService.OpenScreen);
    }
}
