using System.Globalization;

namespace Parkwise.Desktop.Services;

/// <summary>The player's language as a two-letter code: the UI culture, else the POSIX locale variables, else "en".</summary>
public static class LanguageDetector
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    public static string Detect(CultureInfo uiCulture, Func<string, string?> environment)
    {
        var code = uiCulture.TwoLetterISOLanguageName;
        if (IsLanguageCode(code)) return code.ToLowerInvariant();

        // An invariant culture (no ICU, or LANG=C) still leaves the locale variables to read.
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            var head = value.Split(':')[0];
            var cut = head.IndexOfAny(['_', '.', '@', '-']);
            var lang = cut >= 0 ? head[..cut] : head;
            if (IsLanguageCode(lang)) return lang.ToLowerInvariant();
        }

        return "en";
    }

    private static bool IsLanguageCode(string code) =>
        code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]) && code != "iv";
}
