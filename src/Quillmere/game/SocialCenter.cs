using Brannic.BaseLib.Engine;

/// <summary>The game's leaderboards: sign-in and score reports through the social facade. The game itself calls none of them.</summary>
public static class SocialCenter
{
    public const string c_ID_Leaderboard_Score = "Brannic.Quillmere.Leaderboard.Score";
    public const string c_ID_Leaderboard_BallCount = "Brannic.Quillmere.Leaderboard.BallCount";

    /// <summary>Signs in; a successful sign-in opens the leaderboard screen.</summary>
    public static void ShowSignInForm() => SocialHelper.SignIn(null);

    /// <summary>Reports the points of a game; a score of 0 or less is not reported.</summary>
    public static void Update_Leaderboard_Score(int score)
    {
        if (score <= 0) { return; }
        SocialHelper.ReportLeaderboard(c_ID_Leaderboard_Score, score, null);
    }

    /// <summary>Reports the balls reached in a game, 0 included.</summary>
    public static void Update_Leaderboard_BallCount(uint count) => SocialHelper.ReportLeaderboard(c_ID_Leaderboard_BallCount, count, null);
}
