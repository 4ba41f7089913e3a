// Binds actions to the pointer events of UI objects through their event triggers.

using Platform;

namespace Brannic.BaseLib.Engine;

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
