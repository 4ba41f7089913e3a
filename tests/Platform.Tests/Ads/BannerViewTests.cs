/*
 * Drives banner views against the simulated ads SDK and checks when they show, where they sit and
 * how a failed load ends. A test requests an ad, moves the SDK's clock with PumpAt to the second
 * at which the load answers, then reads the result. That order matters, because a load stays
 * pending until a pump at or after its latency. Visibility is read from the view itself and from
 * the text commands that Drawn records off the overlays without stepping a frame; one test steps
 * the engine instead and counts real draw calls.
 */
using Platform.Ads;
using Platform.Tests.Rendering;

namespace Platform.Tests.Ads;

/// <summary>A banner appears only while it holds a loaded ad and is shown; it sits at its edge at its size times the device scale.</summary>
public sealed class BannerViewTests : AdsTest
{
    public static TheoryData<bool, bool, bool, bool> Visibility() => new()
    {
        // loaded, hidden, destroyed, on screen
        { false, false, false, false },
        { true, false, false, true },
        { true, true, false, false },
        { true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void ABannerIsOnScreenOnlyWhenLoadedAndShown(bool loaded, bool hidden, bool destroyed, bool onScreen)
    {
        var banner = new BannerView("unit/b", AdSize.Banner, AdPosition.Bottom);
        if (loaded)
        {
            banner.LoadAd(Request());
            PumpAt(1);
        }
        // Hide and Destroy come after the pump, so in the rows that use them they act on an ad
        // that is already loaded.
        if (hidden) { banner.Hide(); }
        if (destroyed) { banner.Destroy(); }
        Assert.Equal(onScreen, banner.IsOnScreen);
        Assert.Equal(onScreen ? [banner] : [], AdsSimulation.BannersOnScreen);
        Assert.Equal(onScreen, Drawn().OfKind("Text").Any(c => c.Text == "Test Ad"));
        // Show after Hide brings back a loaded banner, even one the row had hidden, but not a
        // destroyed or never loaded one. This tells a hidden banner, which keeps its ad, from one
        // with nothing to show.
        banner.Hide();
        banner.Show();
        Assert.Equal(loaded && !destroyed, banner.IsOnScreen);
    }

    [Fact]
    public void ABannerHiddenInItsLoadedCallbackIsNeverDrawn()
    {
        // With manual pumping off, Engine.Step delivers the callbacks. The clock reads 0.5, 1 and
        // 1.5 over the three frames, so the one-second load answers inside the loop and a banner
        // drawn even for a single frame would raise the count.
        AdsSimulation.ManualPump = false;
        var banner = new BannerView("unit/b", AdSize.Banner, AdPosition.Top);
        banner.Loaded += banner.Hide;
        banner.LoadAd(Request());
        for (int i = 0; i < 3; i++)
        {
            Now += 0.5;
            Backend.Draw.ResetCount();
            Engine.Step();
            // Only the fill of the screen, which no camera covers.
            Assert.Equal(1, Backend.Draw.Calls);
        }
        Assert.False(banner.IsOnScreen);
        // Showing it now proves that the ad did load and that only the hiding kept it off the
        // screen.
        banner.Show();
        Backend.Draw.ResetCount();
        Engine.Step();
        Assert.True(Backend.Draw.Calls > 1);
    }

    [Fact]
    public void AFailedLoadLeavesNoAdInTheView()
    {
        var banner = new BannerView("unit/b", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(Request());
        PumpAt(1);
        // The first ad is already in the view, so only the second load finds no fill. It starts at
        // time 1 and answers at 2; until then the old ad stays on screen.
        AdsSimulation.Settings.FillRate = 0;
        banner.LoadAd(Request());
        Assert.True(banner.IsOnScreen);
        PumpAt(2);
        Assert.False(banner.IsOnScreen);
    }

    public static TheoryData<string> SizelessCauses() => ["online", "offline", "no fill", "forced"];

    [Theory]
    [MemberData(nameof(SizelessCauses))]
    public void ABannerWithNoSizeFailsAsAnInvalidRequestBeforeAnyOtherCause(string cause)
    {
        var settings = AdsSimulation.Settings;
        switch (cause)
        {
            case "offline": settings.Reachability = NetworkReachability.NotReachable; break;
            case "no fill": settings.FillRate = 0; break;
            case "forced": settings.FailLoad = AdKinds.Banner; break;
        }
        var banner = new BannerView("unit/b", null!, AdPosition.Bottom);
        var log = new List<string>();
        banner.Loaded += () => log.Add("loaded");
        banner.FailedToLoad += e => log.Add("failed:" + e.Code);
        banner.LoadAd(Request());
        // The second call comes while the first is pending and is refused for that reason. Its
        // refusal is logged before the first load's own failure.
        banner.LoadAd(Request());
        PumpAt(1);
        Assert.Equal(["failed:LoadInProgress", "failed:InvalidRequest"], log);
        Assert.False(banner.IsOnScreen);
    }

    public static TheoryData<string, AdPosition, float, float> Placements() => new()
    {
        { "320x50", AdPosition.Bottom, 0.5f, 1f },
        { "320x50", AdPosition.Top, 0.5f, 0f },
        { "728x90", AdPosition.Bottom, 0.5f, 1f },
        { "728x90", AdPosition.TopLeft, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ABannerSitsAtItsEdgeAtItsSizeTimesTheDeviceScale(string size, AdPosition position, float across, float down)
    {
        var adSize = size == "320x50" ? AdSize.Banner : AdSize.Leaderboard;
        var r = new BannerView("unit/b", adSize, position).PixelRect;
        float scale = MobileAds.GetDeviceScale();
        Assert.Equal(adSize.Width * scale, r.Width, 3);
        Assert.Equal(adSize.Height * scale, r.Height, 3);
        // The fractions share out the free space: 0 is the left or top edge, 0.5 the centre and 1
        // the bottom. On a screen 1000 wide, a banner 320 wide at 0.5 starts at (1000 - 320) * 0.5
        // = 340.
        Assert.Equal((Screen.Width - r.Width) * across, r.X, 3);
        Assert.Equal((Screen.Height - r.Height) * down, r.Y, 3);
        Assert.Equal(size, adSize.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANonPersonalisedRequestMarksTheAd(bool nonPersonalised)
    {
        var banner = new BannerView("unit/b", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(Request(nonPersonalised));
        var interstitial = new InterstitialAd("unit/i");
        interstitial.LoadAd(Request(nonPersonalised));
        // Both loads started at time 0, so one pump answers both. The interstitial is not shown
        // yet, so the first check sees the banner's mark alone.
        PumpAt(1);
        Assert.Equal(nonPersonalised, Drawn().OfKind("Text").Any(c => c.Text == "Non-personalised"));
        interstitial.Show();
        var texts = Drawn().OfKind("Text").Select(c => c.Text).ToList();
        Assert.Contains("Test Ad", texts);
        Assert.Equal(nonPersonalised, texts.Contains("Non-personalised"));
    }

    /// <summary>What the overlays draw now.</summary>
    private static RecordingDrawContext Drawn()
    {
        var ctx = new RecordingDrawContext();
        OverlaySystem.Current.Render(ctx);
        return ctx;
    }
}
