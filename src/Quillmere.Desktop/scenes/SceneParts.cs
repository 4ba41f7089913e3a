using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Pieces that several scenes start with.</summary>
internal static class SceneParts
{
    /// <summary>The application component on a child of "Application", so that its parent survives scene loads.</summary>
    public static void AddApplication()
    {
        var app = new SceneObject("Application");
        var program = new SceneObject("Program");
        program.Transform.SetParent(app.Transform);
        program.AddComponent<Brannic.BaseLib.Engine.Program>();
    }

    /// <summary>The orthographic camera tagged as main, half a view of 5 units high, looking at the origin.</summary>
    public static Camera AddMainCamera(Color background)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = background;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>A single-line UI text filling a rectangle.</summary>
    public static UIText Text(RectTransform rt, string text, float size, TextAnchor alignment)
    {
        var t = rt.SceneObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Wrap = false;
        return t;
    }
}
