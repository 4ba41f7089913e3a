using System.Globalization;
using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.UI;

/// <summary>Builds UI objects for the UI kit tests; build them inside <see cref="TestScenes.Scene"/> to create them together, like a loaded scene.</summary>
internal static class Kit
{
    public static SceneObject Child(string name, SceneObject parent, bool active = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        if (!active) { o.SetActive(false); }
        return o;
    }

    public static Camera Camera(string name, float x)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0f, 10f);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        return cam;
    }

    /// <summary>
    /// A canvas with a pointer-event component and a full-screen backdrop that catches the presses; drawn through the
    /// given camera, or as an overlay without one.
    /// </summary>
    public static SceneObject PointerCanvas(string name, Camera? camera, bool track)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        if (camera is not null) { canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera; canvas.WorldCamera = camera; }
        o.AddComponent<CanvasPointerEvent>().TrackPointerEnabled = track;
        var backdrop = Child("Backdrop", o).AddComponent<UIImage>();
        backdrop.Color = Color.Clear;
        return o;
    }

    /// <summary>x,y rounded to two places, without a negative zero.</summary>
    public static string F(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v.X, 2) + 0f},{MathF.Round(v.Y, 2) + 0f}");
}
