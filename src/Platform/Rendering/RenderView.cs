// What a renderer draws through: one camera's projection of world points to screen pixels, its viewport and the drawing context.

using System.Numerics;

namespace Platform;

/// <summary>What a renderer needs to draw itself through one camera.</summary>
public readonly struct RenderView
{
    private readonly Vector3 m_CameraPos;
    private readonly float m_Scale, m_CenterX, m_CenterY, m_CameraAngle;
    private readonly Quaternion m_InverseRotation;

    internal RenderView(Camera camera, IDrawContext context)
    {
        Camera = camera;
        Context = context;
        var r = camera.PixelRect;
        m_Scale = r.Height / (2f * camera.OrthographicSize);
        m_CenterX = r.X + r.Width / 2f;
        m_CenterY = Screen.Height - (r.Y + r.Height / 2f);
        m_CameraPos = camera.Transform.Position;
        var rot = camera.Transform.Rotation;
        m_InverseRotation = Quaternion.Inverse(rot);
        m_CameraAngle = camera.Transform.EulerAngles.Z;
        Viewport = new RectF(r.X, Screen.Height - r.YMax, r.Width, r.Height);
    }

    /// <summary>The camera being drawn.</summary>
    public Camera Camera { get; }
    /// <summary>The backend's drawing context.</summary>
    public IDrawContext Context { get; }
    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => m_Scale;

    /// <summary>The camera's viewport in logical screen pixels (top-left origin, y down): nothing outside it shows.</summary>
    public RectF Viewport { get; }

    /// <summary>Whether a screen box (top-left origin, y down) reaches into the viewport; what does not is left undrawn.</summary>
    public bool Shows(Vector2 min, Vector2 max)
    {
        var v = Viewport;
        return max.X > v.X && min.X < v.XMax && max.Y > v.Y && min.Y < v.YMax;
    }

    /// <summary>A world point to logical screen pixels (top-left origin, y down), as the drawing context takes them.</summary>
    public Vector2 WorldToPixel(Vector3 world)
    {
        var local = Vector3.Transform(world - m_CameraPos, m_InverseRotation);
        return new Vector2(m_CenterX + local.X * m_Scale, m_CenterY - local.Y * m_Scale);
    }

    /// <summary>
    /// What the projection does apart from where the camera stands: two views of the same shape map every world point
    /// to pixels that differ by one and the same shift.
    /// </summary>
    internal ViewShape Shape => new(m_InverseRotation, m_Scale, m_CenterX, m_CenterY);

    /// <summary>A world rotation about z (counter-clockwise degrees) to the drawing context's clockwise screen degrees.</summary>
    public float WorldAngleToScreen(float worldDegrees) => -(worldDegrees - m_CameraAngle);
}
