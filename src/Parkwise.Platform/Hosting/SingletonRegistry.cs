/*
 * Keeps at most one live component per type, keyed by the type argument the caller names rather
 * than the runtime type. Get drops a destroyed entry when it meets one, which lets TrySet accept a
 * successor.
 */
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Hosting;

public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> _instances = [];

    public T? Get<T>() where T : Component
    {
        if (!_instances.TryGetValue(typeof(T), out var c)) return null;
        if (!c.IsDestroyed) return (T)c;
        _instances.Remove(typeof(T));
        return null;
    }

    public void Set<T>(T? value) where T : Component
    {
        if (value is null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = value;
    }

    public bool TrySet<T>(T value) where T : Component
    {
        if (Get<T>() is not null) return false;
        _instances[typeof(T)] = value;
        return true;
    }
}
