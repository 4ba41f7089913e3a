using System.Numerics;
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
        var camera = new SceneObject("LoadingCamera");
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Palette.Night;
        cam.Depth = -10;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var canvas = new SceneObject("LoadingCanvas");
        var eventSystem = new SceneObject("LoadingEventSystem");

        var animation = new SceneObject("LoadingAnimiation");
        var spinner = new SceneObject("Spinner");
        spinner.Transform.SetParent(animation.Transform);
        var sr = spinner.AddComponent<SpriteRenderer>();
        sr.Sprite = LoaderArt.Spinner();
        sr.SortingOrder = 10;
        spinner.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);

        var loader = new SceneObject("Loader").AddComponent<LoadGameScene>();
        loader.LoadingAnimiation = animation;
        loader.LoadingCamera = camera;
        loader.LoadingCanvas = canvas;
        loader.LoadingEventSystem = eventSystem;
        loader.LoadingTrans = spinner.Transform;
    }
}
