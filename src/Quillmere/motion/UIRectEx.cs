using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

public static class UIRectEx
{
    /// <summary>
    /// The rectangle's corners (bottom-left, top-left, top-right, bottom-right) in screen pixels for a camera canvas with its
    /// camera, else in canvas world units; null without a usable canvas. <paramref name="pixelSize"/> gets the width and height.
    /// </summary>
    public static Vector3[]? GetPixelSize(RectTransform? rectangle, Canvas? canvas, ref Vector2 pixelSize)
    {
        pixelSize = new Vector2(float.MinValue, float.MinValue);
        if (!rectangle.IsAlive()) { return null; }
        if (!canvas.IsAlive()) { canvas = rectangle.Transform.Root.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true); }
        if (!canvas.IsAlive()) { return null; }
        if (canvas.RenderMode is not (CanvasRenderMode.ScreenSpaceOverlay or CanvasRenderMode.ScreenSpaceCamera)) { return null; }
        var corners = rectangle.GetWorldCorners();
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && canvas.WorldCamera.IsAlive())
        {
            for (int i = 0; i < corners.Length; i++) { corners[i] = canvas.WorldCamera.WorldToScreenPoint(corners[i]); }
        }
        pixelSize = new Vector2(corners[3].X - corners[0].X, corners[1].Y - corners[0].Y);
        return corners;
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public static void Reset(RectTransform? rectangle)
    {
        if (!rectangle.IsAlive()) { return; }
        var t = rectangle.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Constants.sr_Vec3_NormalMax;
        t.LocalRotation = Quaternion.Identity;
        rectangle.Pivot = Constants.sr_Vec2_NormalHalf;
        rectangle.AnchorMin = Vector2.Zero;
        rectangle.AnchorMax = Constants.sr_Vec2_NormalMax;
        rectangle.OffsetMin = Vector2.Zero;
        rectangle.OffsetMax = Vector2.Zero;
    }
}
