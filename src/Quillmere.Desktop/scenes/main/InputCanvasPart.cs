using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's input canvas.</summary>
internal sealed record InputCanvasDef(float PlaneDistance = 5f);

/// <summary>What <see cref="InputCanvasPart.Build"/> made.</summary>
internal sealed record InputCanvasParts(CanvasPointerEvent Pointer, Canvas Canvas);

/// <summary>
/// MainNames.c_GameCanvas: a canvas drawn through the main camera, under the UI canvas, whose see-through backdrop catches
/// every press that no panel takes; its pointer events give the press, each frame's drag and the release with
/// their world points.
/// </summary>
internal static class InputCanvasPart
{
    public static InputCanvasParts Build(InputCanvasDef d, Camera camera)
    {
        var obj = new SceneObject(MainNames.c_GameCanvas);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = d.PlaneDistance;
        var pointer = obj.AddComponent<CanvasPointerEvent>();
        pointer.TrackPointerEnabled = true;
        var backdrop = UIRect.Create(canvas, MainNames.c_Backdrop, AnchorPreset.StretchFull).SceneObject.AddComponent<UIImage>();
        backdrop.Color = Color.Clear;
        return new InputCanvasParts(pointer, canvas);
    }
}
