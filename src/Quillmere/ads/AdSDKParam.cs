namespace Brannic.Business.Ads.Internal;

/// <summary>An ad network's application ids, set in the scene. The Android id is the one used here.</summary>
[Serializable]
public class AdSDKParam
{
    public string? Android;
    public string? iOS;

    public string? AppId => Android;
    public string? AndroidAppId => Android;
    public string? iOSAppId => iOS;
}
