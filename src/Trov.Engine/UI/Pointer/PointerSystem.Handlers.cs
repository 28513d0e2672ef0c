/*
 * Decides which scene object receives a pointer event and calls the behaviours on it. FindHandler
 * and FindDragHandler climb from the hit object through its parents until Has finds an enabled
 * behaviour with the wanted interface. Execute then runs the matching behaviours of that single
 * object, without climbing further. The static delegates tie each handler interface to its method,
 * which lets Execute stay generic.
 */
namespace Trov.Engine.UI;

public static partial class PointerSystem
{
    static readonly Action<IPointerDownHandler, PointerData> OnDown = (h, d) => h.OnPointerDown(d);
    static readonly Action<IPointerUpHandler, PointerData> OnUp = (h, d) => h.OnPointerUp(d);
    static readonly Action<IPointerClickHandler, PointerData> OnClick = (h, d) => h.OnPointerClick(d);
    static readonly Action<IPointerEnterHandler, PointerData> OnEnter = (h, d) => h.OnPointerEnter(d);
    static readonly Action<IPointerExitHandler, PointerData> OnExit = (h, d) => h.OnPointerExit(d);
    static readonly Action<IBeginDragHandler, PointerData> OnBeginDrag = (h, d) => h.OnBeginDrag(d);
    static readonly Action<IDragHandler, PointerData> OnDrag = (h, d) => h.OnDrag(d);
    static readonly Action<IEndDragHandler, PointerData> OnEndDrag = (h, d) => h.OnEndDrag(d);
    static readonly Action<IDropHandler, PointerData> OnDrop = (h, d) => h.OnDrop(d);
    static readonly Action<IScrollHandler, PointerData> OnScroll = (h, d) => h.OnScroll(d);

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (Has<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>
    /// One object takes the whole drag, so having any one of the three interfaces is enough to be
    /// chosen, and a parent with the other two is not reached.
    /// </summary>
    static SceneObject? FindDragHandler(SceneObject? start)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (Has<IDragHandler>(o) || Has<IBeginDragHandler>(o) || Has<IEndDragHandler>(o)) return o;
        }
        return null;
    }

    static bool Has<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour { IsActiveAndEnabled: true, IsDestroyed: false }) return true;
        return false;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> on the object; an exception is logged and the others still run.</summary>
    static void Execute<T>(SceneObject? target, PointerData data, Action<T, PointerData> call) where T : class
    {
        // Callers pass lookup results straight in, so null simply means that nobody handles the
        // event.
        if (target == null || target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The enabled state is tested just before each call, so a behaviour that an earlier
            // handler disabled is skipped.
            if (comps[i] is not T handler || comps[i] is not Behaviour { IsActiveAndEnabled: true, IsDestroyed: false }) continue;
            try { call(handler, data); }
            catch (Exception e) { Lifecycle.Report(e, target, $"{comps[i].GetType().Name}.{typeof(T).Name}"); }
        }
    }
}
