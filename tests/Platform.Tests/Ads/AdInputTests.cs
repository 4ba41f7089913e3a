using System.Numerics;
using Platform.Ads;
using Platform.Tests.UI;

namespace Platform.Tests.Ads;

/// <summary>
/// Presses on the test ads never reach the game or its UI: a full-screen ad takes every press and the back key, a
/// banner takes the presses that start on it. Under everything lies a full-screen UI target that records what it gets,
/// and a behaviour that records what the game's input reports.
/// </summary>
public sealed class AdInputTests : AdsTest
{
    private readonly List<string> m_Ui = [];
    private readonly GameInput m_Game;

    public AdInputTests()
    {
        Ui.EventSystem();
        var canvas = Ui.Canvas("Game");
        var target = Ui.Image(Ui.Fill("Backdrop", canvas), Color.Clear).SceneObject.AddComponent<Recorder>();
        target.Log = m_Ui;
        m_Game = new SceneObject("GameInput").AddComponent<GameInput>();
        Engine.Step();
    }

    /// <summary>A press and release at a point of the screen (origin top-left, as the ads are laid out).</summary>
    private void Tap(Vector2 point)
    {
        Backend.Press(point.X, Screen.Height - point.Y);
        Engine.Step();
        Backend.Release(point.X, Screen.Height - point.Y);
        Engine.Step();
    }

    private static Vector2 Center(RectF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private void Back()
    {
        Backend.PressBack();
        Engine.Step();
    }

    /// <summary>Loads an ad of a format, lets the SDK answer at 1 s and shows the ad; its callbacks go to the log.</summary>
    private void Shown(Format format, List<string> log)
    {
        var ad = new TestAd(format, log);
        ad.Load(Request());
        PumpAt(1);
        ad.Show();
    }

    [Fact]
    public void PressesOnABannerStayWithTheBannerAndOthersReachTheUI()
    {
        var log = new List<string>();
        var ad = new TestAd(Format.Banner, log);
        ad.Load(Request());
        PumpAt(1);
        var r = ad.Banner!.PixelRect;
        Tap(new Vector2(r.X + 10, r.Y + 10));
        PumpAt(1);
        Assert.Empty(m_Ui);
        Assert.Equal(0, m_Game.Downs);
        Assert.Equal(["loaded", "opening"], log);
        Assert.True(AdsSimulation.IsAdvertiserPageOpen);

        Tap(new Vector2(100, 100));
        Assert.Empty(m_Ui);
        Assert.True(AdsSimulation.IsAdvertiserPageOpen);
        Back();
        PumpAt(1);
        Assert.False(AdsSimulation.IsAdvertiserPageOpen);
        Assert.Equal(["loaded", "opening", "closed"], log);
        Assert.False(m_Game.SawBack);

        Tap(new Vector2(100, 100));
        Assert.Equal(["Backdrop:down", "Backdrop:up", "Backdrop:click"], m_Ui);
        Assert.Equal(1, m_Game.Downs);
        Assert.Equal(1, AdsSimulation.Clicks);
    }

    [Theory]
    [InlineData(Format.Interstitial)]
    [InlineData(Format.Rewarded)]
    [InlineData(Format.AppOpen)]
    public void AFullScreenAdTakesEveryPressAndTheBackKey(Format format)
    {
        var log = new List<string>();
        Shown(format, log);
        Engine.Step();
        Tap(new Vector2(5, 5));
        Tap(new Vector2(640, 700));
        Backend.Press(300, 300);
        Engine.Step(3);
        Assert.Equal(0, m_Game.Downs);
        Assert.Equal(0, m_Game.HeldFrames);
        Assert.Empty(m_Ui);
        Back();
        Assert.False(m_Game.SawBack);
    }

    [Fact]
    public void APressThatBeganInTheGameEndsWhenAnAdCoversIt()
    {
        var ad = new TestAd(Format.Interstitial, []);
        ad.Load(Request());
        PumpAt(1);
        Backend.Press(300, 300);
        Engine.Step();
        ad.Show();
        Engine.Step(2);
        Assert.Equal(["Backdrop:down", "Backdrop:up"], m_Ui);
        Backend.Release(300, 300);
        Engine.Step();
        Assert.Equal(["Backdrop:down", "Backdrop:up"], m_Ui);
    }

    public static TheoryData<Format> FullScreen() => [Format.Interstitial, Format.Rewarded, Format.AppOpen];

    private static RectF CallToAction(Format format) => format switch
    {
        Format.Interstitial => InterstitialScreen.CallToAction,
        Format.Rewarded => RewardedScreen.CallToAction,
        _ => AppOpenScreen.CallToAction,
    };

    // A press meant for the game that a full-screen ad comes up under does nothing on the ad: one held from before the
    // ad showed and released on its call to action, and one begun within the ad's first half second; from then on
    // the call to action opens the advertiser's page.
    [Theory]
    [MemberData(nameof(FullScreen))]
    public void PressesBegunBeforeTheAdOrInItsFirstHalfSecondDoNothing(Format format)
    {
        var ad = new TestAd(format, []);
        ad.Load(Request());
        PumpAt(1);
        var cta = Center(CallToAction(format));
        Backend.Press(cta.X, Screen.Height - cta.Y);
        Engine.Step();
        ad.Show();
        PumpAt(1.3);
        Engine.Step();
        Backend.Release(cta.X, Screen.Height - cta.Y);
        Engine.Step();
        PumpAt(1.3);
        Assert.False(AdsSimulation.IsAdvertiserPageOpen);

        Now = 1.45;
        Tap(cta);
        PumpAt(1.45);
        Assert.False(AdsSimulation.IsAdvertiserPageOpen);
        Assert.Equal(0, AdsSimulation.Clicks);

        Now = 1.5;
        Tap(cta);
        PumpAt(1.5);
        Assert.True(AdsSimulation.IsAdvertiserPageOpen);
    }

    [Fact]
    public void TheInterstitialsCloseButtonAndBackKeyWorkOnlyAfterItsCountdown()
    {
        AdsSimulation.Settings.InterstitialCloseDelay = 5;
        var log = new List<string>();
        Shown(Format.Interstitial, log);
        PumpAt(2);
        Tap(InterstitialScreen.CloseCenter);
        Back();
        PumpAt(5.9);
        Assert.Equal(["loaded", "opening"], log);
        PumpAt(6);
        Back();
        PumpAt(6);
        Assert.Equal(["loaded", "opening", "closed"], log);
    }

    [Fact]
    public void ClosingARewardedVideoEarlyAsksFirstAndThenPaysNothing()
    {
        AdsSimulation.Settings.RewardedSeconds = 10;
        var log = new List<string>();
        Shown(Format.Rewarded, log);
        PumpAt(4);
        Tap(RewardedScreen.CloseCenter);
        PumpAt(9);
        Back();
        PumpAt(12);
        Assert.Equal(["loaded", "opening"], log);
        Tap(RewardedScreen.CloseCenter);
        Tap(Center(RewardedScreen.ConfirmButton));
        PumpAt(12);
        Assert.Equal(["loaded", "opening", "closed"], log);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndPaysAndClosesWithoutAsking()
    {
        AdsSimulation.Settings.RewardedSeconds = 10;
        var log = new List<string>();
        Shown(Format.Rewarded, log);
        PumpAt(1);
        PumpAt(11);
        Tap(RewardedScreen.CloseCenter);
        PumpAt(11);
        Assert.Equal(["loaded", "opening", "reward", "closed"], log);
    }

    /// <summary>Counts what the game's own input reports.</summary>
    private sealed class GameInput : Behaviour
    {
        public int Downs, HeldFrames;
        public bool SawBack;

        protected override void Update()
        {
            if (Input.PointerDown) { Downs++; }
            if (Input.PointerHeld) { HeldFrames++; }
            SawBack |= Input.BackPressed;
        }
    }
}
