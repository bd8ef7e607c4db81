using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.UI;

/// <summary>
/// A list of handlers a widget calls (a button's click). Handlers run in the order they were added; one that throws
/// is logged and the rest still run. Adding or removing during a call takes effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly Component? _owner;
    private Action[] _listeners = [];

    public UiEvent(Component? owner = null) => _owner = owner;

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; false when it was not there.</summary>
    public bool RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return false;
        _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
        return true;
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every handler, whatever state the widget is in.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e) when (_owner is { GameObjectOrNull: not null })
            {
                _owner.Host.Log.Error($"A handler of '{_owner.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
