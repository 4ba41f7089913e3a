// Sets the scale of the root canvas on the same object, in screen pixels per canvas unit.

using System.Numerics;

namespace Platform;

/// <summary>Sets the scale of the root canvas on the same object (screen pixels per canvas unit).</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale is found.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ConstantPixelSize;
    /// <summary>The scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor = 1f;
    /// <summary>The resolution the UI is laid out for, in <see cref="CanvasScaleMode.ScaleWithScreenSize"/>.</summary>
    public Vector2 ReferenceResolution = new(800f, 600f);
    /// <summary>
    /// In <see cref="CanvasScaleMode.ScaleWithScreenSize"/>: 0 scales by the width, 1 by the height, values between
    /// blend the two (on a logarithmic scale, so 0.5 of a twice-as-wide and equally tall screen gives √2).
    /// </summary>
    public float MatchWidthOrHeight;

    /// <summary>The scale factor for a screen area of the given size in pixels; 1 for sizes or settings that give no positive scale.</summary>
    public float ComputeScaleFactor(Vector2 areaPixels)
    {
        float s;
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) { s = ScaleFactor; }
        else
        {
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || areaPixels.X <= 0 || areaPixels.Y <= 0) { return 1f; }
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            float lw = MathF.Log2(areaPixels.X / ReferenceResolution.X), lh = MathF.Log2(areaPixels.Y / ReferenceResolution.Y);
            s = MathF.Pow(2f, lw + (lh - lw) * m);
        }
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }
}
