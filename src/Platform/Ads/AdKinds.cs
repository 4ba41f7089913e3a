namespace Platform.Ads;

/// <summary>A set of ad formats (the ads settings force failures per format).</summary>
[Flags]
public enum AdKinds
{
    /// <summary>No format.</summary>
    None = 0,
    /// <summary>Banner views.</summary>
    Banner = 1,
    /// <summary>Interstitial ads.</summary>
    Interstitial = 2,
    /// <summary>Rewarded ads.</summary>
    Rewarded = 4,
    /// <summary>App-open ads.</summary>
    AppOpen = 8,
    /// <summary>Every format.</summary>
    All = Banner | Interstitial | Rewarded | AppOpen,
}
