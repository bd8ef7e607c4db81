using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Hosting;

/// <summary>
/// Backing store of the controllers' static <c>Instance</c> properties, resolved through the running host so that
/// two hosts never share one. An instance whose object was destroyed (or whose scene unloaded) reads as none.
/// </summary>
public static class Singletons
{
    public static T? Get<T>() where T : Component
    {
        var host = GameHost.Current;
        return host is null ? null : host.SingletonRegistry.Get<T>();
    }

    public static void Set<T>(T? value) where T : Component => GameHost.Current?.SingletonRegistry.Set(value);

    /// <summary>Sets the instance only when there is no live one; returns whether it was set.</summary>
    public static bool TrySet<T>(T value) where T : Component =>
        GameHost.Current?.SingletonRegistry.TrySet(value) ?? false;
}
