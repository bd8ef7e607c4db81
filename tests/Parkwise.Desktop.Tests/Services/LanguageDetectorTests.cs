/*
 * Checks that the language comes from the UI culture when it names one, then from the locale
 * variables, and is English otherwise.
 */
using System.Globalization;
using Parkwise.Desktop.Services;

namespace Parkwise.Desktop.Tests.Services;

public class LanguageDetectorTests
{
    [Theory]
    [InlineData("tr-TR", null, "tr")]
    [InlineData("ar-SA", "de_DE.UTF-8", "ar")]
    [InlineData("", "ru_RU.UTF-8", "ru")]
    [InlineData("", "fr", "fr")]
    [InlineData("", "C", "en")]
    [InlineData("", null, "en")]
    [InlineData("", "es_ES@euro", "es")]
    public void Ui_culture_first_then_the_locale_variables(string culture, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang };
        // An empty name gives the invariant culture, which names no language, so those rows fall
        // through to LANG.
        Assert.Equal(expected, LanguageDetector.Detect(CultureInfo.GetCultureInfo(culture), n => env.GetValueOrDefault(n)));
    }
}
