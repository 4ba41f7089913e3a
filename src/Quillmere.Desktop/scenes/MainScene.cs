using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The game scene "Main": the camera and what moves with the view, the scenery, the platform, the frog with its path
/// and its splash into the pond,
/// the cradle templates, the scores and effects, the input canvas, the ads canvas, the UI with its panels and the
/// revive and unlock offers, the sounds and the game's main component. The values the scene chooses are in
/// <see cref="MainSceneValues"/>.
/// </summary>
internal static class MainScene
{
    public const string c_Name = LoadGameScene.c_GameSceneName;

    public static void Build(Scene scene)
    {
        MainLayers.Configure();
        ApplicationPart.Build(new ApplicationDef());
        new SceneObject(EngineTimerCore.c_TimerObjectName);

        var frogStart = MainSceneValues.FrogStart;
        var camera = CameraRigPart.Build(new CameraRigDef(Start: frogStart + MainSceneValues.sr_FollowRight));
        var scenery = SceneryPart.Build(new SceneryDef(), camera.Camera);
        var stage = StagePart.Build(new StageDef(), camera.Camera);
        var platform = PlatformPart.Build(new PlatformDef());
        // The frog comes before the game's main component: after a restart the camera then rests on the left for a second.
        var frog = FrogPart.Build(new FrogDef(frogStart));
        camera.Follow.Follow = frog.FollowTarget;
        TrajectoryPart.Build(new TrajectoryDef(), frog);
        SplashPart.Build(new SplashDef(), scenery, frog, platform);
        CradleTemplates.BuildRopeCradle(new RopeCradleDefinition(BallMass: MainSceneValues.c_BallMass, NailLayer: MainLayers.c_Nail, BallLayer: MainLayers.c_Ball));
        CradleKindTemplates.Build(new CradleKindTemplatesDefinition(), camera.Camera);
        var effects = EffectsPart.Build(new EffectsDef(), camera.Camera);

        var input = InputCanvasPart.Build(new InputCanvasDef(), camera.Camera);
        var ads = AdsPart.Build(new AdsDef(), camera.Camera);
        var ui = UiCanvasPart.Build(new UiCanvasDef());
        LoadingScreenPart.Build(new LoadingScreenDef(), ui);
        var initial = InitialPanelPart.Build(new InitialPanelDef(), ui, ads.Stop);
        ReadyPanelPart.Build(new ReadyPanelDef(), ui, input.Pointer);
        var over = OverPanelPart.Build(new OverPanelDef(), ui);
        var revive = RevivePart.Build(new ReviveDef(), over.ReviveSlot);
        var overUnlock = UnlockPart.Build(new UnlockDef(), over.UnlockSlot, revive.Offer);
        var initialUnlock = UnlockPart.Build(new UnlockDef(), initial.UnlockSlot, revive.Offer);
        var settings = SettingsPart.Build(new SettingsDef(), ui);
        // Drawn over every panel and switch it covers, under the quit question only.
        var credits = CreditsPanelPart.Build(new CreditsPanelDef(), ui);
        initial.Credits.OnClick.AddListener(credits.Panel.BtnCopyright_Click);
        var quit = QuitDialogPart.Build(new QuitDialogDef(), ui, credits.Panel.SceneObject);

        Selectable[] controls = [initial.Start, initial.Credits, initial.PrivacyButton, initial.MoreAppsButton, credits.Close, over.Restart,
            over.Close, revive.Button, overUnlock.Button, initialUnlock.Button, settings.AudioSwitch, settings.TrajectorySwitch, quit.Yes, quit.No];
        var audio = AudioPart.Build(new AudioDef(), controls);
        var main = ControllerPart.Build(new ControllerDef(camera, frog, stage, effects, audio, input));
        RevivePart.Connect(revive, main);
        UnlockPart.Connect(overUnlock, main);
        UnlockPart.Connect(initialUnlock, main);
    }
}
