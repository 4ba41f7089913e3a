// The unit ids of a format that covers the screen, set in the scene; the base of the app-open, interstitial and
// rewarded-video parameters.

namespace Brannic.Business.Ads.Internal;

[Serializable]
public class FullScreenAdParam : AdParam;
