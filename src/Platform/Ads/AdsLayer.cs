using System.Numerics;

namespace Platform.Ads;

/// <summary>
/// Draws the test ads above the game and its UI: the banners on screen, the full-screen ad on screen, and the
/// advertiser's page over them. It covers the window while a full-screen ad or the advertiser's page is up; otherwise
/// it takes only the presses that start on a banner. A press acts on release over the part it started on. As real ads
/// SDKs do, a full-screen ad ignores a press that began before it came on screen or within its first half second, so
/// a press meant for the game that the ad comes up under does nothing. The back key leaves the advertiser's page,
/// takes a rewarded video's warning down, or closes what can be closed.
/// </summary>
internal sealed class AdsLayer(AdsSystem sdk) : OverlayLayer
{
    /// <summary>Seconds after a full-screen ad came on screen during which a press that begins does nothing.</summary>
    private const double c_PressGuardSeconds = 0.5;

    private AdHit m_Pressed;
    private double m_PressedAt;

    public override int Depth => 100;

    public override bool IsModal => sdk.OnScreen is not null || sdk.Landing is not null;

    public override bool Hits(Vector2 point) => BannerAt(point) is not null;

    public override void PointerDown(Vector2 point)
    {
        m_PressedAt = sdk.Now;
        m_Pressed = Accepts(m_PressedAt) ? HitAt(point) : default;
    }

    public override void PointerUp(Vector2 point)
    {
        var pressed = m_Pressed;
        m_Pressed = default;
        if (!Accepts(m_PressedAt)) { return; }
        var hit = HitAt(point);
        if (hit.Kind != AdHitKind.None && hit == pressed) { Activate(hit); }
    }

    /// <summary>Whether a press that began at a time of the SDK's clock may act on the full-screen ad on screen, if any.</summary>
    private bool Accepts(double pressedAt) => sdk.OnScreen is not { } ad || pressedAt - ad.ShownAt >= c_PressGuardSeconds;

    public override void Back()
    {
        if (sdk.Landing is not null) { sdk.CloseLanding(); }
        else { sdk.OnScreen?.Back(); }
    }

    /// <summary>What a point lies on: the advertiser's page, else the full-screen ad, else a banner.</summary>
    internal AdHit HitAt(Vector2 point)
    {
        if (sdk.Landing is not null) { return AdvertiserPageScreen.Hit(point); }
        if (sdk.OnScreen is { } ad)
        {
            return ad.Kind switch
            {
                FullScreenKind.Interstitial => InterstitialScreen.Hit(ad, point),
                FullScreenKind.Rewarded => RewardedScreen.Hit(ad, point),
                _ => AppOpenScreen.Hit(point),
            };
        }
        return BannerAt(point) is { } banner ? new AdHit(AdHitKind.Banner, banner) : default;
    }

    private BannerView? BannerAt(Vector2 point)
    {
        var banners = sdk.Banners;
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            if (banners[i].IsOnScreen && BannerStrip.Contains(banners[i], point)) { return banners[i]; }
        }
        return null;
    }

    private void Activate(AdHit hit)
    {
        var ad = sdk.OnScreen;
        switch (hit.Kind)
        {
            case AdHitKind.Close: ad?.PressClose(); break;
            case AdHitKind.CallToAction: ad?.Click(); break;
            case AdHitKind.Resume: ad?.Resume(); break;
            case AdHitKind.ConfirmClose: ad?.ConfirmClose(); break;
            case AdHitKind.Back: sdk.CloseLanding(); break;
            case AdHitKind.Banner when hit.Banner is { IsOnScreen: true } banner: sdk.OpenLanding(banner, banner.Creative); break;
        }
    }

    public override void Draw(IDrawContext context, Vector2? hover)
    {
        var hovered = hover is { } point ? HitAt(point) : default;
        var banners = sdk.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsOnScreen) { continue; }
            bool over = hovered.Banner == banner;
            BannerStrip.Draw(context, banner, over, over && m_Pressed.Banner == banner);
        }
        if (sdk.OnScreen is { } ad)
        {
            switch (ad.Kind)
            {
                case FullScreenKind.Interstitial: InterstitialScreen.Draw(context, ad, hovered, m_Pressed); break;
                case FullScreenKind.Rewarded: RewardedScreen.Draw(context, ad, hovered, m_Pressed); break;
                default: AppOpenScreen.Draw(context, ad, hovered, m_Pressed); break;
            }
        }
        if (sdk.Landing is { } page) { AdvertiserPageScreen.Draw(context, page, hovered, m_Pressed); }
    }
}
