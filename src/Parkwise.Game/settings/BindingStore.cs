using Parkwise.Game.Core;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Settings;

/// <summary>
/// Keeps the player's key bindings in the plain store, one row per action they changed ("Binding.Gas" holds
/// "Up I / RightTrigger -": the two key slots, then the two pad slots, "-" for an empty one); an action at its
/// defaults has no row. Keys and pad controls are stored by name, so a stored name that no longer names anything
/// (a key dropped from the game, a hand-edited row) is noticed: that slot gets its default, with a log line. A
/// stored set whose actions clash is not believed: the defaults are used, with a log line.
/// </summary>
public static class BindingStore
{
    private const string Empty = "-";
    private const string DeviceSeparator = "/";

    public static void Save(PlainPrefs plain, InputBindings bindings)
    {
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++)
        {
            var key = ProfileKeys.Binding(a.ToString());
            if (bindings.IsDefault(a)) plain.DeleteKey(key);
            else plain.SetString(key, Format(bindings, a));
        }
    }

    /// <summary>Fills <paramref name="bindings"/> from the store: the defaults, with every stored row over them.</summary>
    public static void Load(PlainPrefs plain, ILog log, InputBindings bindings)
    {
        var loaded = InputBindings.Defaults();
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++)
        {
            var key = ProfileKeys.Binding(a.ToString());
            if (plain.HasKey(key)) Parse(plain.GetString(key), a, loaded, log);
        }

        if (loaded.FirstClash() is var (first, second, binding))
        {
            log.Warning($"The stored controls give {binding} to both {first} and {second}; the default controls are used.");
            loaded = InputBindings.Defaults();
        }

        bindings.CopyFrom(loaded);
    }

    public static string Format(InputBindings bindings, InputAction action)
    {
        var k0 = bindings.Get(action, BindingDevice.Keyboard, 0);
        var k1 = bindings.Get(action, BindingDevice.Keyboard, 1);
        var p0 = bindings.Get(action, BindingDevice.Gamepad, 0);
        var p1 = bindings.Get(action, BindingDevice.Gamepad, 1);
        return $"{Name(k0)} {Name(k1)} {DeviceSeparator} {Name(p0)} {Name(p1)}";
    }

    private static string Name(InputBinding b) => b.IsNone ? Empty : b.ToString();

    private static void Parse(string text, InputAction action, InputBindings into, ILog log)
    {
        var halves = text.Split(DeviceSeparator);
        if (halves.Length != 2)
        {
            log.Warning($"The stored controls of {action} (\"{text}\") cannot be read; its defaults are used.");
            return;
        }

        ParseDevice(halves[0], action, BindingDevice.Keyboard, into, log);
        ParseDevice(halves[1], action, BindingDevice.Gamepad, into, log);
        // An action keeps at least one control on each device.
        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
        {
            if (into.CountOn(action, device) > 0) continue;
            for (var s = 0; s < InputBindings.Slots; s++) into.Set(action, device, s, ActionDefaults.Get(action, device, s));
        }
    }

    private static void ParseDevice(string text, InputAction action, BindingDevice device, InputBindings into, ILog log)
    {
        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var s = 0; s < InputBindings.Slots; s++)
        {
            var name = s < names.Length ? names[s] : Empty;
            if (name == Empty)
            {
                into.Set(action, device, s, InputBinding.None);
                continue;
            }

            if (Read(name, device) is { } binding)
            {
                into.Set(action, device, s, binding);
                continue;
            }

            var fallback = ActionDefaults.Get(action, device, s);
            log.Warning($"The stored control \"{name}\" of {action} names no {(device == BindingDevice.Keyboard ? "key" : "pad control")}; {(fallback.IsNone ? "the slot is left empty" : fallback + " is used")}.");
            into.Set(action, device, s, fallback);
        }

        // The first slot is the main one: it is never the empty one.
        if (into.Get(action, device, 0).IsNone && !into.Get(action, device, 1).IsNone)
        {
            into.Set(action, device, 0, into.Get(action, device, 1));
            into.Set(action, device, 1, InputBinding.None);
        }
    }

    // By name only: a number would read as any enum value, a name must be one the game has.
    private static InputBinding? Read(string name, BindingDevice device)
    {
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-') return null;
        if (device == BindingDevice.Keyboard)
            return Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && key is > Key.None and < Key.Count ? InputBinding.Of(key) : null;
        return Enum.TryParse<GamepadControl>(name, ignoreCase: false, out var pad) && Enum.IsDefined(pad) && pad is > GamepadControl.None and < GamepadControl.Count
            ? InputBinding.Of(pad) : null;
    }
}
