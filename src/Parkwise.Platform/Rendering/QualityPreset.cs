namespace Parkwise.Platform.Rendering;

/// <summary>What a graphics quality level turns on. Lower levels really cost less.</summary>
public sealed record QualityPreset(
    int Index,
    string Name,
    float DrawDistance,
    bool Shadows,
    int AntiAliasing,
    bool SkidMarks,
    bool AnimatedWater,
    bool Reflections,
    float MaxRenderScale)
{
    /// <summary>A little smoke from slipping tyres.</summary>
    public bool TyreSmoke { get; init; }

    /// <summary>
    /// Share of each side of the window the moving 3D view is drawn at when the GL draws on the CPU (no graphics
    /// card): it is scaled up to the window, and the UI stays at full resolution. 1 draws every pixel.
    /// </summary>
    public float SoftwareRenderScale { get; init; } = 1f;
}
