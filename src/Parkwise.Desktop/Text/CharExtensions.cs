namespace Parkwise.Desktop.Text;

internal static class CharExtensions
{
    /// <summary>The code point at <paramref name="index"/>, or the lone UTF-16 unit when it is half a pair.</summary>
    public static int ConvertToUtf32OrSelf(this string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1])
            ? char.ConvertToUtf32(text[index], text[index + 1])
            : text[index];
}
