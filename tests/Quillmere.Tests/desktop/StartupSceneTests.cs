/*
 * Starts the game through the launcher's own calls on a headless backend and follows it frame by
 * frame from the loader scene to the first game state. The steps build on each other: the main
 * scene must be up before its application object and camera are checked, and the loader's objects
 * must be gone before the state is awaited. The waits are bounded in frames, so a stalled start-up
 * fails and does not hang.
 */
using Brannic.BaseLib.Engine;
using Platform;
using Platform.Services;
using Quillmere.Desktop;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Desktop;

/// <summary>
/// The executable's own scenes on the headless engine, registered and started by the executable's own code: the
/// loader brings up the scene "Main" and the start-up road reaches the first game state.
/// </summary>
public sealed class StartupSceneTests : GameTest
{
    [Fact]
    public void TheLoaderBringsUpTheMainSceneAndTheGameReachesItsFirstState()
    {
        Step("register the scenes and start on the loader, as the executable does", () =>
        {
            // The scenes are registered first, because the engine is then started on one of them
            // by name.
            Launcher.RegisterScenes();
            Launcher.StartEngine(Backend, LoaderScene.c_Name);
        });
        Check("the loader scene is the only scene", () => Scenes.SceneCount == 1 && Scenes.GetSceneAt(0).Name == LoaderScene.c_Name);
        Check("the start-up methods ran once", () => AnalyticsService.InitializeCount == 1, "the analytics service was not initialised once");

        Until("the scene \"Main\" is loaded beside the loader", () => Scenes.GetSceneByName(MainScene.c_Name) is not null, withinFrames: 10);
        Check("the loader scene stays loaded", () => Scenes.GetSceneByName(LoaderScene.c_Name) is { IsLoaded: true });
        Check("the application component sits on a child of \"Application\", which survives scene loads", () =>
        {
            var program = Assert.Single(SceneObject.FindAll<Brannic.BaseLib.Engine.Program>());
            Assert.Equal("Application", program.Transform.Parent?.SceneObject.Name);
            Assert.True(program.Transform.Parent!.SceneObject.IsPersistent);
        });
        Check("the main camera is tagged as main and recorded for the game", () =>
        {
            var camera = SceneObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
            Assert.NotNull(camera);
            Assert.Equal("Main Camera", camera.Name);
            // Game code looks the camera up under this key, so it must be the very object that
            // carries the tag, not merely one like it.
            Assert.Same(camera, RuntimeData.Singleton.Get(RuntimeKey.MainCamrea));
        });

        Until("the loader's objects are destroyed", () => LoaderObjects.All(static name => SceneObject.Find(name) is null), withinFrames: 5);
        Check("the loader component stays", () => SceneObject.FindFirst<LoadGameScene>() is not null);
        Until("the game state reaches Initial", () => GameStateInfo.Singleton.State == GameState.Initial, withinFrames: 5);
        // Reaching the state once is not enough: a second's worth or so of further frames would
        // reveal one that moves on by itself.
        Frames("the game runs on", 60);
        Check("the state stays Initial", () => GameStateInfo.Singleton.State == GameState.Initial);
    }

    /// <summary>
    /// Looked up by exact name, so the spelling here must match that of the scene's objects.
    /// </summary>
    private static readonly string[] LoaderObjects = ["LoadingCamera", "LoadingCanvas", "LoadingEventSystem", "LoadingAnimiation", "Spinner"];
}
