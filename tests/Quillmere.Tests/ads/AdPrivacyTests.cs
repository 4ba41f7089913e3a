/*
 * Checks that the three consent answers are written to integer preferences when set, and that
 * HasConfigured reads them back into the shared AdPrivacy object as all or nothing.
 */
using Brannic.Business.Ads;
using Platform;

namespace Quillmere.Tests.Ads;

/// <summary>The consent answers as integer preferences.</summary>
public sealed class AdPrivacyTests : AdsTest
{
    [Fact]
    public void Answers_AreStoredAtOnceAsOneOrZero()
    {
        var privacy = AdPrivacy.Singleton;
        privacy.IsGDPRApplicable = true;
        privacy.IsUserConsent = false;
        privacy.IsBelowConsentAge = true;
        // The default of -1 separates a missing key from a stored 0, which stands for false.
        Assert.Equal(1, Prefs.GetInt("IsGDPRGDPRApplicable", -1));
        Assert.Equal(0, Prefs.GetInt("GDPRConsent", -1));
        Assert.Equal(1, Prefs.GetInt("GDPRIsBelowConsentAge", -1));
    }

    // Only all three keys count as configured; a stored value other than 1 reads as false.
    [Theory]
    [InlineData(1, 1, 1, true, true, true, true)]
    [InlineData(1, 2, 0, true, true, false, false)]
    [InlineData(0, -1, 1, true, false, false, true)]
    public void HasConfigured_LoadsAllThreeAnswers(int gdpr, int consent, int belowAge, bool configured, bool isGdpr, bool isConsent, bool isBelowAge)
    {
        // Written directly to the preferences, past the setters, so that values such as 2 and -1
        // can occur. They read as false but still count as present, so the result stays
        // configured.
        Prefs.SetInt("IsGDPRGDPRApplicable", gdpr);
        Prefs.SetInt("GDPRConsent", consent);
        Prefs.SetInt("GDPRIsBelowConsentAge", belowAge);
        var privacy = AdPrivacy.Singleton;
        Assert.Equal(configured, privacy.HasConfigured());
        Assert.Equal((isGdpr, isConsent, isBelowAge), (privacy.IsGDPRApplicable, privacy.IsUserConsent, privacy.IsBelowConsentAge));
    }

    [Fact]
    public void HasConfigured_IsFalseWithAKeyMissingAndChangesNothing()
    {
        Prefs.SetInt("IsGDPRGDPRApplicable", 1);
        Prefs.SetInt("GDPRConsent", 0);
        var privacy = AdPrivacy.Singleton;
        Assert.False(privacy.HasConfigured());
        // Loading the two stored keys would have given true and false for the first two answers.
        // Their unchanged defaults show that nothing is taken over partially.
        Assert.Equal((false, true, false), (privacy.IsGDPRApplicable, privacy.IsUserConsent, privacy.IsBelowConsentAge));
    }
}
