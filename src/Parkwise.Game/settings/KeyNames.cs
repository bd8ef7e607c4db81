/*
 * Turns bindings, keys, pad controls and actions into display text for the keys page's caps,
 * prompt and questions. A binding is passed on to the key or the pad table, and names made of a
 * translated word and a sign are put together by Fill. Nothing is kept between calls: the language
 * comes in each time, so after a language change the names only have to be asked for again. Keys
 * and pad controls without an entry give an empty text, while actions fall back to their enum
 * name.
 */
using System.Globalization;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Settings;

/// <summary>
/// What a key, a pad control or an action is called on screen, in the player's language: letters, digits, arrows and
/// signs as they are printed on the caps, words (Space, Enter, Esc…) from the language table, pad buttons by the
/// labels pads print (A, B, X, Y, LB, RT, LS…).
/// </summary>
public static class KeyNames
{
    /// <summary>
    /// The pad side is looked at first; a binding with neither side set gives an empty text, which
    /// the keys page replaces with its own word for an empty slot.
    /// </summary>
    public static string Of(InputBinding binding, Language l) =>
        binding.Pad != GamepadControl.None ? Of(binding.Pad, l) : binding.Key != Key.None ? Of(binding.Key, l) : "";

    /// <summary>
    /// The three ranges count from their first member, so letters, digits and F keys must each stay
    /// consecutive and in order in the enum. Key.C lies 2 after Key.A and gives "C"; Key.F5 lies 4
    /// after Key.F1, and adding 1 gives "F5". A new key that players can bind needs an arm here, or
    /// its cap is blank.
    /// </summary>
    public static string Of(Key key, Language l) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1).ToString(CultureInfo.InvariantCulture),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Space => l.keySpace,
        Key.Enter => l.keyEnter,
        Key.Escape => l.keyEscape,
        Key.Tab => l.keyTab,
        Key.Backspace => l.keyBackspace,
        Key.Delete => l.keyDelete,
        Key.Insert => l.keyInsert,
        Key.Home => l.keyHome,
        Key.End => l.keyEnd,
        Key.PageUp => l.keyPageUp,
        Key.PageDown => l.keyPageDown,
        Key.LeftShift => l.keyLeftShift,
        Key.RightShift => l.keyRightShift,
        Key.LeftControl => l.keyLeftControl,
        Key.RightControl => l.keyRightControl,
        Key.LeftAlt => l.keyLeftAlt,
        Key.RightAlt => l.keyRightAlt,
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.KeypadEnter => Fill(l.keyNumpad, l.keyEnter),
        Key.KeypadPlus => Fill(l.keyNumpad, "+"),
        Key.KeypadMinus => Fill(l.keyNumpad, "-"),
        _ => "",
    };

    /// <summary>
    /// Pressing a stick and tilting it are separate controls, so they read differently: "L3" is the
    /// press, "LS ←" the tilt. D-pad names take their word from the language table and only the
    /// arrow from here.
    /// </summary>
    public static string Of(GamepadControl control, Language l) => control switch
    {
        GamepadControl.South => "A",
        GamepadControl.East => "B",
        GamepadControl.West => "X",
        GamepadControl.North => "Y",
        GamepadControl.LeftShoulder => "LB",
        GamepadControl.RightShoulder => "RB",
        GamepadControl.Back => l.padBack,
        GamepadControl.Start => l.padStart,
        GamepadControl.DPadUp => Fill(l.padDPad, "↑"),
        GamepadControl.DPadDown => Fill(l.padDPad, "↓"),
        GamepadControl.DPadLeft => Fill(l.padDPad, "←"),
        GamepadControl.DPadRight => Fill(l.padDPad, "→"),
        GamepadControl.LeftStick => "L3",
        GamepadControl.RightStick => "R3",
        GamepadControl.LeftStickLeft => "LS ←",
        GamepadControl.LeftStickRight => "LS →",
        GamepadControl.LeftStickUp => "LS ↑",
        GamepadControl.LeftStickDown => "LS ↓",
        GamepadControl.RightStickLeft => "RS ←",
        GamepadControl.RightStickRight => "RS →",
        GamepadControl.RightStickUp => "RS ↑",
        GamepadControl.RightStickDown => "RS ↓",
        GamepadControl.LeftTrigger => "LT",
        GamepadControl.RightTrigger => "RT",
        _ => "",
    };

    /// <summary>
    /// An action without an arm shows its untranslated enum name, so prompts and questions still
    /// say which one is meant.
    /// </summary>
    public static string ActionName(InputAction action, Language l) => action switch
    {
        InputAction.SteerLeft => l.bindSteerLeft,
        InputAction.SteerRight => l.bindSteerRight,
        InputAction.Gas => l.bindGas,
        InputAction.Brake => l.bindBrake,
        InputAction.Handbrake => l.bindHandbrake,
        InputAction.GearUp => l.bindGearUp,
        InputAction.GearDown => l.bindGearDown,
        InputAction.Camera => l.bindCamera,
        InputAction.Retry => l.bindRetry,
        InputAction.Pause => l.bindPauseGame,
        InputAction.MenuUp => l.bindMenuUp,
        InputAction.MenuDown => l.bindMenuDown,
        InputAction.MenuLeft => l.bindMenuLeft,
        InputAction.MenuRight => l.bindMenuRight,
        InputAction.Confirm => l.bindConfirm,
        InputAction.Back => l.bindBack,
        _ => action.ToString(),
    };

    /// <summary>Every name a cap can show in <paramref name="l"/> (the layout checks read it).</summary>
    public static IEnumerable<string> All(Language l)
    {
        // Walks the enum by number from A up to Count, so a key placed before A would be left out.
        // Keys without an arm come out as empty texts, which callers have to expect.
        for (var k = Key.A; k < Key.Count; k++) yield return Of(k, l);
        for (var c = GamepadControl.South; c < GamepadControl.Count; c++) yield return Of(c, l);
    }

    /// <summary>A text with one "{0}" filled in; a table whose text has no usable "{0}" gets the word after it.</summary>
    public static string Fill(string format, string value)
    {
        // The format comes from a language table, so a broken one must not take the page down.
        // "Num {0}" with "Enter" gives "Num Enter"; "Num {1}" asks for a value that is not passed,
        // throws, and ends as "Num {1} Enter".
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format + " " + value;
        }
    }
}
