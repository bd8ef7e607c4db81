namespace Parkwise.Game.Settings;

/// <summary>
/// What one "GraphicsQuality" value draws: the platform preset, the share of each side of the recorded screen that
/// is rendered, and whether the ground keeps its textured materials. The one table of it: the menu's start-up and
/// every settings panel apply the same row, so it never matters which of them runs last.
/// </summary>
public sealed record GraphicsQualityLevel(int Stored, string Name, int Preset, double Scale, bool HighMaterials)
{
    public static readonly GraphicsQualityLevel Ultra = new(5, Settings.Ultra, 5, 1.0, true);
    public static readonly GraphicsQualityLevel High = new(4, Settings.High, 4, 1.0, true);
    public static readonly GraphicsQualityLevel Medium = new(3, Settings.Medium, 0, 0.75, true);
    public static readonly GraphicsQualityLevel Low = new(2, Settings.Low, 0, 0.6, false);

    public static IReadOnlyList<GraphicsQualityLevel> All { get; } = [Ultra, High, Medium, Low];

    /// <summary>The row of a stored value (5 to 2), or null for any other value.</summary>
    public static GraphicsQualityLevel? ForStored(int stored) => All.FirstOrDefault(l => l.Stored == stored);

    /// <summary>The row of a quality name ("Ultra" … "Low", exactly), or null for any other name.</summary>
    public static GraphicsQualityLevel? ForName(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>The resolution this level renders for a recorded screen, each side rounded to the nearest pixel.</summary>
    public (int Width, int Height) Resolution(float screenWidth, float screenHeight) =>
        (Pixels(screenWidth * Scale), Pixels(screenHeight * Scale));

    private static int Pixels(double side) => (int)Math.Round(side, MidpointRounding.AwayFromZero);
}
