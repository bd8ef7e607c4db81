using Parkwise.Platform.Input;

namespace Parkwise.Platform.UI;

/// <summary>
/// Reads navigation from the player's menu actions (by default the arrows, D-pad and left stick; Enter, Space and
/// South to press) and Tab. A held direction moves once, then again after <see cref="RepeatDelay"/> and every
/// <see cref="RepeatInterval"/> after that, in real time. A stick counts past half deflection; when two directions
/// are held the stronger one wins. Back is left to the game.
/// </summary>
public sealed class NavigationInput
{
    private MoveDirection _held;
    private double _nextRepeat;

    public float RepeatDelay { get; set; } = 0.4f;

    public float RepeatInterval { get; set; } = 0.1f;

    /// <summary>The direction to move this frame, or <see cref="MoveDirection.None"/>.</summary>
    public MoveDirection ReadMove(InputState input, double now)
    {
        var fresh = FreshDirection(input);
        var direction = fresh != MoveDirection.None ? fresh : HeldDirection(input);
        if (direction == MoveDirection.None)
        {
            _held = MoveDirection.None;
            return MoveDirection.None;
        }

        if (fresh != MoveDirection.None || direction != _held)
        {
            _held = direction;
            _nextRepeat = now + Math.Max(0f, RepeatDelay);
            return direction;
        }

        if (now + 1e-6 < _nextRepeat) return MoveDirection.None;
        _nextRepeat = Math.Max(_nextRepeat + Math.Max(0.01f, RepeatInterval), now);
        return direction;
    }

    /// <summary>+1 for Tab, -1 for Shift+Tab, 0 otherwise.</summary>
    public static int ReadTab(InputState input)
    {
        if (input.ActionsBlocked || !input.GetKeyDown(Key.Tab)) return 0;
        return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
    }

    public static bool ReadSubmit(InputState input) => input.IsActionDown(InputAction.Confirm);

    private static readonly (InputAction Action, MoveDirection Direction)[] Directions =
    [
        (InputAction.MenuUp, MoveDirection.Up),
        (InputAction.MenuDown, MoveDirection.Down),
        (InputAction.MenuLeft, MoveDirection.Left),
        (InputAction.MenuRight, MoveDirection.Right),
    ];

    private static MoveDirection FreshDirection(InputState input)
    {
        foreach (var (action, direction) in Directions)
            if (input.IsActionDown(action)) return direction;
        return MoveDirection.None;
    }

    private static MoveDirection HeldDirection(InputState input)
    {
        var best = MoveDirection.None;
        var strongest = 0f;
        foreach (var (action, direction) in Directions)
        {
            if (!input.IsActionHeld(action)) continue;
            var value = input.ActionValue(action);
            if (value <= strongest) continue;
            (best, strongest) = (direction, value);
        }

        return best;
    }
}
