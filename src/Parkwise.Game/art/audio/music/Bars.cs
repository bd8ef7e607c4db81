namespace Parkwise.Game.Art.Audio;

/// <summary>Builds a per-bar pattern list from sections: <c>Bars.Of((7, groove), (1, fill))</c>.</summary>
public static class Bars
{
    public static IReadOnlyList<string> Of(params (int Count, string Pattern)[] sections) =>
        sections.SelectMany(s => Enumerable.Repeat(s.Pattern, s.Count)).ToArray();
}
