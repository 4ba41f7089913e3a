// Keeps the world points of the latest press, move and release of the canvas.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Keeps the world points of the latest press, move and release of the canvas.</summary>
public class SlidingController : Behaviour
{
    /// <summary>
    /// Read once, in Awake, so it has to be assigned before then.
    /// </summary>
    public CanvasPointerEvent? CanvasPointerEvent;

    /// <summary>
    /// The three points start at zero and are written independently: after a new press, MovePos and
    /// UpPos still hold the previous gesture until their own events arrive.
    /// </summary>
    private Vector2 m_DownPos;
    private Vector2 m_MovePos;
    private Vector2 m_UpPos;
    /// <summary>
    /// The source whose events were joined. OnDestroy leaves through this field, so reassigning the
    /// public one in between does not strand the handlers.
    /// </summary>
    private CanvasPointerEvent? m_Joined;

    public Vector2 DownPos => m_DownPos;
    public Vector2 MovePos => m_MovePos;
    public Vector2 UpPos => m_UpPos;

    protected override void Awake()
    {
        if (!CanvasPointerEvent.IsAlive()) { return; }
        m_Joined = CanvasPointerEvent;
        m_Joined.Down += CanvasPointerEvent_Down;
        m_Joined.Move += CanvasPointerEvent_Move;
        m_Joined.Up += CanvasPointerEvent_Up;
    }

    protected override void OnDestroy()
    {
        // Null when Awake found no living source; then there is nothing to leave.
        if (m_Joined is null) { return; }
        m_Joined.Down -= CanvasPointerEvent_Down;
        m_Joined.Move -= CanvasPointerEvent_Move;
        m_Joined.Up -= CanvasPointerEvent_Up;
        m_Joined = null;
    }

    /// <summary>
    /// The handlers keep orthographicPos and ignore the screen position.
    /// </summary>
    private void CanvasPointerEvent_Down(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData) => m_DownPos = orthographicPos;
    private void CanvasPointerEvent_Move(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData) => m_MovePos = orthographicPos;
    private void CanvasPointerEvent_Up(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData) => m_UpPos = orthographicPos;
}
