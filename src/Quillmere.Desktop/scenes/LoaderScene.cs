using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The first scene: a camera of its own, the loading indicator and the loader component.</summary>
internal static class LoaderScene
{
    public const string c_Name = "Loader";

    public static void Build(Scene scene)
    {
        var camera = CameraPart.Build(new CameraDef(Palette.Night, SceneNames.c_LoadingCamera, Depth: -10f, Main: false));
        var canvas = new SceneObject(SceneNames.c_LoadingCanvas);
        var events = new SceneObject(SceneNames.c_LoadingEventSystem);
        var spinner = SpinnerPart.Build(new SpinnerDef());
        LoaderPart.Build(new LoaderDef(camera.SceneObject, canvas, events, spinner));
    }
}
