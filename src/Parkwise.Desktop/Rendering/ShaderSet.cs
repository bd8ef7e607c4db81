using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Every variant of the scene shader (surface kind, textured or not, instanced or not), compiled once. Untextured
/// surfaces skip the texture fetch. A variant the driver refuses falls back to the plain unlit one.
/// </summary>
public sealed class ShaderSet : IDisposable
{
    private static readonly ShaderVariant[] Variants = Enum.GetValues<ShaderVariant>();

    // [variant, textured, instanced]
    private readonly SceneShader?[,,] _shaders = new SceneShader?[Variants.Length, 2, 2];

    public ShaderSet(ILog log)
    {
        foreach (var v in Variants)
        for (var textured = 0; textured < 2; textured++)
        {
            _shaders[(int)v, textured, 0] = SceneShader.Compile(v, textured == 1, false, log);
            if (v is ShaderVariant.Lit or ShaderVariant.LitTwoSided or ShaderVariant.Glossy or ShaderVariant.Unlit)
                _shaders[(int)v, textured, 1] = SceneShader.Compile(v, textured == 1, true, log);
        }

        if (_shaders[(int)ShaderVariant.Unlit, 0, 0] is null) throw new InvalidOperationException("The basic scene shader did not compile.");
    }

    public SceneShader For(in SurfaceKey surface) =>
        _shaders[(int)ShaderVariants.For(surface), surface.Texture is null ? 0 : 1, 0] ?? _shaders[(int)ShaderVariant.Unlit, 0, 0]!;

    /// <summary>The instanced variant for a surface, or null when instancing is not offered for it.</summary>
    public SceneShader? InstancedFor(in SurfaceKey surface) => _shaders[(int)ShaderVariants.For(surface), surface.Texture is null ? 0 : 1, 1];

    public void Dispose()
    {
        foreach (var s in _shaders) s?.Dispose();
    }
}
