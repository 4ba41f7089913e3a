/*
 * Drives a scene with a privacy button through first and later starts, and checks three things
 * after each: the integers in Prefs, the button's dialog, and the ad request's non-personalised
 * flag. Each test sets network, GDPR setting and stored values before it builds the scene, because
 * the build runs a frame and the start acts on what it finds. Steps change state, waits run frames
 * until a condition holds, and checks read the result. A later start is a second scene in the same
 * engine, so stored values carry over.
 */
using Brannic.Business.Ads;
using Platform;
using Platform.Consent;
using AdMob = Brannic.Business.Ads.Internal.AdMob;

namespace Quillmere.Tests.Ads;

/// <summary>The consent flow before any ad loads: when the dialog shows, what it stores, and the request it shapes.</summary>
public sealed class ConsentFlowTests : AdsTest
{
    /// <summary>
    /// Null means the key was never written, which a plain read with a default could not tell from
    /// a stored 0.
    /// </summary>
    private static int? Stored(string key) => Prefs.HasKey(key) ? Prefs.GetInt(key) : null;

    /// <summary>
    /// The order is judgement, consent, below age: (1, 0, 1) reads as GDPR applies, consent
    /// refused, teenager.
    /// </summary>
    private static (int?, int?, int?) StoredAnswers() =>
        (Stored(AdPrivacy.c_IsGDPRGDPRApplicable), Stored(AdPrivacy.c_GDPRIsUserConsent), Stored(AdPrivacy.c_GDPRIsBelowConsentAge));

    /// <summary>
    /// This stays true once a loader exists, so it can't show a second load; a test for that has to
    /// compare loader instances.
    /// </summary>
    private static bool AdsLoaded => AdHub.Singleton.AdNetworkLoader is not null;

    // A first start where the GDPR applies: only the judgement is stored before the dialog; the answers after it,
    // and only then do the ads load, non-personalised unless the player consented and is not a teenager.
    [Theory]
    [InlineData(true, false, 1, 0, false)]
    [InlineData(false, false, 0, 0, true)]
    [InlineData(true, true, 1, 1, true)]
    public void FirstStart_AsksStoresThenLoads(bool consentOn, bool teenOn, int consent, int belowAge, bool npa)
    {
        AdsScene scene = null!;
        Step("the scene starts", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Until("the dialog is on screen", () => scene.Privacy!.Dialog is { IsShowing: true }, 5);
        var dialog = scene.Privacy!.Dialog!;
        Check("only the judgement is stored, and the dialog has both toggles off", () =>
        {
            Assert.Equal((1, (int?)null, (int?)null), StoredAnswers());
            // The order matters too: the press test reads consent as section 0 and the teenager
            // toggle as section 1.
            Assert.Equal(["GDPRConsent", "GDPRIsBelowConsentAge"], dialog.Sections.Select(s => s.Identifier));
            Assert.Equal("Ads Personalization", dialog.Sections[0].Title);
            Assert.All(dialog.Sections, s => Assert.False(s.IsOn));
        });
        // Twenty frames are 2.5 s, time in which a load that did not wait for the answer could
        // show itself.
        Frames("the player reads", 20);
        Check("no ad loads meanwhile", () => !AdsLoaded);
        Step("the player answers and closes", () =>
        {
            // Both toggles are set before the close, because the close is what hands the answers
            // over. Setting false matches the state the dialog opened with, so that row equals
            // closing it untouched.
            dialog.SetToggle("GDPRConsent", consentOn);
            dialog.SetToggle("GDPRIsBelowConsentAge", teenOn);
            dialog.Close();
        });
        Until("the ads have loaded", () => AdsLoaded, 10);
        Check("the answers are stored and shape the request", () =>
        {
            Assert.Equal((1, consent, belowAge), StoredAnswers());
            // The flag is off only for consent without teenager. With both toggles on, (1, 1, 1)
            // is stored and the request is still non-personalised: age overrides consent.
            Assert.Equal(npa, AdMob.AdSDK.AdRequest!.IsNonPersonalised);
        });
    }

    /// <summary>
    /// Where the GDPR does not apply nobody is asked, so the start itself must write all three
    /// values, or the ads would have no answers to load with.
    /// </summary>
    [Fact]
    public void FirstStart_WithoutGdpr_StoresAtOnceAndPressShowsOnlyThePolicyLink()
    {
        ConsentDialog.Settings.GdprApplies = false;
        AdsScene scene = null!;
        Step("the scene starts", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Until("the ads have loaded", () => AdsLoaded, 10);
        Check("the judgement is stored for good, without a dialog", () =>
        {
            // Not applicable, consent 1, below age 0: the combination that gives a personalised
            // request.
            Assert.Equal((0, 1, 0), StoredAnswers());
            Assert.Null(scene.Privacy!.Dialog);
            Assert.False(AdMob.AdSDK.AdRequest!.IsNonPersonalised);
        });
        Step("the player presses the privacy button", scene.Privacy!.BtnPrivacy_Click);
        Until("the dialog is on screen", () => scene.Privacy.Dialog is { IsShowing: true }, 5);
        Check("it holds only the policy link", () =>
        {
            Assert.Empty(scene.Privacy.Dialog!.Sections);
            Assert.Equal(BtnPrivacy.c_DefaultPrivacyPolicyLink, scene.Privacy.Dialog.PrivacyPolicyLink);
        });
    }

    // Offline at the first start: nothing is stored, the run counts as non-personalised, and the next start asks.
    [Fact]
    public void FirstStart_Offline_StoresNothingAndAsksNextTime()
    {
        App.InternetReachability = NetworkReachability.NotReachable;
        AdsScene scene = null!;
        Step("the scene starts offline", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Frames("a few frames", 5);
        Check("no dialog and nothing stored", () => scene.Privacy!.Dialog is null && StoredAnswers() == (null, null, null));
        // These come from memory, not Prefs, which is still empty: with no judgement possible, the
        // run assumes the GDPR applies and consent is missing.
        Check("this run's answers are non-personalised", () => AdPrivacy.Singleton.IsGDPRApplicable && !AdPrivacy.Singleton.IsUserConsent);
        Step("the network comes back", () => App.InternetReachability = NetworkReachability.ViaLocalAreaNetwork);
        RunUntilTime(62f);
        // The returned network lets the ads load, but this run keeps its cautious answers.
        Check("the ads loaded at the retry, non-personalised", () => AdsLoaded && AdMob.AdSDK.AdRequest!.IsNonPersonalised);

        Step("the next start", () =>
        {
            // The old button goes first, while the variable still points to the old scene; the
            // next line replaces it, and later lambdas then see the new one.
            EngineObject.Destroy(scene.Privacy!.SceneObject);
            scene = AdsScene.Build(adsCanvas: false, privacyButton: true);
        });
        Until("the dialog is on screen", () => scene.Privacy!.Dialog is { IsShowing: true }, 5);
    }

    // Offline at the first start, the player answers through the privacy button ("teenager: yes"). A later start
    // that finds the network stores the judgement and keeps those answers, whether the GDPR applies or not: no
    // default takes their place, no dialog asks again, and the requests stay non-personalised.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void OfflineAnswers_AreKeptByALaterOnlineStart(bool gdprLater, int applicable)
    {
        App.InternetReachability = NetworkReachability.NotReachable;
        AdsScene scene = null!;
        Step("the scene starts offline", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Step("the player presses the privacy button", () => scene.Privacy!.BtnPrivacy_Click());
        Until("the dialog is on screen", () => scene.Privacy!.Dialog is { IsShowing: true }, 5);
        Step("the player says: personalised ads, and a teenager", () =>
        {
            var dialog = scene.Privacy!.Dialog!;
            dialog.SetToggle("GDPRConsent", true);
            dialog.SetToggle("GDPRIsBelowConsentAge", true);
            dialog.Close();
        });
        Frames("the flow ends", 2);
        // The judgement stays null because the scene started offline; answering the dialog does
        // not fill it in.
        Check("the answers are stored, the judgement is not", () => StoredAnswers() == (null, 1, 1));

        Step("a later start, online", () =>
        {
            // Network and GDPR setting must be in place before the build, since the new scene
            // judges during its start.
            EngineObject.Destroy(scene.Privacy!.SceneObject);
            App.InternetReachability = NetworkReachability.ViaLocalAreaNetwork;
            ConsentDialog.Settings.GdprApplies = gdprLater;
            scene = AdsScene.Build(adsCanvas: false, privacyButton: true);
        });
        Until("the ads have loaded", () => AdHub.Singleton.AdNetworkLoader is not null && AdMob.AdSDK.AdRequest is not null, 10);
        Check("the judgement joined the answers the player gave, without a dialog", () =>
        {
            // Below age is the telling value: a first start without GDPR stores (0, 1, 0), so a 1
            // here shows that the default did not overwrite the player's answer.
            Assert.Equal((applicable, 1, 1), StoredAnswers());
            Assert.Null(scene.Privacy!.Dialog);
            Assert.True(AdPrivacy.Singleton.IsBelowConsentAge);
            Assert.True(AdMob.AdSDK.AdRequest!.IsNonPersonalised);
        });
    }

    /// <summary>
    /// With all three values present before the start there is nothing left to ask, and the ads
    /// load straight from Prefs.
    /// </summary>
    [Fact]
    public void LaterStart_LoadsTheStoredAnswersWithoutADialog()
    {
        Prefs.SetInt(AdPrivacy.c_IsGDPRGDPRApplicable, 1);
        Prefs.SetInt(AdPrivacy.c_GDPRIsUserConsent, 0);
        Prefs.SetInt(AdPrivacy.c_GDPRIsBelowConsentAge, 0);
        AdsScene scene = null!;
        Step("the scene starts", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Until("the ads have loaded", () => AdsLoaded, 10);
        Check("no dialog, the stored refusal makes the request non-personalised", () =>
            scene.Privacy!.Dialog is null && AdMob.AdSDK.AdRequest!.IsNonPersonalised);
    }

    // A press shows the dialog again, the teenager toggle off each time, while the game is paused too; its close
    // loads all ads again with the new answers.
    [Fact]
    public void Press_ShowsTheDialogAgainAndReloadsWithTheNewAnswers()
    {
        Prefs.SetInt(AdPrivacy.c_IsGDPRGDPRApplicable, 1);
        Prefs.SetInt(AdPrivacy.c_GDPRIsUserConsent, 1);
        Prefs.SetInt(AdPrivacy.c_GDPRIsBelowConsentAge, 1);
        // The dialog keeps its toggle states apart from the answers in Prefs, so both are seeded
        // as an earlier yes to both would leave them. Without the teenager state at Yes, finding
        // that toggle off later would prove nothing.
        ConsentDialog.SetToggleState("GDPRConsent", ConsentToggleState.Yes);
        ConsentDialog.SetToggleState("GDPRIsBelowConsentAge", ConsentToggleState.Yes);
        AdsScene scene = null!;
        Step("the scene starts", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Until("the ads have loaded", () => AdsLoaded, 10);
        // Kept so that the reload can be recognised as a different loader.
        var first = AdHub.Singleton.AdNetworkLoader;
        Check("below the age: non-personalised", () => AdMob.AdSDK.AdRequest!.IsNonPersonalised);

        Step("the game is paused and the player presses the button", () =>
        {
            Brannic.Engine.Framework.SystemUtility.PauseGame(true);
            scene.Privacy!.BtnPrivacy_Click();
        });
        Until("the dialog is on screen", () => scene.Privacy!.Dialog is { IsShowing: true }, 5);
        var dialog = scene.Privacy!.Dialog!;
        Check("consent starts on, the teenager toggle off", () => dialog.Sections[0].IsOn && !dialog.Sections[1].IsOn);
        Step("the player closes it as it is", dialog.Close);
        Frames("the flow ends", 2);
        // Closing untouched still counts as an answer: the teenager toggle was off, so below age
        // goes from 1 to 0.
        Check("answers stored", () => StoredAnswers() == (1, 1, 0));
        // The game resumes before the wait, so the reload is only checked with game time running.
        Step("the game resumes", () => Brannic.Engine.Framework.SystemUtility.PauseGame(false));
        Until("the ads load again", () => AdHub.Singleton.AdNetworkLoader is { } l && l != first, 10);
        Check("now personalised", () => !AdMob.AdSDK.AdRequest!.IsNonPersonalised);
    }

    /// <summary>
    /// The marker exists in the scene, but the button has no reference to it. Storing the answers
    /// must not depend on that reference; loading does.
    /// </summary>
    [Fact]
    public void WithoutStopMarker_StoresTheAnswersButLoadsNothing()
    {
        ConsentDialog.Settings.GdprApplies = false;
        Step("the scene starts without a stop marker on the button", () => AdsScene.Build(adsCanvas: false, privacyButton: true, stopOnButton: false));
        Frames("a few frames", 10);
        Check("stored, nothing loaded", () => StoredAnswers() == (0, 1, 0) && !AdsLoaded);
    }
}
