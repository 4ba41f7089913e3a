namespace Brannic.Business.Ads.Internal.AdMob.Mediation
{
    /// <summary>A mediated ad source with a consent hook that does nothing.</summary>
    internal abstract class AdSource
    {
        public virtual void SetGDPRConsent(bool isGDPRApplicable, bool isConsent) { }

        public static string IsConsentToString(bool isConsent) => isConsent ? "1" : "0";
    }
}
