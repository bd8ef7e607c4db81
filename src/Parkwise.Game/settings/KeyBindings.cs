/*
 * Ties each control's action, key and pad texts together as functions of a Language, not as fixed
 * strings, so one static list serves every table. Full screen has no pad button; its empty text
 * gives no caps.
 */
namespace Parkwise.Game.Settings;

/// <summary>The keyboard and gamepad controls in the order the settings list shows them.</summary>
public static class KeyBindings
{
    public static readonly IReadOnlyList<KeyBinding> All =
    [
        new(l => l.bindSteer, l => l.keysSteer, l => l.padSteer),
        new(l => l.bindGas, l => l.keysGas, l => l.padGas),
        new(l => l.bindBrake, l => l.keysBrake, l => l.padBrake),
        new(l => l.bindHandbrake, l => l.keysHandbrake, l => l.padHandbrake),
        new(l => l.bindGear, l => l.keysGear, l => l.padGear),
        new(l => l.bindCamera, l => l.keysCamera, l => l.padCamera),
        new(l => l.bindPause, l => l.keysPause, l => l.padPause),
        new(l => l.bindFullscreen, l => l.keysFullscreen, _ => ""),
    ];
}
