using Platform;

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

/// <summary>
/// One format's unit ids, set in the scene, and the open and close handlers that the scheduler fills at each load
/// (they are not part of the scene's values).
/// </summary>
[Serializable]
public class AdParam
{
    public string? Android;
    public string? iOS;

    [NonSerialized] public Action? Opening;
    [NonSerialized] public Action? Closed;

    public string? UnitId => Android;
}

[Serializable]
public class BannerParam : AdParam;

[Serializable]
public class FullScreenAdParam : AdParam;

/// <summary>App-open unit ids and the orientation the ad is loaded for.</summary>
[Serializable]
public class AppOpenArgs : FullScreenAdParam
{
    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;

    public ScreenOrientation ScreenOrientation => screenOrientation;
}

/// <summary>Interstitial unit ids and the failed-presentation handler the scheduler fills at each load.</summary>
[Serializable]
public class InterstitialParam : FullScreenAdParam
{
    [NonSerialized] public Action? FailedToPresent;
}

/// <summary>Rewarded-video unit ids and the reward handler the scheduler fills at each load.</summary>
[Serializable]
public class RewardParam : FullScreenAdParam
{
    [NonSerialized] public Action<uint>? Rewarded;
}
