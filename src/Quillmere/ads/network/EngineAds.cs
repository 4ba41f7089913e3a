// The mediated ad source of the engine's own ads; it keeps the base's consent hook, which does nothing.

namespace Brannic.Business.Ads.Internal.AdMob.Mediation
{
    internal sealed class EngineAds : AdSource;
}
