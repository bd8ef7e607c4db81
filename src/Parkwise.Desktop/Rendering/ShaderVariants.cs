/*
 * Picks the shader program for a surface from its material values alone; ShaderSet uses the result
 * to index its compiled shaders.
 */
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

public static class ShaderVariants
{
    /// <summary>Glossiness from which a lit surface gets per-pixel highlights (car paint, glass).</summary>
    public const float GlossyFrom = 0.5f;

    /// <summary>
    /// Shine is tested before two-sidedness: a double-sided lit surface with glossiness 0.5 and
    /// specular sum 0.3 gets Glossy, but with sum 0 LitTwoSided. Kinds not listed fall to Unlit.
    /// </summary>
    public static ShaderVariant For(in SurfaceKey surface) => surface.Shader switch
    {
        ShaderKind.Lit => surface.Glossiness >= GlossyFrom && (surface.Specular.R + surface.Specular.G + surface.Specular.B) > 0.01f
            ? ShaderVariant.Glossy
            : surface.DoubleSided ? ShaderVariant.LitTwoSided : ShaderVariant.Lit,
        ShaderKind.Water => ShaderVariant.Water,
        ShaderKind.Transparent or ShaderKind.Decal => ShaderVariant.Transparent,
        _ => ShaderVariant.Unlit,
    };
}
