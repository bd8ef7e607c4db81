/*
 * Works out by reflection which per-frame hooks a component type overrides, and caches the flags
 * by type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Parkwise.Platform.Objects;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop only visits components that do work.</summary>
internal static class HookOverrides
{
    [Flags]
    public enum Kind
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Kind> Cache = new();

    public static Kind Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static Kind Compute(Type type)
    {
        var kind = Kind.None;
        if (Overrides(type, nameof(Component.Update))) kind |= Kind.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) kind |= Kind.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) kind |= Kind.FixedUpdate;
        return kind;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // True when the slot was first declared by Component but the implementation found is from
        // a derived class, including an intermediate base. A method that hides the hook with "new"
        // has its own base definition and does not count.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
