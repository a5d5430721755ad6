namespace Wildcare.Engine.UI;

/// <summary>One registration of an <see cref="EventTrigger"/>: the event it listens to and its callbacks.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    public EventTriggerType EventId { get; }

    public UiEvent<PointerEventData> Callback { get; } = new();
}
