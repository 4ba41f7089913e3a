using System.Collections;
using Brannic.Business.Ads.Internal;
using Platform;
using Platform.Consent;

namespace Brannic.Business.Ads;

/// <summary>
/// The privacy button and the consent flow that must end before any ad loads. Before its first frame it loads the
/// stored answers, or, when none are stored and the GDPR applies, shows the consent dialog and stores its answers;
/// then it loads all ads. Each press shows the dialog again (the two toggles where the GDPR applies, else the
/// privacy-policy link) and loads all ads again when it closes. Offline at a first start nothing is stored: that run
/// counts as non-personalised and the question is asked at the next start that finds the network, unless the player
/// answered it through the button meanwhile; those answers are kept.
/// </summary>
public sealed class BtnPrivacy : Behaviour
{
    public const string c_ConsentTitle = "Ads Personalization";
    public const string c_ConsentDescription = "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.";
    public const string c_BelowAgeTitle = "Is a teenager?";
    public const string c_DefaultPrivacyPolicyLink = "https://quillmere.example/privacy";

    public UIBannerStop? UIBannerStop;

    /// <summary>The maker's privacy-policy page, linked from the dialog where the GDPR does not apply.</summary>
    public string PrivacyPolicyLink = c_DefaultPrivacyPolicyLink;

    private ConsentDialog? m_Dialog;

    /// <summary>The dialog on screen, or null.</summary>
    internal ConsentDialog? Dialog => m_Dialog;

    protected override void Start() => ShowGDPRDialog();

    private void ShowGDPRDialog()
    {
        if (NeedShowGDPRDialog()) { StartRoutine(ShowGDPRConsentDialogAndWait()); }
        else { InitAds(); }
    }

    private static bool NeedShowGDPRDialog() => !AdPrivacy.Singleton.HasConfigured() && JudgeGDPRApplicable();

    /// <summary>
    /// Asks the consent package whether the GDPR applies and stores the judgement; returns whether the player must
    /// be asked. Offline it stores nothing and asks nobody.
    /// </summary>
    private static bool JudgeGDPRApplicable()
    {
        var privacy = AdPrivacy.Singleton;
        if (!Net.IsReachable())
        {
            privacy.AssumeUnknownForThisRun();
            return false;
        }
        return privacy.StoreJudgement(ConsentDialog.IsGDPRApplicable());
    }

    /// <summary>Shows the dialog again; a press while it is on screen does nothing.</summary>
    public void BtnPrivacy_Click()
    {
        if (m_Dialog is not null) { return; }
        StartRoutine(ShowGDPRConsentDialogAndWait());
    }

    private IEnumerator ShowGDPRConsentDialogAndWait()
    {
        yield return null;
        var privacy = AdPrivacy.Singleton;
        bool applies = privacy.IsGDPRApplicable;
        m_Dialog = CreateDialog(applies);
        yield return m_Dialog.ShowAndWait();
        m_Dialog = null;
        if (applies)
        {
            privacy.IsUserConsent = ConsentDialog.GetToggleState(AdPrivacy.c_GDPRIsUserConsent) == ConsentToggleState.Yes;
            privacy.IsBelowConsentAge = ConsentDialog.GetToggleState(AdPrivacy.c_GDPRIsBelowConsentAge) == ConsentToggleState.Yes;
        }
        InitAds();
    }

    /// <summary>The two toggles (the teenager one starting off every time) where the GDPR applies, else the policy link.</summary>
    private ConsentDialog CreateDialog(bool gdprApplies)
    {
        var dialog = new ConsentDialog();
        if (gdprApplies)
        {
            dialog.AddToggleSection(AdPrivacy.c_GDPRIsUserConsent, c_ConsentTitle, c_ConsentDescription);
            dialog.AddToggleSection(AdPrivacy.c_GDPRIsBelowConsentAge, c_BelowAgeTitle);
            ConsentDialog.SetToggleState(AdPrivacy.c_GDPRIsBelowConsentAge, ConsentToggleState.No);
        }
        else
        {
            dialog.AddPrivacyPolicyLink(PrivacyPolicyLink);
        }
        return dialog;
    }

    private void InitAds()
    {
        if (!UIBannerStop.IsAlive()) { return; }
        AdHub.Singleton.Load(AdPrivacy.Singleton, UIBannerStop);
    }
}
