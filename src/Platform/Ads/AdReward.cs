namespace Platform.Ads;

/// <summary>The reward that a rewarded ad reports when the player watched it to the end.</summary>
/// <param name="Type">The reward's kind.</param>
/// <param name="Amount">The reward's amount.</param>
public sealed record AdReward(string Type, double Amount);
