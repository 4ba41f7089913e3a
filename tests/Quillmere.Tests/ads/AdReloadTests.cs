using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Platform;
using Platform.Ads;
using Platform.Consent;
using Xunit.Abstractions;

namespace Quillmere.Tests.Ads;

/// <summary>
/// All ads loaded again and again, as each press of the privacy button does: what the loads keep alive. Ads load in
/// a quarter of a second and the privacy rules do not apply, so each press shows the policy link only. The figures
/// at every fiftieth press go to the test output.
/// </summary>
public sealed class AdReloadTests : AdsTest
{
    private const int c_MeasuredPresses = 200;
    private const int c_WarmupPresses = 100;
    private const int c_Presses = c_WarmupPresses + c_MeasuredPresses;
    /// <summary>
    /// Growth of the managed heap allowed from the warm-up to the last press: the heap of the test process also moves
    /// by a few hundred kilobytes of its own now and then.
    /// </summary>
    private const long c_AllowedGrowth = 1L << 20;

    private readonly ITestOutputHelper m_Output;

    public AdReloadTests(ITestOutputHelper output)
    {
        m_Output = output;
        AdsSimulation.Settings.LoadLatency = 0.25;
        ConsentDialog.Settings.GdprApplies = false;
    }

    private static bool Renewed(AdNetworkLoader? before)
    {
        var banners = BannerLoader.Singleton;
        var appOpens = AppOpenLoader.Singleton;
        return AdHub.Singleton.AdNetworkLoader is { } loader && loader != before
            && banners.WorkingAd is { IsReady: true } banner && banners.Ads.Contains(banner)
            && appOpens.WorkingAd is { IsReady: true } appOpen && appOpens.Ads.Contains(appOpen);
    }

    /// <summary>What the loads hold: placements in the two shared loaders (held and let go of) and banner views in the SDK.</summary>
    private static (int Banners, int AppOpens, int Views) Held() =>
        (BannerLoader.Singleton.Ads.Count + BannerLoader.Singleton.OutgoingCount,
         AppOpenLoader.Singleton.Ads.Count + AppOpenLoader.Singleton.OutgoingCount,
         AdsSimulation.BannerViews);

    /// <summary>Weak references to the current load and its working banner and app-open ad (taken here, so no local of the test holds them).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void TrackTheLoad(List<WeakReference> refs)
    {
        refs.Add(new WeakReference(AdHub.Singleton.AdNetworkLoader));
        refs.Add(new WeakReference(BannerLoader.Singleton.WorkingAd));
        refs.Add(new WeakReference(AppOpenLoader.Singleton.WorkingAd));
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // Each press loads a new banner and app-open ad; once they are the working ads, those of the replaced load are
    // destroyed and let go of, so what the loads hold stays one of each, and the managed heap over 200 presses after
    // a warm-up of 100 stays as it was.
    [Fact]
    public void TwoHundredPrivacyPressesKeepThePlacementsAndTheHeapFlat()
    {
        AdsScene scene = null!;
        Step("the scene starts and loads its ads", () => scene = AdsScene.Build(adsCanvas: false, privacyButton: true));
        Until("the first banner and app-open ad are working", () => Renewed(null), 120);
        var early = new List<WeakReference>();
        long warm = 0;
        var counts = new List<(int, int, int)>();
        for (int press = 1; press <= c_Presses; press++)
        {
            if (press <= 10) { TrackTheLoad(early); }
            var before = AdHub.Singleton.AdNetworkLoader;
            Step($"press {press}", scene.Privacy!.BtnPrivacy_Click);
            Until($"press {press}: the dialog is on screen", () => scene.Privacy.Dialog is { IsShowing: true }, 5);
            Step($"press {press}: the player closes it", scene.Privacy.Dialog!.Close);
            Until($"press {press}: the new load's banner and app-open ad are working", () => Renewed(before), 120);
            counts.Add(Held());
            if (press == c_WarmupPresses) { warm = Heap(); }
            if (press % 50 == 0 || press == c_WarmupPresses) { m_Output.WriteLine($"press {press}: {Held()} (banners, app-open ads, banner views), managed heap {Heap() / 1024} KB"); }
        }
        long end = Heap();
        Check("each load held one banner, one app-open ad and one banner view", () => Assert.All(counts, c => Assert.Equal((1, 1, 1), c)));
        Check("the replaced loads were let go of", () => Assert.All(early, w => Assert.False(w.IsAlive)));
        Check("the managed heap stayed flat", () => end - warm <= c_AllowedGrowth, $"heap {warm} bytes after {c_WarmupPresses} presses, {end} after {c_Presses}");
    }
}
