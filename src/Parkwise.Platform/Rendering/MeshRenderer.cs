using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Rendering;

/// <summary>Draws a mesh with a shared material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _instance;
    private Material? _sharedMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instance = null;
            MaterialVersion++;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Changes when the material reference changes (not its properties), so merged geometry can rebuild.</summary>
    public int MaterialVersion { get; private set; }

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material GetMaterialInstance()
    {
        if (_instance is not null) return _instance;
        var source = _sharedMaterial ?? new Material("Default");
        _instance = new Material(source);
        _sharedMaterial = _instance;
        MaterialVersion++;
        return _instance;
    }
}
