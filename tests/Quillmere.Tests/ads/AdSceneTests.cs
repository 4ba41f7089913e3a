/*
 * Builds small scenes to check how a stop marker's screen line decides whether a banner stays on,
 * and how the ads canvas handles app-open requests. Marker() supplies the line that Controller()
 * hands to a BannerController, and the test then reads the outcome from the shared BannerLoader.
 * The canvas tests drive game states, an opening ad or an application pause, and read
 * AppOpenLoader or AdRule. These singletons carry the result, so each test creates its scene
 * component before it changes any state.
 */
using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Brannic.Game;
using Platform;
using Quillmere.Tests.UI;

namespace Quillmere.Tests.Ads;

/// <summary>The stop marker's screen line, the banner controller's decision and the ads canvas's app-open wishes.</summary>
public sealed class AdSceneTests : AdsTest
{
    /// <summary>A stop marker <paramref name="y"/> canvas units above the bottom edge of a canvas of the given kind.</summary>
    private static UIBannerStop Marker(string canvasKind, float y)
    {
        // Assigned inside the scene callback, and handed back once the scene has run one frame.
        UIBannerStop? stop = null;
        TestScenes.Scene(() =>
        {
            SceneObject parent;
            if (canvasKind == "none")
            {
                parent = new SceneObject("NoCanvas");
            }
            else
            {
                parent = new SceneObject("AdsCanvas");
                var canvas = parent.AddComponent<Canvas>();
                if (canvasKind != "overlay")
                {
                    canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
                    // "camera-missing" lands here too and leaves the camera null, which gives a
                    // camera canvas that cannot map the marker to the screen.
                    canvas.WorldCamera = canvasKind == "camera" ? Kit.Camera("UICamera", 0f) : null;
                }
            }
            var marker = new SceneObject("UIBannerStop");
            marker.Transform.SetParent(parent.Transform, false);
            var rt = marker.AddComponent<RectTransform>();
            // Anchored to the middle of the bottom edge, so the anchored y is the height above
            // that edge.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.SizeDelta = new Vector2(10f, 2f);
            rt.AnchoredPosition = new Vector2(0f, y);
            stop = marker.AddComponent<UIBannerStop>();
        });
        Engine.Step();
        return stop!;
    }

    /// <summary>
    /// Without a canvas, or with a camera canvas that lacks its camera, the marker reports
    /// float.MinValue to say that it has no line.
    /// </summary>
    [Theory]
    [InlineData("overlay", 60f)]
    [InlineData("camera", 60f)]
    [InlineData("camera-missing", float.MinValue)]
    [InlineData("none", float.MinValue)]
    public void StopMarker_ReportsItsScreenLineThroughItsCanvas(string canvasKind, float screenY)
    {
        var stop = Marker(canvasKind, 60f);
        Assert.Equal(screenY, stop.GetScreenY(), 3);
    }

    private static BannerController Controller(UIBannerStop stop, params GameState[] states)
    {
        BannerController? controller = null;
        TestScenes.Scene(() =>
        {
            controller = new SceneObject("BannerController").AddComponent<BannerController>();
            controller.BannerStop = stop;
            controller.BannerGameStates = states;
        });
        Engine.Step();
        return controller!;
    }

    // The free space beside the stop line against the standard banner's pixel height: equal or more is always on.
    [Theory]
    [InlineData(true, 10, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, -10, true)]
    [InlineData(false, 10, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, -10, true)]
    public void BannerController_IsStateBasedOnlyWhenTheGapIsTooSmall(bool bottom, int extra, bool stateBased)
    {
        // The same gap is measured from the bottom or from the top edge. With a standard banner of
        // 100 pixels, for example, an extra of 0 gives a gap of 100 and the banner stays on, while
        // -10 gives 90 and makes it depend on the game state.
        float gap = AdHub.Singleton.MinMobileBannerPixelHeight + extra;
        var stop = Marker("overlay", bottom ? gap : Screen.Height - gap);
        var controller = Controller(stop, GameState.Play);
        Assert.Equal(stateBased, controller.IsStateBased);
        // An always-on banner is requested as soon as the controller has started. A state-based
        // one stays off here, since no Play state has been reported.
        Assert.Equal(!stateBased, BannerLoader.Singleton.IsShowing);
    }

    [Fact]
    public void BannerController_StateBasedShowsInItsStatesOnly()
    {
        // A marker without a canvas has no usable line, which forces the state-based mode whatever
        // the screen size.
        var controller = Controller(Marker("none", 0f), GameState.Ready, GameState.Over);
        Assert.True(controller.IsStateBased);
        var shown = new List<bool>();
        foreach (var state in new[] { GameState.Initial, GameState.Ready, GameState.Play, GameState.Over })
        {
            GameStateInfo.Singleton.Update(state);
            // Recorded after each change, so the list also shows that Play switches off the banner
            // which Ready had switched on.
            shown.Add(BannerLoader.Singleton.IsShowing);
        }
        Assert.Equal([false, true, false, true], shown);
    }

    private static AdsCanvas AdsCanvasInScene()
    {
        AdsCanvas? canvas = null;
        TestScenes.Scene(() => canvas = new SceneObject("AdsCanvas").AddComponent<AdsCanvas>());
        Engine.Step();
        return canvas!;
    }

    // The cold-start wish is recorded before the first frame; the first Play clears it, a later Play does not.
    [Fact]
    public void AdsCanvas_ColdStartWishEndsAtTheFirstPlay()
    {
        AdsCanvasInScene();
        Assert.True(AppOpenLoader.Singleton.IsWaitingToShow);
        GameStateInfo.Singleton.Update(GameState.Play);
        Assert.False(AppOpenLoader.Singleton.IsWaitingToShow);

        // No app-open ad has been loaded, so Show leaves a waiting wish instead of showing
        // anything.
        AppOpenLoader.Singleton.Show();
        // Leaves Play first, so that the next update is a real second entry into it.
        GameStateInfo.Singleton.Update(GameState.Over);
        GameStateInfo.Singleton.Update(GameState.Play);
        Assert.True(AppOpenLoader.Singleton.IsWaitingToShow);
    }

    // Leaving the application while a full-screen ad (a rewarded video too) is open restarts the app-open interval.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AdsCanvas_PauseDuringAnAdRestartsTheAppOpenInterval(bool adOpen, bool appOpenAllowed)
    {
        var canvas = AdsCanvasInScene();
        // Lets enough game time pass for the app-open rule to allow an ad, so a refusal below can
        // be put down to the restart.
        RunUntilTime(100f);
        // Calls the hub's handler directly, which marks an ad as open without loading or showing a
        // video.
        if (adOpen) { AdHub.RewardOpeningHandler(); }
        Assert.Equal(adOpen, canvas.IsAdOpening);
        // The pause has to last over a frame for the canvas to notice it. The following frame
        // brings the application back.
        Backend.IsPaused = true;
        Engine.Step();
        Backend.IsPaused = false;
        Engine.Step();
        Assert.Equal(appOpenAllowed, AdRule.AppOpenRule.CanShow());
    }
}
