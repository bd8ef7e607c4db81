using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Settings;

/// <summary>
/// What one "GraphicsQuality" value draws: the platform preset, the share of each side of the recorded screen that
/// is rendered, whether the ground keeps its textured materials, and the share of each side a moving view is drawn
/// at when there is no graphics card (the GL fills pixels on the CPU; the view is stretched, the UI stays sharp).
/// The one table of it: the menu's start-up and every settings panel apply the same row, so it never matters which
/// of them runs last.
/// </summary>
public sealed record GraphicsQualityLevel(int Stored, string Name, int Preset, double Scale, bool HighMaterials, float SoftwareScale)
{
    public static readonly GraphicsQualityLevel Ultra = new(5, Settings.Ultra, 5, 1.0, true, 0.9f);
    public static readonly GraphicsQualityLevel High = new(4, Settings.High, 4, 1.0, true, QualitySettings.DefaultSoftwareScale);
    public static readonly GraphicsQualityLevel Medium = new(3, Settings.Medium, 0, 0.75, true, 0.75f);
    public static readonly GraphicsQualityLevel Low = new(2, Settings.Low, 0, 0.6, false, 0.6f);

    public static IReadOnlyList<GraphicsQualityLevel> All { get; } = [Ultra, High, Medium, Low];

    /// <summary>The row of a stored value (5 to 2), or null for any other value.</summary>
    public static GraphicsQualityLevel? ForStored(int stored) => All.FirstOrDefault(l => l.Stored == stored);

    /// <summary>The row of a quality name ("Ultra" … "Low", exactly), or null for any other name.</summary>
    public static GraphicsQualityLevel? ForName(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>Sets the host's quality to this level's preset and software scale.</summary>
    public void ApplyTo(QualitySettings quality)
    {
        quality.SetQualityLevel(Preset);
        quality.SetSoftwareScale(SoftwareScale);
    }

    /// <summary>The resolution this level renders for a recorded screen, each side rounded to the nearest pixel.</summary>
    public (int Width, int Height) Resolution(float screenWidth, float screenHeight) =>
        (Pixels(screenWidth * Scale), Pixels(screenHeight * Scale));

    private static int Pixels(double side) => (int)Math.Round(side, MidpointRounding.AwayFromZero);
}
