using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>The compiled programs: the material's shader kind, with lit surfaces split by whether they shine.</summary>
public enum ShaderVariant
{
    Lit,
    Glossy,
    Unlit,
    Water,
    Transparent,
}
