using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Garage;

/// <summary>Lights the brake lamps (the "_EMISSION" keyword of their material) while the brake pedal is pressed.</summary>
public sealed class BrakeLightSwitch : Component
{
    /// <summary>Pedal travel below this counts as released, so a resting foot does not flicker the lamps.</summary>
    public const float Threshold = 0.05f;

    public VehicleController? controller;

    public Material? brakeLightMaterial;

    public bool IsLit { get; private set; }

    protected override void LateUpdate() => Set(controller is { IsActiveAndEnabled: true } c && c.BrakeInput > Threshold);

    // The material is shared with the other copies of this car: leave it dark when this one goes away.
    protected override void OnDisable() => Set(false);

    private void Set(bool lit)
    {
        if (brakeLightMaterial is null) return;
        if (lit == IsLit && lit == brakeLightMaterial.IsKeywordEnabled(Material.EmissionKeyword)) return;
        IsLit = lit;
        if (lit) brakeLightMaterial.EnableKeyword(Material.EmissionKeyword);
        else brakeLightMaterial.DisableKeyword(Material.EmissionKeyword);
    }
}
