namespace Platform.Ads;

/// <summary>The failure of a load or a show.</summary>
/// <param name="Code">The kind of failure.</param>
/// <param name="Message">A sentence for a person.</param>
public sealed record AdError(AdErrorCode Code, string Message);
