namespace Parkwise.Platform.Rendering;

/// <summary>The three quality presets (0 low, 4 high, 5 ultra) and the one in use.</summary>
public sealed class QualitySettings
{
    public static readonly QualityPreset Low = new(0, "Low", 220f, false, 0, false, false, false, 1f) { SoftwareRenderScale = 0.6f };
    public static readonly QualityPreset High = new(4, "High", 380f, true, 0, true, true, false, 1f) { TyreSmoke = true, SoftwareRenderScale = 0.75f };
    public static readonly QualityPreset Ultra = new(5, "Ultra", 520f, true, 4, true, true, true, 1f) { TyreSmoke = true, SoftwareRenderScale = 0.9f };

    public QualityPreset Current { get; private set; } = High;

    public int Level => Current.Index;

    /// <summary>Chooses a preset by index; other indices pick the nearest lower preset.</summary>
    public void SetQualityLevel(int index) =>
        Current = index >= 5 ? Ultra : index >= 4 ? High : Low;
}
