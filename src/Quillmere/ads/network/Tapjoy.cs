// The mediated ad source of Tapjoy; it keeps the base's consent hook, which does nothing.

namespace Brannic.Business.Ads.Internal.AdMob.Mediation
{
    internal sealed class Tapjoy : AdSource;
}
