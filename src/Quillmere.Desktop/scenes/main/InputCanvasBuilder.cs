using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The game's input canvas.</summary>
internal sealed record InputCanvasDefinition(float PlaneDistance = 5f);

/// <summary>What <see cref="InputCanvasBuilder.Build"/> made.</summary>
internal sealed record InputCanvasHandles(CanvasPointerEvent Pointer, Canvas Canvas);

/// <summary>
/// "GameCanvas": a canvas drawn through the main camera, under the UI canvas, whose see-through backdrop catches
/// every press that no panel takes; its pointer events give the press, each frame's drag and the release with
/// their world points.
/// </summary>
internal static class InputCanvasBuilder
{
    public static InputCanvasHandles Build(InputCanvasDefinition d, Camera camera)
    {
        var obj = new SceneObject("GameCanvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = d.PlaneDistance;
        var pointer = obj.AddComponent<CanvasPointerEvent>();
        pointer.TrackPointerEnabled = true;
        var backdrop = UIRect.Create(canvas, "Backdrop", AnchorPreset.StretchFull).SceneObject.AddComponent<UIImage>();
        backdrop.Color = Color.Clear;
        return new InputCanvasHandles(pointer, canvas);
    }
}
