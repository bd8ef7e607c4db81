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
}
