// How a canvas is drawn: as a screen overlay or through a camera.

namespace Platform;

/// <summary>How a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, after every camera; its world units are screen pixels (origin bottom-left).</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>
    /// Over the viewport of <see cref="Canvas.WorldCamera"/>, as part of that camera's picture (sorted with its
    /// renderers by sorting layer and order), placed <see cref="Canvas.PlaneDistance"/> in front of it in world
    /// units. Without a live camera the canvas is drawn as an overlay.
    /// </summary>
    ScreenSpaceCamera = 1,
}
