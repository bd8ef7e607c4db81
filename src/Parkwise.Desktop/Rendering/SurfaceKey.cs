using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Everything about a material except its colour. Static geometry whose materials differ only in colour merges into
/// one chunk with the colours baked into the vertices, which keeps a city to a few dozen draw calls.
/// </summary>
public readonly record struct SurfaceKey(
    ShaderKind Shader,
    Texture2D? Texture,
    Vector2 TextureOffset,
    Vector2 TextureScale,
    Color Specular,
    float Glossiness,
    Color Emission,
    bool DoubleSided,
    float NearestDistance = 0f,
    float FarthestDistance = 0f)
{
    /// <summary>Whether something this far from the camera falls in the surface's distance band.</summary>
    public bool InBand(float distance) => distance >= NearestDistance && (FarthestDistance <= 0f || distance < FarthestDistance);

    public static SurfaceKey Of(Material m) => new(
        m.Shader,
        m.MainTexture,
        m.MainTextureOffset,
        m.MainTextureScale,
        m.GetColor(Material.SpecColorProperty),
        m.GetFloat(Material.GlossinessProperty),
        m.IsKeywordEnabled(Material.EmissionKeyword) ? m.GetColor(Material.EmissionColorProperty) : Color.Black,
        m.DoubleSided,
        m.NearestDistance,
        m.FarthestDistance);
}
