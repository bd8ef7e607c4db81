namespace Parkwise.Platform.Rendering;

public enum ShaderKind
{
    /// <summary>Directional light, ambient, specular from "_SpecColor"/"_Glossiness", fog; vertex colour times "_Color" times "_MainTex".</summary>
    Lit,

    /// <summary>No lighting: glass, markings, lamps, sky props.</summary>
    Unlit,

    /// <summary>Lit with a scrolling "_MainTex" and a soft specular sheen.</summary>
    Water,

    /// <summary>Unlit with alpha blending: decals, skid marks, bay overlays.</summary>
    Transparent,

    /// <summary>
    /// Marks lying flat on opaque ground (soft shadows, skid marks): vertex colour blended by its alpha, drawn right
    /// after the opaque surfaces. Static ones are the shadows baked under still things: a still view keeps them in its
    /// picture, and they are left out where the quality preset has no shadows.
    /// </summary>
    Decal,
}
