using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>
/// Frames with ads allocate no managed memory once the ad is up: a banner on screen, a rewarded video playing and
/// counting down, an interstitial counting down to its close, and the answer to a load delivered to its handlers.
/// </summary>
public sealed class AdFrameAllocationTests : AdsTest
{
    private const double c_Frame = 1.0 / 60.0;

    private readonly List<string> m_Log = [];
    private int m_Answers;

    /// <summary>Moves the SDK's clock on by a frame, pumps and runs the frame; returns the bytes the frames allocated.</summary>
    private long Frames(int count)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            PumpAt(Now + c_Frame);
            Engine.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public static TheoryData<Format> OnScreen() => [Format.Banner, Format.Rewarded, Format.Interstitial];

    [Theory]
    [MemberData(nameof(OnScreen))]
    public void AnAdOnScreenDrawsWithoutAllocating(Format format)
    {
        AdsSimulation.Settings.RewardedSeconds = 10;
        AdsSimulation.Settings.InterstitialCloseDelay = 10;
        if (format == Format.Banner)
        {
            // Wide enough for the star rating.
            var banner = new BannerView("unit/1", AdSize.Leaderboard, AdPosition.Bottom);
            banner.LoadAd(Request());
            PumpAt(Now + 1);
            banner.Show();
        }
        else
        {
            var ad = new TestAd(format, m_Log);
            ad.Load(Request());
            PumpAt(Now + 1);
            ad.Show();
        }
        // The first frames paint the ad's pictures; the measured ones see its clock and countdown tick over.
        Frames(30);
        long allocated = Frames(4 * 60);

        Assert.True(format == Format.Banner ? AdsSimulation.BannersOnScreen.Count == 1 : AdsSimulation.FullScreenAdOnScreen is not null);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [MemberData(nameof(OnScreen))]
    public void TheAnswerToALoadReachesItsHandlersWithoutAllocating(Format format)
    {
        var ad = new TestAd(format, m_Log);
        Action count = () => m_Answers++;
        switch (ad.Object)
        {
            // Hidden: a banner's first drawing with a new creative paints its pictures.
            case BannerView b: b.Hide(); b.Loaded += count; b.Loaded += count; break;
            case FullScreenAdBase f: f.Loaded += count; f.Loaded += count; break;
        }
        // A first answer runs everything once; the second is measured.
        ad.Load(Request());
        Frames(61);
        ad.Load(Request());
        Frames(30);
        long allocated = Frames(31);

        Assert.Equal(4, m_Answers);
        Assert.Equal(["loaded", "loaded"], m_Log);
        Assert.Equal(0, allocated);
    }
}
