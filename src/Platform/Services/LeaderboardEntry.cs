namespace Platform.Services;

/// <summary>One reported score of a leaderboard.</summary>
/// <param name="Value">The score.</param>
/// <param name="Reported">When it was reported (UTC).</param>
public readonly record struct LeaderboardEntry(long Value, DateTime Reported);
