namespace Parkwise.Platform.Input;

/// <summary>
/// Which keys and pad controls do each <see cref="InputAction"/>: two slots per device, slot 0 the main one. Two
/// actions read in the same place never share a control (<see cref="Rebind"/> swaps instead), and every action
/// keeps at least one control on each device where it has one by default.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;

    private const int Devices = 2;
    private readonly InputBinding[] _slots = new InputBinding[(int)InputAction.Count * Devices * Slots];

    /// <summary>Rises with every change, so what shows the bindings can tell when to look again.</summary>
    public int Version { get; private set; }

    public static InputBindings Defaults()
    {
        var b = new InputBindings();
        b.ResetToDefaults();
        b.Version = 0;
        return b;
    }

    public InputBinding Get(InputAction action, BindingDevice device, int slot) =>
        InRange(action, slot) ? _slots[Index(action, device, slot)] : InputBinding.None;

    /// <summary>Puts a control into a slot as it is, without looking for clashes (loading a stored set).</summary>
    public void Set(InputAction action, BindingDevice device, int slot, InputBinding binding)
    {
        if (!InRange(action, slot)) return;
        if (!binding.IsNone && binding.Device != device) throw new ArgumentException($"{binding} is not a {device} control.", nameof(binding));
        ref var cell = ref _slots[Index(action, device, slot)];
        if (cell == binding) return;
        cell = binding;
        Version++;
    }

    /// <summary>Whether any slot of <paramref name="action"/> holds <paramref name="key"/>.</summary>
    public bool Has(InputAction action, Key key)
    {
        for (var s = 0; s < Slots; s++)
            if (Get(action, BindingDevice.Keyboard, s).Key == key) return true;
        return false;
    }

    public bool Has(InputAction action, GamepadControl pad)
    {
        for (var s = 0; s < Slots; s++)
            if (Get(action, BindingDevice.Gamepad, s).Pad == pad) return true;
        return false;
    }

    /// <summary>The other slot or action that already uses <paramref name="binding"/> where it would clash, if any.</summary>
    public BindingClash? FindClash(InputAction action, int slot, InputBinding binding) => FindClash(action, slot, binding, InputAction.Count);

    private BindingClash? FindClash(InputAction action, int slot, InputBinding binding, InputAction ignore)
    {
        if (binding.IsNone) return null;
        var device = binding.Device;
        for (var s = 0; s < Slots; s++)
            if (s != slot && Get(action, device, s) == binding) return new BindingClash(action, device, s);
        for (var other = InputAction.SteerLeft; other < InputAction.Count; other++)
        {
            if (other == action || other == ignore || !ActionDefaults.Overlap(action, other)) continue;
            for (var s = 0; s < Slots; s++)
                if (Get(other, device, s) == binding) return new BindingClash(other, device, s);
        }

        return null;
    }

    /// <summary>
    /// Binds a slot to a control. When another slot uses it, nothing changes unless <paramref name="swap"/> is set:
    /// then the other slot takes this slot's old control. A swap that would leave the other action with nothing
    /// on this device is refused.
    /// </summary>
    public RebindOutcome Rebind(InputAction action, int slot, InputBinding binding, bool swap)
    {
        if (binding.IsNone || !InRange(action, slot)) return RebindOutcome.Unchanged;
        var device = binding.Device;
        var old = Get(action, device, slot);
        if (old == binding) return RebindOutcome.Unchanged;
        if (FindClash(action, slot, binding) is not { } clash)
        {
            Set(action, device, slot, binding);
            return RebindOutcome.Bound;
        }

        if (!swap) return RebindOutcome.Clash;
        if (old.IsNone && clash.Action != action && CountOn(clash.Action, device) <= 1) return RebindOutcome.WouldLeaveUnbound;
        // The old control must be free for the other action too (a key shared with an action read elsewhere).
        if (clash.Action != action && FindClash(clash.Action, clash.Slot, old, action) is not null) return RebindOutcome.SwapWouldClash;
        Set(clash.Action, device, clash.Slot, old);
        Set(action, device, slot, binding);
        Compact(clash.Action, device);
        Compact(action, device);
        return RebindOutcome.Swapped;
    }

    public void ResetToDefaults()
    {
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++)
            ResetToDefaults(a);
    }

    public void ResetToDefaults(InputAction action)
    {
        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
            for (var s = 0; s < Slots; s++)
                Set(action, device, s, ActionDefaults.Get(action, device, s));
    }

    /// <summary>Whether an action's slots on both devices are its defaults.</summary>
    public bool IsDefault(InputAction action)
    {
        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
            for (var s = 0; s < Slots; s++)
                if (Get(action, device, s) != ActionDefaults.Get(action, device, s)) return false;
        return true;
    }

    /// <summary>The first clash in the whole table, if any (a stored set that was tampered with).</summary>
    public (InputAction A, InputAction B, InputBinding Binding)? FirstClash()
    {
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++)
        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
        for (var s = 0; s < Slots; s++)
        {
            var binding = Get(a, device, s);
            if (FindClash(a, s, binding) is { } clash) return (a, clash.Action, binding);
        }

        return null;
    }

    public void CopyFrom(InputBindings other)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] == other._slots[i]) continue;
            _slots[i] = other._slots[i];
            Version++;
        }
    }

    public int CountOn(InputAction action, BindingDevice device)
    {
        var n = 0;
        for (var s = 0; s < Slots; s++)
            if (!Get(action, device, s).IsNone) n++;
        return n;
    }

    // The main slot is never empty while the second holds something.
    private void Compact(InputAction action, BindingDevice device)
    {
        if (!Get(action, device, 0).IsNone || Get(action, device, 1).IsNone) return;
        Set(action, device, 0, Get(action, device, 1));
        Set(action, device, 1, InputBinding.None);
    }

    private static bool InRange(InputAction action, int slot) => action is >= 0 and < InputAction.Count && slot is >= 0 and < Slots;

    private static int Index(InputAction action, BindingDevice device, int slot) => ((int)action * Devices + (int)device) * Slots + slot;
}
