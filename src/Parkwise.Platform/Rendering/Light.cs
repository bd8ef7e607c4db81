using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Rendering;

/// <summary>The sun: a directional light shining along its object's forward (-Z).</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public bool CastShadows { get; set; } = true;
}
