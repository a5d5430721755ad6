using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.UI;

/// <summary>
/// Finds the object that handles a pointer event and calls it: the event goes to the first object,
/// from the one hit up through its parents, with an active component that implements the handler,
/// and then to every such component on that object. A failing handler is logged, not thrown.
/// </summary>
internal static class PointerEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);

    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Handles<T>(t.SceneObject)) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Calls the handlers on the target object only; true when at least one ran.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call, Log log) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        bool handled = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            handled = true;
            data.ResetUsed();
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                log.Error($"{c.GetType().Name} on {target.Name} failed handling {typeof(T).Name}: {ex}");
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the handler found from <paramref name="start"/> upwards; returns that object, or null.</summary>
    public static SceneObject? ExecuteUpwards<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call, Log log) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call, log);
        return target;
    }

    private static bool Handles<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
