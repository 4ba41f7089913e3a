// The pointer events an event trigger entry can bind.

namespace Platform;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can bind.</summary>
public enum EventTriggerType
{
    /// <summary>The pointer was pressed on the object.</summary>
    PointerDown = 0,
    /// <summary>The press that the object received was released.</summary>
    PointerUp = 1,
    /// <summary>The object was clicked.</summary>
    PointerClick = 2,
}
