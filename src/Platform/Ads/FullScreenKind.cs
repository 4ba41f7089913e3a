namespace Platform.Ads;

/// <summary>The kind of a full-screen ad.</summary>
internal enum FullScreenKind
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
}
