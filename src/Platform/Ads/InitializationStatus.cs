namespace Platform.Ads;

/// <summary>What the completion of <see cref="MobileAds.Initialize"/> reports.</summary>
/// <param name="AppId">The application id the SDK was initialised with.</param>
public sealed record InitializationStatus(string AppId);
