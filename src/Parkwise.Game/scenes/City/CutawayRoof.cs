using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// A roof that the parking and top-down views look through: hidden while the follow camera is in one of them, so the
/// car and its bay inside a garage stay in sight; shown in every other view.
/// </summary>
public sealed class CutawayRoof : Component
{
    private MeshRenderer? _renderer;
    private VehicleCameraController? _camera;

    protected override void LateUpdate()
    {
        var renderer = _renderer ??= GetComponent<MeshRenderer>();
        var camera = _camera ??= Scene.FindObjectOfType<VehicleCameraController>();
        if (renderer is null) return;
        var show = camera is not { Mode: VehicleCameraMode.Parking or VehicleCameraMode.TopDown };
        if (renderer.Enabled != show) renderer.Enabled = show;
    }
}
