namespace Platform;

/// <summary>
/// Binds callbacks to the pointer events of its object: a list of entries, each with an event kind and a callback
/// list; every entry of the event's kind runs, in list order, so binding twice runs twice. As a handler of all
/// three events, the trigger takes the presses that land on its object. Entries are not copied on cloning.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>One binding of an event kind to a callback list.</summary>
    public sealed class Entry
    {
        /// <summary>The event kind.</summary>
        public EventTriggerType EventId;
        /// <summary>The callbacks, called with the event's pointer data.</summary>
        public UIEvent<PointerEventData> Callback { get; } = new();
    }

    /// <summary>The entries, in the order they run.</summary>
    public List<Entry> Triggers { get; } = [];

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    private void Run(EventTriggerType kind, PointerEventData eventData)
    {
        foreach (var e in Triggers.ToArray())
        {
            if (e is not null && e.EventId == kind) { e.Callback.Invoke(eventData); }
        }
    }
}
