using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Business.Ads.Internal;
using Brannic.Game;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The ads canvas, its banner stop marker with the ad settings, and the banner controller.</summary>
internal sealed record AdsDef(
    float StopY = MainSceneValues.c_BannerStopY,
    bool IsTesting = MainSceneValues.c_AdsTesting,
    GameState[]? BannerGameStates = null);

/// <summary>What <see cref="AdsPart.Build"/> made.</summary>
internal sealed record AdsParts(Canvas Canvas, AdsCanvas AdsCanvas, UIBannerStop Stop, BannerController Banner);

/// <summary>
/// MainNames.c_AdsCanvas: a canvas drawn through the main camera and scaled from 1000 x 1000 to the screen's height, as the
/// stop marker expects, that shows nothing itself. Its AdsCanvas asks for the cold-start app-open ad; the marker
/// (MainNames.c_UIBannerStop) holds the line above the bottom edge that the banner must stay under, test mode and the one
/// AdMob network entry; the banner controller shows the banner for good when the gap below the line holds it, else
/// only in the banner states. The privacy button loads the ads once the consent flow is over.
/// </summary>
internal static class AdsPart
{
    public static AdsParts Build(AdsDef d, Camera camera)
    {
        var obj = new SceneObject(MainNames.c_AdsCanvas);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(MainSceneValues.c_AdsReferenceHeight, MainSceneValues.c_AdsReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        var adsCanvas = obj.AddComponent<AdsCanvas>();

        var marker = UIRect.Create(canvas, MainNames.c_UIBannerStop, AnchorPreset.StretchBottom, position: new Vector2(0f, d.StopY));
        var stop = marker.SceneObject.AddComponent<UIBannerStop>();
        stop.IsTesting = d.IsTesting;
        stop.AdNetworkParams = [AdMobEntry()];

        var banner = new SceneObject(MainNames.c_BannerController);
        banner.Transform.SetParent(obj.Transform, false);
        var controller = banner.AddComponent<BannerController>();
        controller.BannerStop = stop;
        controller.BannerGameStates = d.BannerGameStates ?? MainSceneValues.sr_BannerGameStates;
        return new AdsParts(canvas, adsCanvas, stop, controller);
    }

    /// <summary>The one network: AdMob with placeholder ids, the app-open ad loaded for the landscape window.</summary>
    private static AdNetworkParam AdMobEntry() => new()
    {
        AdNetworkName = AdNetworkName.AdMob,
        AdSdkParam = new AdSDKParam { Android = MainSceneValues.c_AdMobAppId, iOS = MainSceneValues.c_AdMobAppId },
        AppOpenArgs = new AppOpenArgs
        {
            Android = MainSceneValues.c_AdMobAppOpenUnit,
            iOS = MainSceneValues.c_AdMobAppOpenUnit,
            screenOrientation = ScreenOrientation.Landscape,
        },
        BannerParam = new BannerParam { Android = MainSceneValues.c_AdMobBannerUnit, iOS = MainSceneValues.c_AdMobBannerUnit },
        InterstitialParam = new InterstitialParam { Android = MainSceneValues.c_AdMobInterstitialUnit, iOS = MainSceneValues.c_AdMobInterstitialUnit },
        RewardParam = new RewardParam { Android = MainSceneValues.c_AdMobRewardedUnit, iOS = MainSceneValues.c_AdMobRewardedUnit },
    };
}
