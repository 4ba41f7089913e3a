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

/// <summary>Hides its panel when a press on one of the panel's UI elements is released, except on the elements kept out.</summary>
public class CloseOnPointerUp : Behaviour
{
    public Component?[]? NotCovered;

    private List<Component>? m_NotCovered;
    private Component[]? m_Covered;

    protected override void Awake()
    {
        if (NotCovered is { Length: > 0 })
        {
            m_NotCovered = [];
            foreach (var element in NotCovered)
            {
                if (!element.IsAlive()) { continue; }
                m_NotCovered.AddRange(UIElementsOf(element.SceneObject, includeInactive: true));
            }
        }
        m_Covered = UIElementsOf(SceneObject, includeInactive: false);
        foreach (var element in m_Covered)
        {
            if (!element.IsAlive()) { continue; }
            if (m_NotCovered is not null && m_NotCovered.Contains(element)) { continue; }
            EventTriggerEx.Bind(element.SceneObject, EventTriggerType.PointerUp, Close);
        }
    }

    public void Close() => SceneObject.SetActiveEx(false);

    /// <summary>The UI elements (graphics and controls) on an object and its descendants.</summary>
    internal static Component[] UIElementsOf(SceneObject obj, bool includeInactive) =>
        [.. obj.GetComponentsInChildren<Component>(includeInactive).Where(c => c is Graphic or Selectable)];
}

/// <summary>Binds actions to the pointer events of UI objects through their event triggers.</summary>
public static class EventTriggerEx
{
    /// <summary>The object's event trigger, added when it has none; none for a missing object.</summary>
    public static EventTrigger? GetEventTrigger(SceneObject? sceneObject)
    {
        if (!sceneObject.IsAlive()) { return null; }
        return sceneObject.GetComponent<EventTrigger>() ?? sceneObject.AddComponent<EventTrigger>();
    }

    public static void AddEventTrigger(EventTrigger? trigger, EventTriggerType kind, Action? action)
    {
        if (!trigger.IsAlive() || action is null) { return; }
        var entry = new EventTrigger.Entry { EventId = kind };
        entry.Callback.AddListener(_ => action());
        trigger.Triggers.Add(entry);
    }

    public static void AddEventTrigger(EventTrigger? trigger, EventTriggerType kind, Action<Selectable>? action, Selectable? sender)
    {
        if (!trigger.IsAlive() || action is null || !sender.IsAlive()) { return; }
        var entry = new EventTrigger.Entry { EventId = kind };
        entry.Callback.AddListener(_ => action(sender));
        trigger.Triggers.Add(entry);
    }

    public static void Bind(Selectable? selectable, EventTriggerType kind, Action? action)
    {
        if (!selectable.IsAlive() || action is null) { return; }
        AddEventTrigger(GetEventTrigger(selectable.SceneObject), kind, action);
    }

    public static void Bind(SceneObject? sceneObject, EventTriggerType kind, Action? action)
    {
        if (!sceneObject.IsAlive() || action is null) { return; }
        AddEventTrigger(GetEventTrigger(sceneObject), kind, action);
    }

    public static void Bind(Selectable? selectable, EventTriggerType kind, Action<Selectable>? action)
    {
        if (!selectable.IsAlive() || action is null) { return; }
        AddEventTrigger(GetEventTrigger(selectable.SceneObject), kind, action, selectable);
    }
}

public static class BehaviourEx
{
    /// <summary>Sets the enabled flag only when it differs, so no enable or disable callback runs for no change.</summary>
    public static void SetEnableEx(this Behaviour? component, bool enable)
    {
        if (!component.IsAlive() || component.Enabled == enable) { return; }
        component.Enabled = enable;
    }
}
