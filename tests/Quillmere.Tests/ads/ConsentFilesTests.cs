using Brannic.Business.Ads;
using Platform;
using Platform.Ads;
using Platform.Consent;

namespace Quillmere.Tests.Ads;

/// <summary>
/// The first start when a file the consent flow reads is damaged: the file is named in the report, its defaults
/// hold, and the player is still asked.
/// </summary>
public sealed class ConsentFilesTests : AdsTest
{
    // A key that escapes half a surrogate pair, which no text can hold.
    private const string c_LoneSurrogateKey = "\"\\ud800\": 1";

    public static TheoryData<string, string, string> DamagedFiles() => new()
    {
        // the file, what it holds, what the report says
        { ConsentSettings.FileName, "{ " + c_LoneSurrogateKey + ", \"gdprApplies\": true }", "keys that are not valid text are ignored" },
        { "consent-states.json", "{ " + c_LoneSurrogateKey + ", \"GDPRConsent\": 2 }", "an identifier that is not valid text is dropped" },
        { AdsSettings.FileName, "{ " + c_LoneSurrogateKey + ", \"loadLatency\": 0.25 }", "keys that are not valid text are ignored" },
        { ConsentSettings.FileName, "{ \"gdprApplies\": \"\\ud800\" }", "\"gdprApplies\" must be true or false" },
        { AdsSettings.FileName, "{ \"reachability\": \"\\udc00\" }", "\"reachability\" must be" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ABadKeyIsReportedWithItsFileAndTheFirstStartStillAsks(string file, string text, string report)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, file), text);
        ExpectError(report);

        AdsScene scene = null!;
        Step("the scene starts", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Until("the privacy question is on screen", () => scene.Privacy!.Dialog is { IsShowing: true }, 5);
        Check("only the judgement is stored before the answer", () =>
        {
            Assert.Equal(1, Prefs.GetInt(AdPrivacy.c_IsGDPRGDPRApplicable, -1));
            Assert.False(Prefs.HasKey(AdPrivacy.c_GDPRIsUserConsent));
        });
        Step("the player answers", () => scene.Privacy!.Dialog!.Close());
        // The ads SDK reads its file when the ads load, after the answer.
        Until("the ads have loaded", () => AdHub.Singleton.AdNetworkLoader is not null, 10);
        Check("the report names the file", () => Assert.All(Errors, e => Assert.Contains(Path.Combine(DataDir, file), e)));
    }
}
