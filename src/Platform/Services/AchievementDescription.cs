namespace Platform.Services;

/// <summary>An achievement the service knows: its id, title and what earns it.</summary>
/// <param name="Id">The id reports name it by (case-sensitive).</param>
/// <param name="Title">The title shown on the achievements screen.</param>
/// <param name="Description">What earns it.</param>
public sealed record AchievementDescription(string Id, string Title, string Description);
