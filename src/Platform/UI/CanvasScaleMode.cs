// How a canvas scaler finds the scale factor: a constant, or from a reference resolution.

namespace Platform;

/// <summary>How a <see cref="CanvasScaler"/> finds the canvas's scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize = 0,
    /// <summary>Canvas units are pixels of <see cref="CanvasScaler.ReferenceResolution"/>, scaled to the screen area.</summary>
    ScaleWithScreenSize = 1,
}
