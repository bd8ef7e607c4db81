/*
 * Keeps the handlers in an array that adding and removing replace rather than edit, so a running
 * Invoke finishes on the list it started with.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.UI;

/// <summary>Handlers of a slider's or scroll bar's new value; behaves like <see cref="UiEvent"/>.</summary>
public sealed class ValueChangedEvent
{
    private readonly Component? _owner;
    private Action<float>[] _listeners = [];

    public ValueChangedEvent(Component? owner = null) => _owner = owner;

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public bool RemoveListener(Action<float> listener)
    {
        // Searches from the end: with handlers A, B, A, removing A leaves A, B.
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return false;
        _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
        return true;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(float value)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            // Failures are caught only while the owner has its game object, as the log is reached
            // through it; otherwise the exception leaves Invoke and later handlers are skipped.
            try
            {
                listener(value);
            }
            catch (Exception e) when (_owner is { GameObjectOrNull: not null })
            {
                _owner.Host.Log.Error($"A value handler of '{_owner.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
