using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The game scene "Main": the camera and what moves with the view, the scenery, the platform, the frog and its path,
/// the cradle template, the scores and effects, the UI with its panels, the input canvas, the sounds and the game's
/// main component. The values the scene chooses are in <see cref="MainSceneValues"/>.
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
        var camera = CameraRig.Build(new CameraRigDefinition(Start: frogStart + new System.Numerics.Vector3(7.5f, 0f, 0f)));
        SceneryBuilder.Build(new SceneryDefinition(), camera.Camera);
        var stage = StageBuilder.Build(new StageDefinition(), camera.Camera);
        PlatformBuilder.Build(new PlatformDefinition());
        // The frog comes before the game's main component: after a restart the camera then rests on the left for a second.
        var frog = FrogBuilder.Build(new FrogDefinition(frogStart));
        camera.Follow.Follow = frog.FollowTarget;
        TrajectoryBuilder.Build(new TrajectoryDefinition(), frog);
        CradleTemplates.BuildRopeCradle(new RopeCradleDefinition(BallMass: MainSceneValues.c_BallMass, NailLayer: MainLayers.c_Nail, BallLayer: MainLayers.c_Ball));
        CradleKindTemplates.Build(new CradleKindTemplatesDefinition(), camera.Camera);
        var effects = EffectsBuilder.Build(new EffectsDefinition(), camera.Camera);

        var input = InputCanvasBuilder.Build(new InputCanvasDefinition(), camera.Camera);
        var ui = UiCanvasBuilder.Build(new UiCanvasDefinition());
        LoadingScreenBuilder.Build(new LoadingScreenDefinition(), ui);
        var credits = CreditsPanelBuilder.Build(new CreditsPanelDefinition(), ui);
        var initial = InitialPanelBuilder.Build(new InitialPanelDefinition(), ui, credits.Panel.BtnCopyright_Click);
        ReadyPanelBuilder.Build(new ReadyPanelDefinition(), ui, input.Pointer);
        var over = OverPanelBuilder.Build(new OverPanelDefinition(), ui);
        var settings = SettingsBuilder.Build(new SettingsDefinition(), ui);
        var quit = QuitDialogBuilder.Build(new QuitDialogDefinition(), ui);

        Selectable[] controls = [initial.Start, initial.Credits, credits.Close, over.Restart, settings.AudioSwitch, settings.TrajectorySwitch, quit.Yes, quit.No];
        var audio = AudioBuilder.Build(new AudioDefinition(), controls);
        ControllerBuilder.Build(new ControllerDefinition(camera, frog, stage, effects, audio, input));
    }
}
