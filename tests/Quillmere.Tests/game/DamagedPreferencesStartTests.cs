using Brannic.Business.Ads;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>
/// The game started over preferences with one bad entry beside the revives in stock and the consent answers: the
/// game keeps them, so the first-start flow does not run again and the revives are still there.
/// </summary>
public sealed class DamagedPreferencesStartTests : MainSceneTest
{
    protected override void BeforeFirstFrame()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, Prefs.FileName), """
            {
              "format": 1,
              "entries": [
                { "key": "Brannic.Quillmere.ReincarnateCount", "int": 7 },
                { "key": "GDPRConsent", "int": 1 },
                { "key": "GDPRIsBelowConsentAge", "int": 0 },
                { "key": "IsGDPRGDPRApplicable", "int": 1 },
                { "key": "Volume", "int": "7" }
              ]
            }
            """);
        ExpectError("entry 5 (\"Volume\") has an \"int\"");
    }

    [Fact]
    public void TheRevivesAndTheConsentAnswersBesideABadEntrySurviveTheStart()
    {
        Check("the revives in stock are kept", () => Assert.Equal(7u, ReincarnateInfo.Singleton.Count));
        Check("the stored consent answers hold, so nothing asks again", () =>
        {
            Assert.True(AdPrivacy.Singleton.HasConfigured());
            Assert.True(AdPrivacy.Singleton.IsGDPRApplicable);
            Assert.True(AdPrivacy.Singleton.IsUserConsent);
        });
        Step("a revive is spent", () => ReincarnateInfo.Singleton.TakeOne());
        Check("the damaged file is kept aside whole and the new one holds every good entry", () =>
        {
            Assert.Contains("\"Volume\", \"int\": \"7\"", File.ReadAllText(Path.Combine(DataDir, Prefs.FileName + ".unreadable")));
            Prefs.Reload();
            Assert.Equal(6, Prefs.GetInt(ReincarnateInfo.c_PrefsKey));
            Assert.Equal(1, Prefs.GetInt(AdPrivacy.c_GDPRIsUserConsent));
        });
    }
}
