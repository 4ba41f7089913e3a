using Platform;
using Platform.Ads;

namespace Quillmere.Play;

/// <summary>
/// The simulated ads SDK as the scripted player meets it: online, with the privacy rules not applying to the player
/// (so no consent question), ads that load in a quarter of a second, one-second rewarded videos, interstitials that
/// can be closed after half a second and may come every <see cref="InterstitialInterval"/> seconds unless told
/// otherwise (by the remote configuration file in the data directory), no app-open ads (they come only on a return to the game, which a headless run never makes), and fill
/// and creatives repeating from run to run. Apply before the game's first frame. What the player does with each full-screen ad is
/// scripted by the player itself (<see cref="ScriptedPlayer"/>).
/// </summary>
internal static class QuickAds
{
    /// <summary>Seconds between interstitials: a few games apart.</summary>
    public const int InterstitialInterval = 20;

    public static void Apply(int seed, int interstitialInterval = InterstitialInterval)
    {
        Directory.CreateDirectory(Storage.PersistentDataPath);
        File.WriteAllText(Path.Combine(Storage.PersistentDataPath, Platform.Services.RemoteConfigService.FileName), $$"""{ "AdsInterstitialInterval": {{interstitialInterval}} }""");
        App.InternetReachability = NetworkReachability.ViaLocalAreaNetwork;
        Platform.Consent.ConsentDialog.Settings.GdprApplies = false;
        AdsSimulation.Settings.LoadLatency = 0.25;
        AdsSimulation.Settings.RewardedSeconds = 1;
        AdsSimulation.Settings.InterstitialCloseDelay = 0.5;
        AdsSimulation.Settings.FailLoad = AdKinds.AppOpen;
        AdsSimulation.Settings.Seed = seed;
    }
}
