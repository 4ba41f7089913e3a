using Platform;

namespace Brannic.Business.Ads;

/// <summary>
/// The user's privacy answers, kept as integer preferences (1 true, 0 false; any other stored value reads false).
/// Writing an answer stores it at once. A run may also hold answers that are not stored (an offline first start).
/// An answer the player gave is never replaced by a default.
/// </summary>
public sealed class AdPrivacy
{
    public const string c_IsGDPRGDPRApplicable = "IsGDPRGDPRApplicable";
    public const string c_GDPRIsBelowConsentAge = "GDPRIsBelowConsentAge";
    public const string c_GDPRIsUserConsent = "GDPRConsent";

    private static AdPrivacy? s_Singleton;

    private bool m_IsGDPRApplicable;
    private bool m_IsBelowConsentAge;
    private bool m_IsUserConsent = true;

    static AdPrivacy() => ProcessState.OnReset(ResetStatics);

    private AdPrivacy() { }

    public static AdPrivacy Singleton => s_Singleton ??= new AdPrivacy();

    public bool IsGDPRApplicable
    {
        get => m_IsGDPRApplicable;
        set { m_IsGDPRApplicable = value; Store(c_IsGDPRGDPRApplicable, value); }
    }

    public bool IsBelowConsentAge
    {
        get => m_IsBelowConsentAge;
        set { m_IsBelowConsentAge = value; Store(c_GDPRIsBelowConsentAge, value); }
    }

    public bool IsUserConsent
    {
        get => m_IsUserConsent;
        set { m_IsUserConsent = value; Store(c_GDPRIsUserConsent, value); }
    }

    /// <summary>False below the consent age; else the consent where the GDPR applies; else true.</summary>
    public bool IsConsent => !m_IsBelowConsentAge && (!m_IsGDPRApplicable || m_IsUserConsent);

    /// <summary>Whether requests must ask for non-personalised ads.</summary>
    internal bool IsNonPersonalised => m_IsBelowConsentAge || (m_IsGDPRApplicable && !m_IsUserConsent);

    /// <summary>True only when all three answers are stored; they are then loaded.</summary>
    public bool HasConfigured()
    {
        if (!Prefs.HasKey(c_IsGDPRGDPRApplicable) || !Prefs.HasKey(c_GDPRIsBelowConsentAge) || !Prefs.HasKey(c_GDPRIsUserConsent))
        {
            return false;
        }
        m_IsGDPRApplicable = Read(c_IsGDPRGDPRApplicable);
        m_IsBelowConsentAge = Read(c_GDPRIsBelowConsentAge);
        m_IsUserConsent = Read(c_GDPRIsUserConsent);
        return true;
    }

    /// <summary>
    /// Answers for this run only, stored nowhere: the GDPR counts as applying and, unless the player answered
    /// through the privacy button in an earlier offline run, not consented and not below the age, so requests are
    /// non-personalised until the question can be asked.
    /// </summary>
    internal void AssumeUnknownForThisRun()
    {
        m_IsGDPRApplicable = true;
        m_IsUserConsent = Read(c_GDPRIsUserConsent);
        m_IsBelowConsentAge = Read(c_GDPRIsBelowConsentAge);
    }

    /// <summary>
    /// Stores whether the GDPR applies, as found at a start that reaches the network, and returns whether the player
    /// must still be asked: only where it applies and the player has not answered yet. Answers the player gave in an
    /// offline run, through the privacy button, are kept and loaded; where it does not apply, an answer not given is
    /// stored as consent and not below the age.
    /// </summary>
    internal bool StoreJudgement(bool applies)
    {
        IsGDPRApplicable = applies;
        bool answered = Prefs.HasKey(c_GDPRIsUserConsent) && Prefs.HasKey(c_GDPRIsBelowConsentAge);
        if (applies && !answered) { return true; }
        m_IsUserConsent = StoredOr(c_GDPRIsUserConsent, true);
        m_IsBelowConsentAge = StoredOr(c_GDPRIsBelowConsentAge, false);
        return false;
    }

    /// <summary>The stored answer of a key; where none is stored, <paramref name="value"/>, which is stored then.</summary>
    private static bool StoredOr(string key, bool value)
    {
        if (Prefs.HasKey(key)) { return Read(key); }
        Store(key, value);
        return value;
    }

    private static bool Read(string key) => Prefs.GetInt(key, 0) == 1;

    private static void Store(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    private static void ResetStatics() => s_Singleton = null;
}
