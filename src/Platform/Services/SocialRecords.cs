namespace Platform.Services;

/// <summary>The player of the social service on this device.</summary>
public sealed class SocialPlayer
{
    internal SocialPlayer(string userName) => UserName = userName;

    /// <summary>The name the service shows for the player.</summary>
    public string UserName { get; }

    /// <summary>Whether the player is signed in (false until a sign-in succeeds in this process).</summary>
    public bool Authenticated { get; internal set; }
}

/// <summary>An achievement the service knows: its id, title and what earns it.</summary>
/// <param name="Id">The id reports name it by (case-sensitive).</param>
/// <param name="Title">The title shown on the achievements screen.</param>
/// <param name="Description">What earns it.</param>
public sealed record AchievementDescription(string Id, string Title, string Description);

/// <summary>One reported score of a leaderboard.</summary>
/// <param name="Value">The score.</param>
/// <param name="Reported">When it was reported (UTC).</param>
public readonly record struct LeaderboardEntry(long Value, DateTime Reported);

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
