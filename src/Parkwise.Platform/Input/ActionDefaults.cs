namespace Parkwise.Platform.Input;

/// <summary>
/// Where each action is read and what it is bound to before the player changes anything: arrows and WASD, Space, E
/// and Q, C, R, Esc; on the pad the left stick, the triggers, A, the shoulders, Y, B and Start.
/// </summary>
public static class ActionDefaults
{
    private static readonly ActionContext[] Contexts = BuildContexts();

    public static ActionContext ContextOf(InputAction action) =>
        action is >= 0 and < InputAction.Count ? Contexts[(int)action] : ActionContext.None;

    /// <summary>
    /// Whether two actions are ever read in the same place, so they may not share a control. Pause and back may: on
    /// a panel both mean "leave it", and Esc does both by default.
    /// </summary>
    public static bool Overlap(InputAction a, InputAction b) =>
        (ContextOf(a) & ContextOf(b)) != 0 && !(a is InputAction.Pause && b is InputAction.Back || a is InputAction.Back && b is InputAction.Pause);

    /// <summary>The default control of a slot (slot 0 is the main one).</summary>
    public static InputBinding Get(InputAction action, BindingDevice device, int slot)
    {
        var (keys, pads) = Table(action);
        return device == BindingDevice.Keyboard
            ? slot < keys.Length ? InputBinding.Of(keys[slot]) : InputBinding.None
            : slot < pads.Length ? InputBinding.Of(pads[slot]) : InputBinding.None;
    }

    private static (Key[] Keys, GamepadControl[] Pads) Table(InputAction action) => action switch
    {
        InputAction.SteerLeft => ([Key.Left, Key.A], [GamepadControl.LeftStickLeft]),
        InputAction.SteerRight => ([Key.Right, Key.D], [GamepadControl.LeftStickRight]),
        InputAction.Gas => ([Key.Up, Key.W], [GamepadControl.RightTrigger]),
        InputAction.Brake => ([Key.Down, Key.S], [GamepadControl.LeftTrigger]),
        InputAction.Handbrake => ([Key.Space], [GamepadControl.South]),
        InputAction.GearUp => ([Key.E], [GamepadControl.RightShoulder]),
        InputAction.GearDown => ([Key.Q], [GamepadControl.LeftShoulder]),
        InputAction.Camera => ([Key.C], [GamepadControl.North]),
        InputAction.Retry => ([Key.R], [GamepadControl.East]),
        InputAction.Pause => ([Key.Escape, Key.P], [GamepadControl.Start, GamepadControl.Back]),
        InputAction.MenuUp => ([Key.Up], [GamepadControl.DPadUp, GamepadControl.LeftStickUp]),
        InputAction.MenuDown => ([Key.Down], [GamepadControl.DPadDown, GamepadControl.LeftStickDown]),
        InputAction.MenuLeft => ([Key.Left], [GamepadControl.DPadLeft, GamepadControl.LeftStickLeft]),
        InputAction.MenuRight => ([Key.Right], [GamepadControl.DPadRight, GamepadControl.LeftStickRight]),
        InputAction.Confirm => ([Key.Enter, Key.Space], [GamepadControl.South]),
        InputAction.Back => ([Key.Escape, Key.Backspace], [GamepadControl.Back]),
        _ => ([], []),
    };

    private static ActionContext[] BuildContexts()
    {
        var t = new ActionContext[(int)InputAction.Count];
        for (var a = InputAction.SteerLeft; a <= InputAction.Pause; a++) t[(int)a] = ActionContext.Driving;
        for (var a = InputAction.MenuUp; a <= InputAction.Back; a++) t[(int)a] = ActionContext.Menu;
        // A level can be retried from the road and from every panel over it; the pause key also resumes.
        t[(int)InputAction.Retry] = ActionContext.Both;
        t[(int)InputAction.Pause] = ActionContext.Both;
        return t;
    }
}
