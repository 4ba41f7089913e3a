namespace Platform.Services;

/// <summary>A screen of the social service.</summary>
public enum SocialScreen
{
    /// <summary>No screen is shown.</summary>
    None = 0,
    /// <summary>The leaderboard card.</summary>
    Leaderboard = 1,
    /// <summary>The achievements card.</summary>
    Achievements = 2,
}
