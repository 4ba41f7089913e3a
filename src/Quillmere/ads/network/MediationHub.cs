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
