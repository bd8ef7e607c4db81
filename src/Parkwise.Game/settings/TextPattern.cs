using System.Globalization;

namespace Parkwise.Game.Settings;

/// <summary>Fills a translated text's "{0}" and "{1}"; a translation whose placeholders were broken shows as written.</summary>
public static class TextPattern
{
    public static string Fill(string pattern, params string[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
