namespace Parkwise.Game.Settings;

/// <summary>
/// One line of the controls list, as texts of the language table: what it does, its key caps and its pad buttons
/// (each a list separated by blanks; an empty list draws nothing).
/// </summary>
public sealed record KeyBinding(Func<Language, string> Action, Func<Language, string> Keys, Func<Language, string> Pad)
{
    public static IReadOnlyList<string> Caps(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
