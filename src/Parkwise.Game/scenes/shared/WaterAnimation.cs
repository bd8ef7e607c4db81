using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>Scrolls the water texture. The offset keeps growing; the texture wraps, so there is no jump.</summary>
public sealed class WaterAnimation : Component
{
    private MeshRenderer? _renderer;

    /// <summary>This renderer's own material instance, taken at start.</summary>
    public Material? waterMat { get; private set; }

    /// <summary>Texture offset per second.</summary>
    public Vector2 animRate { get; set; }

    public Vector2 offset { get; private set; }

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        waterMat = _renderer?.GetMaterialInstance();
    }

    protected override void LateUpdate()
    {
        offset += animRate * Time.DeltaTime;
        if (_renderer is { Enabled: true } && waterMat is not null)
            waterMat.SetTextureOffset(Material.MainTexProperty, offset);
    }
}
