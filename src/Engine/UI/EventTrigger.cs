using Wildcare.Engine.Core;

namespace Wildcare.Engine.UI;

/// <summary>
/// Passes the pointer events of its object to callbacks registered per event type, for controls built
/// from plain images (a joystick, a hold-to-fire button). It takes every pointer event, drags included.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IDragHandler, IBeginDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<EventTriggerEntry> Triggers { get; } = new();

    /// <summary>Adds a callback for one event type, to that type's entry (made if missing).</summary>
    public EventTriggerEntry Add(EventTriggerType eventId, Action<PointerEventData> callback)
    {
        var entry = Find(eventId);
        if (entry is null)
        {
            entry = new EventTriggerEntry(eventId);
            Triggers.Add(entry);
        }
        entry.Callback.AddListener(callback);
        return entry;
    }

    public EventTriggerEntry? Find(EventTriggerType eventId)
    {
        foreach (var e in Triggers)
        {
            if (e.EventId == eventId) return e;
        }
        return null;
    }

    public void OnPointerDown(PointerEventData eventData) => Dispatch(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Dispatch(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Dispatch(EventTriggerType.PointerClick, eventData);

    public void OnDrag(PointerEventData eventData) => Dispatch(EventTriggerType.Drag, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Dispatch(EventTriggerType.BeginDrag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Dispatch(EventTriggerType.EndDrag, eventData);

    public void OnPointerEnter(PointerEventData eventData) => Dispatch(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Dispatch(EventTriggerType.PointerExit, eventData);

    private void Dispatch(EventTriggerType type, PointerEventData data)
    {
        // Every entry of the type runs, as a list edited by hand might hold two.
        for (int i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == type) Triggers[i].Callback.Invoke(data);
        }
    }
}
