namespace Parkwise.Game.Settings;

/// <summary>The languages as the settings list them: a player looks for their own language's name, in itself.</summary>
public static class LanguageNames
{
    /// <summary>The seven codes in the order the settings panel lists them.</summary>
    public static readonly IReadOnlyList<string> Codes = ["ENG", "FRE", "GER", "SPA", "TUR", "RUS", "ARA"];

    /// <summary>The name the table of <paramref name="code"/> gives itself; the code where there is no such table.</summary>
    public static string Of(string code, IEnumerable<Language> tables) =>
        tables.FirstOrDefault(t => string.Equals(t.name, code, StringComparison.Ordinal)) is { languageName.Length: > 0 } table ? table.languageName : code;
}
