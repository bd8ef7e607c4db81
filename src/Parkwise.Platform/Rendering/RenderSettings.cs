/*
 * Stores settable values with defaults and no logic or validation. Each Scene creates its own
 * instance, so editing one scene's sky or fog leaves other scenes unchanged.
 */
namespace Parkwise.Platform.Rendering;

/// <summary>Per-scene look: sky gradient, ambient light and distance fog.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.92f);

    public Color SkyHorizon { get; set; } = new(0.80f, 0.89f, 0.97f);

    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);

    public Color FogColor { get; set; } = new(0.78f, 0.86f, 0.94f);

    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 420f;

    public bool FogEnabled { get; set; } = true;
}
