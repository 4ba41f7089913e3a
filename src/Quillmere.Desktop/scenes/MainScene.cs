using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game scene: the application component on a child object, the main camera and the game's main component.</summary>
internal static class MainScene
{
    public const string c_Name = LoadGameScene.c_GameSceneName;

    public static void Build(Scene scene)
    {
        var app = new SceneObject("Application");
        var program = new SceneObject("Program");
        program.Transform.SetParent(app.Transform);
        program.AddComponent<Brannic.BaseLib.Engine.Program>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Palette.Sky;
        camera.Transform.Position = new Vector3(0, 0, -10);

        new SceneObject("Game").AddComponent<StartupGame>();
    }
}

/// <summary>The game's main component until the gameplay lands: it only runs the start-up road.</summary>
internal sealed class StartupGame : GameMain
{
    protected override void AwakeToInitEvents() { }
}
