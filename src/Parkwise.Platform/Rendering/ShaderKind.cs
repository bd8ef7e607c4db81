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
    /// A soft shadow baked onto still ground: black with the vertex alpha as its darkness. Drawn with the static world
    /// (a still view keeps it in its picture) and only where the quality preset has shadows.
    /// </summary>
    Shadow,
}
