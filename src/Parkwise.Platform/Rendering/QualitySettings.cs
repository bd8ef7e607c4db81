namespace Parkwise.Platform.Rendering;

/// <summary>The three quality presets (0 low, 4 high, 5 ultra) and the one in use.</summary>
public sealed class QualitySettings
{
    public static readonly QualityPreset Low = new(0, "Low", 220f, false, 0, false, false, false, 1f);
    public static readonly QualityPreset High = new(4, "High", 380f, true, 0, true, true, false, 1f) { TyreSmoke = true };
    public static readonly QualityPreset Ultra = new(5, "Ultra", 520f, true, 4, true, true, true, 1f) { TyreSmoke = true };

    /// <summary>The software scale of the default level (High).</summary>
    public const float DefaultSoftwareScale = 0.75f;

    public QualityPreset Current { get; private set; } = High;

    public int Level => Current.Index;

    /// <summary>
    /// Share of each side of the window a moving 3D view is drawn at when the GL draws on the CPU (no graphics card);
    /// it is stretched over the window and the UI stays at full resolution. 1 draws every pixel.
    /// </summary>
    public float SoftwareScale { get; private set; } = DefaultSoftwareScale;

    /// <summary>Chooses a preset by index; other indices pick the nearest lower preset.</summary>
    public void SetQualityLevel(int index) =>
        Current = index >= 5 ? Ultra : index >= 4 ? High : Low;

    /// <summary>Sets <see cref="SoftwareScale"/>, held to 0.25–1; a value that is no number draws every pixel.</summary>
    public void SetSoftwareScale(float scale) =>
        SoftwareScale = float.IsFinite(scale) ? Math.Clamp(scale, 0.25f, 1f) : 1f;
}
