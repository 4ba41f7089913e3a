/*
 * Sends points and ball counts through SocialCenter and reads back what the leaderboards and the
 * social service hold; each test steps the engine once before it asserts, so that the requests are
 * answered.
 */
using Platform;
using Platform.Services;
using Quillmere.Tests.Services;

namespace Quillmere.Tests.Game;

public sealed class SocialCenterTests : SocialFixture
{
    /// <summary>
    /// Scores of 0 and -3 leave the score board empty, while a ball count of 0 is still entered.
    /// </summary>
    [Theory]
    [InlineData(0, 0u, new long[0], new[] { 0L })]
    [InlineData(-3, 2u, new long[0], new[] { 2L })]
    [InlineData(25, 7u, new[] { 25L }, new[] { 7L })]
    public void PointsAboveZeroAndEveryBallCountReachTheGameLeaderboards(int score, uint count, long[] scores, long[] counts)
    {
        SignInQuietly();

        SocialCenter.Update_Leaderboard_Score(score);
        SocialCenter.Update_Leaderboard_BallCount(count);
        Engine.Step();

        Assert.Equal(scores, Scores("Brannic.Quillmere.Leaderboard.Score"));
        Assert.Equal(counts, Scores("Brannic.Quillmere.Leaderboard.BallCount"));
    }

    [Fact]
    public void TheSignInFormSignsInAndShowsTheLeaderboards()
    {
        SocialCenter.ShowSignInForm();
        Engine.Step();

        Assert.True(SocialService.LocalPlayer!.Authenticated);
        Assert.Equal(SocialScreen.Leaderboard, SocialService.OpenScreen);
    }
}
