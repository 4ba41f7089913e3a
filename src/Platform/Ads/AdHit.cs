namespace Platform.Ads;

/// <summary>What a point of the ads layer lies on; a banner hit names the banner.</summary>
internal readonly record struct AdHit(AdHitKind Kind, BannerView? Banner = null);
