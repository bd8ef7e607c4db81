using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.UI;

/// <summary>
/// Delivers UI events to handler components. A handler that throws is logged as an error and the others still run,
/// as with every other hook.
/// </summary>
internal static class EventDispatch
{
    /// <summary>The nearest object from <paramref name="start"/> up with an active, enabled <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var o = start; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    public static bool HasHandler<T>(GameObject obj) where T : class, IEventSystemHandler
    {
        if (obj.IsDestroyed) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Raises the event on the nearest handling object from <paramref name="start"/> up; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? start, TData data, Action<T, TData> call, ILog log)
        where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call, log);
        return target;
    }

    /// <summary>Raises the event on every handling component of <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call, ILog log)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                log.Error($"UI handler {typeof(T).Name} on '{target.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }

            if (components.Count <= i) break; // the handler removed components of its own object
        }

        return handled;
    }

    public static bool IsSelfOrDescendant(GameObject? obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
