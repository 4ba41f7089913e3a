using Platform.Ads;
using Platform.Consent;

namespace Platform.Tests.Ads;

/// <summary>
/// Frames with ads allocate no managed memory once the ad is up: a banner on screen, a rewarded video playing and
/// counting down, an interstitial counting down to its close, an app-open card, the advertiser's page, the consent
/// dialog, and the answer to a load delivered to its handlers.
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

    /// <summary>What a drawing test puts on screen: an ad of a format, the advertiser's page or the consent dialog.</summary>
    public enum Shown { Banner, Rewarded, Interstitial, AppOpen, AdvertiserPage, ConsentDialog }

    public static TheoryData<Shown> Drawn() => [.. Enum.GetValues<Shown>()];

    [Theory]
    [MemberData(nameof(Drawn))]
    public void AnAdOnScreenDrawsWithoutAllocating(Shown shown)
    {
        AdsSimulation.Settings.RewardedSeconds = 10;
        AdsSimulation.Settings.InterstitialCloseDelay = 10;
        PutUp(shown);
        // The first frames paint the ad's pictures; the measured ones see its clock and countdown tick over.
        Frames(30);
        long allocated = Frames(4 * 60);

        bool up = shown switch
        {
            Shown.Banner => AdsSimulation.BannersOnScreen.Count == 1,
            Shown.AdvertiserPage => AdsSimulation.IsAdvertiserPageOpen,
            Shown.ConsentDialog => ConsentSystem.Current.Showing.Count == 1,
            _ => AdsSimulation.FullScreenAdOnScreen is not null,
        };
        Assert.True(up);
        Assert.Equal(0, allocated);
    }

    private void PutUp(Shown shown)
    {
        switch (shown)
        {
            case Shown.Banner or Shown.AdvertiserPage:
                // Wide enough for the star rating.
                var banner = new BannerView("unit/1", AdSize.Leaderboard, AdPosition.Bottom);
                banner.LoadAd(Request());
                PumpAt(Now + 1);
                banner.Show();
                if (shown == Shown.AdvertiserPage) { Tap(banner.PixelRect); }
                break;
            case Shown.ConsentDialog:
                new ConsentDialog()
                    .AddToggleSection("personalised", "Ads Personalization", "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.")
                    .AddToggleSection("teen", "Is a teenager?")
                    .AddPrivacyPolicyLink("https://example.com/a/privacy/policy/address/long/enough/to/be/shortened/on/its/row/of/the/dialog")
                    .Show();
                break;
            default:
                var ad = new TestAd(Enum.Parse<Format>(shown.ToString()), m_Log);
                ad.Load(Request());
                PumpAt(Now + 1);
                ad.Show();
                break;
        }
    }

    /// <summary>A press and release on the middle of a rectangle of the screen (origin top-left).</summary>
    private void Tap(RectF r)
    {
        float x = r.X + r.Width / 2f, y = Screen.Height - (r.Y + r.Height / 2f);
        Backend.Press(x, y);
        Engine.Step();
        Backend.Release(x, y);
        Engine.Step();
        PumpAt(Now);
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
