using System.Collections;
using Brannic.BaseLib.Core;
using Platform;
using Platform.Ads;

namespace Brannic.Business.Ads.Internal.AdMob;

/// <summary>
/// The AdMob banner: one banner view at the top or bottom edge, sized once when the placement is built from the gap
/// between that edge and the UI stop line (320 x 50 below the leaderboard height, 728 x 90 up to 1.5 times it, no size
/// and so no load above). It loads hidden; the banner loader shows and hides it. The device's pixel heights of the two
/// sizes are fixed at the class's first use.
/// </summary>
internal sealed class Banner : Internal.Banner
{
    public const float c_MaxLimit = 1.5f;

    /// <summary>Screen pixels per density-independent unit, as the SDK reports it.</summary>
    public static readonly float PixelDPRatio;
    public static readonly uint sr_MinMobilePixelHeight;
    public static readonly uint sr_MaxMobilePixelHeight;

    private AdPosition m_BannerPosition = AdPosition.TopLeft;
    private AdSize? m_AdSize;
    private bool m_IsReady;
    private BannerView? m_BannerView;

    static Banner()
    {
        PixelDPRatio = GetDeviceScale();
        sr_MinMobilePixelHeight = PixelHeight(PixelDPRatio, AdSize.Banner.Height);
        sr_MaxMobilePixelHeight = PixelHeight(PixelDPRatio, AdSize.Leaderboard.Height);
    }

    public Banner(BannerParam? bannerParam) : base(bannerParam)
    {
        InitBannerPos(ref b_IsBannerPosInited);
    }

    public static float GetDeviceScale() => MobileAds.GetDeviceScale();

    /// <summary>A height in density-independent units as whole pixels, a half going to the even neighbour.</summary>
    internal static uint PixelHeight(float scale, int units) => (uint)Math.Round((double)scale * units, MidpointRounding.ToEven);

    public override string? Id
    {
        get => IsTesting ? TestUnitIds.Banner : m_Id;
    }

    public override bool IsReady => m_IsReady;

    internal AdSize? AdSize => m_AdSize;

    internal AdPosition Position => m_BannerPosition;

    internal BannerView? View => m_BannerView;

    public override bool Show()
    {
        if (m_BannerView is null) { return false; }
        m_BannerView.Show();
        b_IsVisible = true;
        return true;
    }

    public override void Hide()
    {
        if (m_BannerView is null) { return; }
        b_IsVisible = false;
        m_BannerView.Hide();
    }

    public override void Destroy()
    {
        m_IsReady = false;
        Hide();
        if (m_BannerView is null) { return; }
        m_BannerView.Loaded -= OnAdLoadSuccess;
        m_BannerView.FailedToLoad -= OnAdLoadFailed;
        m_BannerView.Opening -= OnAdOpening;
        m_BannerView.Closed -= OnAdClosed;
        m_BannerView.Destroy();
        m_BannerView = null;
        // A destroyed view answers no load that is still in flight.
        b_IsRequesting = false;
    }

    public override Task Load() => LoadByContract();

    public override IEnumerator Request()
    {
        yield return null;
        if (b_IsRequesting) { yield break; }
        var request = AdSDK.AdRequest;
        if (request is null || !Id.IsValid() || !b_IsBannerPosInited || m_AdSize is null)
        {
            OnLoadFailed(this);
            yield break;
        }
        b_IsRequesting = true;
        if (m_BannerView is null)
        {
            m_BannerView = new BannerView(Id!, m_AdSize, m_BannerPosition);
            m_BannerView.Loaded += OnAdLoadSuccess;
            m_BannerView.FailedToLoad += OnAdLoadFailed;
            m_BannerView.Opening += OnAdOpening;
            m_BannerView.Closed += OnAdClosed;
        }
        m_BannerView.LoadAd(request);
    }

    public override void InitBannerPos(ref bool isBannerPosInited)
    {
        isBannerPosInited = false;
        bool known = GetBannerPosition(ref m_BannerPosition);
        isBannerPosInited = known;
        if (known) { m_AdSize = GetAdSize(m_BannerPosition); }
    }

    private static bool GetBannerPosition(ref AdPosition position)
    {
        position = AdPosition.TopLeft;
        switch (BannerPosition)
        {
            case Ads.BannerPosition.Top: position = AdPosition.Top; return true;
            case Ads.BannerPosition.Bottom: position = AdPosition.Bottom; return true;
            default: return false;
        }
    }

    private AdSize? GetAdSize(AdPosition position)
    {
        if (b_Param is null) { return null; }
        return ChooseAdSize(position, StopScreenY, Screen.Height, sr_MaxMobilePixelHeight);
    }

    /// <summary>
    /// The size for the gap between the edge and the stop line y: 320 x 50 below the leaderboard's pixel height,
    /// 728 x 90 from it up to 1.5 times it (both ends included), none above or for a y that is not a number.
    /// </summary>
    internal static AdSize? ChooseAdSize(AdPosition position, float stopScreenY, int screenHeight, uint maxPixelHeight)
    {
        float y = stopScreenY;
        float max = maxPixelHeight;
        float limit = c_MaxLimit * max;
        if (float.IsNaN(y)) { return null; }
        switch (position)
        {
            case AdPosition.Bottom:
                if (y < max) { return AdSize.Banner; }
                return y <= limit ? AdSize.Leaderboard : null;
            case AdPosition.Top:
                if (y > (float)(screenHeight - maxPixelHeight)) { return AdSize.Banner; }
                return y >= screenHeight - limit ? AdSize.Leaderboard : null;
            default:
                return null;
        }
    }

    private void OnAdLoadSuccess()
    {
        m_IsReady = true;
        OnLoadSuccess(this);
        if (!b_IsVisible) { Hide(); }
    }

    private void OnAdLoadFailed(AdError error)
    {
        m_IsReady = false;
        OnLoadFailed(this);
    }

    private void OnAdOpening() => OnOpening(this);

    private void OnAdClosed() => OnClosed(this);
}
