namespace Brannic.Business.Ads
{
    /// <summary>The screen edge at which banners sit.</summary>
    public enum BannerPosition
    {
        None = 0,
        Top = 1,
        Bottom = 2,
    }
}
