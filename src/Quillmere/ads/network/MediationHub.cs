namespace Brannic.Business.Ads.Internal.AdMob
{
    /// <summary>The mediation hub with the consent hooks of other ad networks; none of them changes anything yet.</summary>
    internal sealed class MediationHub
    {
        private static MediationHub? s_Singleton;

        private readonly Mediation.EngineAds m_EngineAds = new();
        private readonly Mediation.Tapjoy m_Tapjoy = new();

        static MediationHub() => Platform.ProcessState.OnReset(static () => s_Singleton = null);

        public static MediationHub Singleton => s_Singleton ??= new MediationHub();

        public void SetAdSourceGDPRConsent(bool isGDPRApplicable, bool isConsent) { }
    }
}

namespace Brannic.Business.Ads.Internal.AdMob.Mediation
{
    /// <summary>A mediated ad source with a consent hook that does nothing.</summary>
    internal abstract class AdSource
    {
        public virtual void SetGDPRConsent(bool isGDPRApplicable, bool isConsent) { }

        public static string IsConsentToString(bool isConsent) => isConsent ? "1" : "0";
    }

    internal sealed class AdColony : AdSource;

    internal sealed class AppLovin : AdSource;

    internal sealed class InMobi : AdSource;

    internal sealed class IronSource : AdSource;

    internal sealed class Tapjoy : AdSource;

    internal sealed class EngineAds : AdSource;
}
