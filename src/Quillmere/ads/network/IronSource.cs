// The mediated ad source of IronSource; it keeps the base's consent hook, which does nothing.

namespace Brannic.Business.Ads.Internal.AdMob.Mediation
{
    internal sealed class IronSource : AdSource;
}
