// Draws a camera canvas as part of its camera's picture; idle for overlay canvases.

namespace Platform;

/// <summary>Draws a camera canvas as part of its camera's picture; added to every canvas, idle for overlays.</summary>
internal sealed class CameraCanvasRenderer : Renderer
{
    private readonly List<Graphic> m_Scratch = [];

    protected internal override void Draw(in RenderView view)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas || canvas.EventCamera != view.Camera) { return; }
        // The camera may have moved since the frame's layout (pre-cull followers): place the canvas again.
        canvas.LayoutTree();
        canvas.DrawContent(new CanvasProjection(view), m_Scratch);
    }
}
