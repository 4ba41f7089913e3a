using System.Collections;
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>A pointer event of a canvas: the screen position, its world point and the UI pointer data (none for a move).</summary>
public delegate void CanvasPointerAction(Vector2 screenPos, Vector2 orthographicPos, PointerEventData? eventData);

/// <summary>
/// Turns the UI presses and releases on its canvas into world-space pointer events. With tracking switched on, each
/// press also raises <see cref="Move"/> once per frame (the first time right after <see cref="Down"/>) until a release,
/// as long as the press came through a canvas camera.
/// </summary>
public class CanvasPointerEvent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const string c_TrackRoutine = nameof(TrackPointer);

    public bool TrackPointerEnabled;

    public event CanvasPointerAction? Down;
    public event CanvasPointerAction? Up;
    public event CanvasPointerAction? Move;

    private Camera? m_DownCamrea;
    private bool m_IsMoving;

    protected override void Awake()
    {
        // Only a canvas receives the presses this component reports.
        if (GetComponent<Canvas>() is null) { DestroyImmediate(this); }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData is null) { return; }
        m_DownCamrea = eventData.PressCamera;
        var pos = eventData.PressPosition;
        var world = Vector.ScreenToWrold(pos, m_DownCamrea);
        Down?.Invoke(pos, new Vector2(world.X, world.Y), eventData);
        if (TrackPointerEnabled) { BeginTrackPointer(); }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData is null) { return; }
        var pos = eventData.Position;
        var world = Vector.ScreenToWrold(pos, eventData.PressCamera);
        Up?.Invoke(pos, new Vector2(world.X, world.Y), eventData);
        m_IsMoving = false;
    }

    /// <summary>Starts a further tracking routine when tracking is switched on; its first move is raised during this call.</summary>
    public void BeginTrackPointer()
    {
        if (!TrackPointerEnabled || !IsActiveAndEnabled) { return; }
        StartRoutine(c_TrackRoutine);
    }

    public void EndTrackPointer() => m_IsMoving = false;

    private IEnumerator TrackPointer()
    {
        m_IsMoving = true;
        while (true)
        {
            if (!App.IsPlaying || !m_IsMoving)
            {
                m_IsMoving = false;
                yield break;
            }
            var camera = m_DownCamrea;
            if (camera is not null)
            {
                var pos = Input.PointerPosition;
                var world = Vector.ScreenToWrold(pos, camera);
                Move?.Invoke(pos, new Vector2(world.X, world.Y), null);
            }
            yield return null;
        }
    }
}
