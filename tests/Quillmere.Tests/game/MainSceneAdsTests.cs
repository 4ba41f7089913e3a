using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Brannic.Game;
using Platform;
using Platform.Ads;
using Quillmere.Play;

namespace Quillmere.Tests.Game;

/// <summary>The ad parts of the real scene with the ads online: the canvas, the stop line, the network entry and the banner.</summary>
public sealed class MainSceneAdsTests : MainSceneTest
{
    protected override bool Online => true;

    protected override void BeforeFirstFrame() => QuickAds.Apply(seed: 7);

    // The marker sits on a canvas the way it asks for, 108 pixels above the bottom of the 720-pixel screen: the standard
    // banner (75 pixels at the SDK's scale) fits below it, so the banner shows for good, at the bottom, during play too.
    [Fact]
    public void TheStandardBannerFitsBelowTheStopLineAndShowsForGood()
    {
        var stop = SceneObject.FindFirst<UIBannerStop>()!;
        Check("the stop marker's canvas, line and settings", () =>
        {
            Camera? camera = null;
            Assert.True(stop.ValidateCanvas(ref camera));
            Assert.Same(Camera, camera);
            Assert.Equal(108f, stop.GetScreenY(), 1);
            Assert.True(stop.IsTesting);
            var entry = Assert.Single(stop.AdNetworkParams!);
            Assert.Equal(AdNetworkName.AdMob, entry.AdNetworkName);
            string? android = null, ios = null;
            Assert.True(stop.IsAdMobWorking(ref android, ref ios));
            Assert.Same(stop, SceneObject.FindFirst<BtnPrivacy>()!.UIBannerStop);
        });
        Step("a game starts and play begins", () =>
        {
            StartGame();
            Tap();
        });
        Until("a banner is on screen", () => AdsSimulation.BannersOnScreen.Count == 1, c_Patience);
        Check("the standard banner at the bottom, for good", () =>
        {
            var banner = AdsSimulation.BannersOnScreen[0];
            Assert.Equal(AdSize.Banner, banner.AdSize);
            Assert.Equal(AdPosition.Bottom, banner.Position);
            Assert.True(banner.PixelRect.Height <= stop.GetScreenY());
            Assert.False(SceneObject.FindFirst<BannerController>()!.IsStateBased);
            Assert.Equal(GameState.Play, State);
        });
    }
}
