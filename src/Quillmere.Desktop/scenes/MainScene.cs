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
        ApplicationPart.Build(new ApplicationDef());
        CameraPart.Build(new CameraDef(Palette.Sky));

        new SceneObject("Game").AddComponent<StartupGame>();
    }
}

/// <summary>The game's main component until the gameplay lands: it only runs the start-up road.</summary>
internal sealed class StartupGame : GameMain
{
    protected override void AwakeToInitEvents() { }
}
