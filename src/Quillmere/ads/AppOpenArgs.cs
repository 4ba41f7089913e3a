using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>App-open unit ids and the orientation the ad is loaded for.</summary>
[Serializable]
public class AppOpenArgs : FullScreenAdParam
{
    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;

    public ScreenOrientation ScreenOrientation => screenOrientation;
}
