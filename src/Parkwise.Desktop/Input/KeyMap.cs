/*
 * Translates between the game's keys and raylib's key codes, in both directions. Build fills an
 * array indexed by the game's key, and Reverse inverts that array into a dictionary, so a key
 * added to Build works both ways. RaylibInputReader uses ToRaylib to poll held keys and FromRaylib
 * to sort queued presses. Both tables are built once, at type initialisation, and only read
 * afterwards.
 */
using Parkwise.Platform.Input;
using Raylib_cs;

namespace Parkwise.Desktop.Input;

/// <summary>Raylib's key code for every key the game reads.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();
    /// <summary>
    /// Must stay below Table: static initialisers run in textual order, and Reverse reads Table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Back = Reverse();

    /// <summary>
    /// The range check keeps None, Count and anything beyond them from indexing the array.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key is > Key.None and < Key.Count ? Table[(int)key] : KeyboardKey.Null;

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/> for one the game does not read.</summary>
    public static Key FromRaylib(KeyboardKey key) => Back.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> Reverse()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Keys without a code are skipped; otherwise raylib's Null, its "no key" value, would
        // translate to a game key.
        for (var k = Key.A; k < Key.Count; k++)
            if (Table[(int)k] != KeyboardKey.Null) map[Table[(int)k]] = k;
        return map;
    }

    private static KeyboardKey[] Build()
    {
        // Slots not assigned below stay zero, which is KeyboardKey.Null.
        var t = new KeyboardKey[(int)Key.Count];
        // Works by offset, so both enums must keep these runs consecutive and in the same order:
        // Key.C is 2 past Key.A, giving KeyboardKey.A + 2, raylib's C.
        for (var k = Key.A; k <= Key.Z; k++) t[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) t[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) t[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        t[(int)Key.Up] = KeyboardKey.Up;
        t[(int)Key.Down] = KeyboardKey.Down;
        t[(int)Key.Left] = KeyboardKey.Left;
        t[(int)Key.Right] = KeyboardKey.Right;
        t[(int)Key.Space] = KeyboardKey.Space;
        t[(int)Key.Enter] = KeyboardKey.Enter;
        t[(int)Key.Escape] = KeyboardKey.Escape;
        t[(int)Key.Tab] = KeyboardKey.Tab;
        t[(int)Key.Backspace] = KeyboardKey.Backspace;
        t[(int)Key.Delete] = KeyboardKey.Delete;
        t[(int)Key.Insert] = KeyboardKey.Insert;
        t[(int)Key.Home] = KeyboardKey.Home;
        t[(int)Key.End] = KeyboardKey.End;
        t[(int)Key.PageUp] = KeyboardKey.PageUp;
        t[(int)Key.PageDown] = KeyboardKey.PageDown;
        t[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        t[(int)Key.RightShift] = KeyboardKey.RightShift;
        t[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        t[(int)Key.RightControl] = KeyboardKey.RightControl;
        t[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        t[(int)Key.Minus] = KeyboardKey.Minus;
        t[(int)Key.Equal] = KeyboardKey.Equal;
        t[(int)Key.Comma] = KeyboardKey.Comma;
        t[(int)Key.Period] = KeyboardKey.Period;
        t[(int)Key.Slash] = KeyboardKey.Slash;
        t[(int)Key.Backslash] = KeyboardKey.Backslash;
        t[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        t[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        t[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        t[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        t[(int)Key.Grave] = KeyboardKey.Grave;
        // Kept apart from the main Enter, so the reader has to clear both while Alt is held.
        t[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        t[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        t[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        return t;
    }
}
