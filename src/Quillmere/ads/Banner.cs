using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// A banner placement. The statics say where the UI stop line lies (screen pixels from the bottom) and at which edge
/// banners sit; the ad hub sets both before any banner is built.
/// </summary>
public abstract class Banner : AdPlacement<Banner>
{
    public static float StopScreenY { get; set; }

    public static BannerPosition BannerPosition { get; set; } = BannerPosition.None;

    static Banner() => ProcessState.OnReset(ResetStopLine);

    protected BannerParam? b_Param;

    /// <summary>The banner is meant to be visible.</summary>
    protected bool b_IsVisible;

    /// <summary>The edge and the size of the banner could be fixed when it was built.</summary>
    protected bool b_IsBannerPosInited;

    protected Banner(BannerParam? bannerParam)
    {
        b_Param = bannerParam;
        if (bannerParam is null) { return; }
        if (bannerParam.Opening is not null) { Opening += bannerParam.Opening; }
        if (bannerParam.Closed is not null) { Closed += bannerParam.Closed; }
        Id = bannerParam.UnitId;
    }

    /// <summary>The banner is meant to be visible.</summary>
    public bool IsVisible => b_IsVisible;

    /// <summary>Fixes the banner's edge and size; the factory calls it right after construction.</summary>
    public abstract void InitBannerPos(ref bool isBannerPosInited);

    /// <summary>Fixes the edge and size into the banner's own flag.</summary>
    internal void InitBannerPos() => InitBannerPos(ref b_IsBannerPosInited);

    public abstract void Hide();

    private static void ResetStopLine()
    {
        StopScreenY = 0f;
        BannerPosition = BannerPosition.None;
    }
}
