using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>The compiled programs: the material's shader kind, with lit surfaces split by whether they shine
/// and whether their back is seen.</summary>
public enum ShaderVariant
{
    Lit,
    LitTwoSided,
    Glossy,
    Unlit,
    Water,
    Transparent,
}
