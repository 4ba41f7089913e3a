// Maps a canvas's world space to the drawing context's pixels, for an overlay or through a camera.

using System.Numerics;

namespace Platform;

/// <summary>Maps a canvas's world space to the drawing context's pixels (top-left origin, y down).</summary>
internal readonly struct CanvasProjection
{
    private readonly RenderView m_View;
    private readonly bool m_ThroughCamera;
    private readonly float m_ScreenHeight;

    /// <summary>For an overlay canvas.</summary>
    public CanvasProjection(IDrawContext context)
    {
        Context = context;
        m_ScreenHeight = Screen.Height;
        m_ThroughCamera = false;
        m_View = default;
    }

    /// <summary>For a canvas drawn through a camera.</summary>
    public CanvasProjection(in RenderView view)
    {
        Context = view.Context;
        m_View = view;
        m_ThroughCamera = true;
        m_ScreenHeight = Screen.Height;
    }

    public IDrawContext Context { get; }

    public Vector2 ToPixel(Vector3 world) => m_ThroughCamera ? m_View.WorldToPixel(world) : new Vector2(world.X, m_ScreenHeight - world.Y);
}
