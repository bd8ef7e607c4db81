namespace Parkwise.Game.Core;

/// <summary>The external pages the menu opens: settings with https addresses, never built from player input.</summary>
public sealed record GameLinks(string StudioPage, string Instagram, string Youtube, IReadOnlyDictionary<string, string> People)
{
    public static readonly GameLinks Default = new(
        "https://parkwise.example/games",
        "https://parkwise.example/follow",
        "https://parkwise.example/channel",
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Design"] = "https://parkwise.example/team/design",
            ["Programming"] = "https://parkwise.example/team/programming",
            ["Graphics"] = "https://parkwise.example/team/graphics",
            ["Translation"] = "https://parkwise.example/team/translation",
        });

    /// <summary>Only https links leave the game.</summary>
    public static bool IsSafe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
