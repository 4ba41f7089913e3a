using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.Business.Ads;
using Brannic.Game;
using Platform;

namespace Quillmere.Tests.Ads;

/// <summary>
/// The ad parts of a scene, as the game's main scene has them: a UI canvas with the banner stop marker (test mode,
/// one AdMob network), the ads canvas and, when asked, a banner controller. <see cref="LoadAds"/> does what the
/// privacy button does once the consent flow is over.
/// </summary>
internal sealed class AdsScene
{
    public UIBannerStop Stop { get; private set; } = null!;
    public AdsCanvas? Canvas { get; private set; }
    public BannerController? Controller { get; private set; }
    public BtnPrivacy? Privacy { get; private set; }

    public static AdsScene Build(bool adsCanvas = true, GameState[]? bannerStates = null, float stopY = 0f, bool privacyButton = false, bool stopOnButton = true)
    {
        var scene = new AdsScene();
        TestScenes.Scene(() =>
        {
            var ui = new SceneObject("UI");
            ui.AddComponent<Canvas>();
            var marker = new SceneObject("UIBannerStop");
            marker.Transform.SetParent(ui.Transform, false);
            var rt = marker.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = new Vector2(0f, stopY);
            scene.Stop = marker.AddComponent<UIBannerStop>();
            scene.Stop.IsTesting = true;
            scene.Stop.AdNetworkParams = [AdHubTests.AdMobEntry()];
            if (adsCanvas) { scene.Canvas = new SceneObject("AdsCanvas").AddComponent<AdsCanvas>(); }
            if (privacyButton)
            {
                scene.Privacy = new SceneObject("BtnPrivacy").AddComponent<BtnPrivacy>();
                scene.Privacy.UIBannerStop = stopOnButton ? scene.Stop : null;
            }
            if (bannerStates is not null)
            {
                scene.Controller = new SceneObject("BannerController").AddComponent<BannerController>();
                scene.Controller.BannerStop = scene.Stop;
                scene.Controller.BannerGameStates = bannerStates;
            }
        });
        Engine.Step();
        return scene;
    }

    public void LoadAds() => AdHub.Singleton.Load(AdPrivacy.Singleton, Stop);
}
