namespace Platform.Services;

/// <summary>What the fetch-completed notification carries: the origin of the values and the request status.</summary>
/// <param name="RequestOrigin">Where the values in force came from.</param>
/// <param name="Status">How the request ended.</param>
public readonly record struct ConfigResponse(ConfigOrigin RequestOrigin, ConfigRequestStatus Status);
