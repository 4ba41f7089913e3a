using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Measures each press of the canvas, from press to release, in milliseconds of real time; reported only during play.</summary>
public class TimeController : Behaviour
{
    public CanvasPointerEvent? CanvasPointerEvent;

    public event Action<float>? Elapsed;

    // Seconds of the engine's monotonic real-time clock, which no clock change or time scale moves.
    private float m_DownTime;
    private float m_UpTime;
    private CanvasPointerEvent? m_Joined;

    protected override void Awake()
    {
        m_DownTime = m_UpTime = Time.RealSinceStart;
        if (!CanvasPointerEvent.IsAlive()) { return; }
        m_Joined = CanvasPointerEvent;
        m_Joined.Down += CanvasPointerEvent_Down;
        m_Joined.Up += CanvasPointerEvent_Up;
    }

    protected override void OnDestroy()
    {
        if (m_Joined is null) { return; }
        m_Joined.Down -= CanvasPointerEvent_Down;
        m_Joined.Up -= CanvasPointerEvent_Up;
        m_Joined = null;
    }

    private void CanvasPointerEvent_Down(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData) =>
        m_DownTime = Time.RealSinceStart;

    private void CanvasPointerEvent_Up(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData)
    {
        m_UpTime = Time.RealSinceStart;
        if (GameStateInfo.Singleton.State != GameState.Play) { return; }
        Elapsed?.Invoke((m_UpTime - m_DownTime) * 1000f);
    }
}
