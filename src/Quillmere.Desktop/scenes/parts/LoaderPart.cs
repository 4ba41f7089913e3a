using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The loader component and the loader scene's objects it removes once the game scene is in.</summary>
internal sealed record LoaderDef(SceneObject Camera, SceneObject Canvas, SceneObject EventSystem, SpinnerParts Spinner, string Name = SceneNames.c_Loader);

/// <summary>Builds the loader.</summary>
internal static class LoaderPart
{
    public static LoadGameScene Build(LoaderDef def)
    {
        var loader = new SceneObject(def.Name).AddComponent<LoadGameScene>();
        loader.LoadingAnimiation = def.Spinner.Animation;
        loader.LoadingCamera = def.Camera;
        loader.LoadingCanvas = def.Canvas;
        loader.LoadingEventSystem = def.EventSystem;
        loader.LoadingTrans = def.Spinner.Spinner;
        return loader;
    }
}
