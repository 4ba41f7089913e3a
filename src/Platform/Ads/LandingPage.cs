namespace Platform.Ads;

/// <summary>The advertiser's pretend page, opened by a click on a banner or on a full-screen ad's call to action.</summary>
/// <param name="Owner">The <see cref="BannerView"/> or <see cref="FullScreenPresentation"/> that was clicked.</param>
/// <param name="Creative">The ad's picture.</param>
internal sealed record LandingPage(object Owner, AdCreative? Creative);
