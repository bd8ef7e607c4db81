using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// A roof the follow camera looks through: hidden while the camera is in the parking or top-down view, or above the
/// roof looking at a car under it (the high chase view over a car backing into a lock-up), so the car and its bay
/// inside stay in sight; shown otherwise. The camera is told it may pass through roofs instead of being pulled in under them.
/// </summary>
public sealed class CutawayRoof : Component
{
    /// <summary>What the roofs' colliders are called, so the camera can tell them.</summary>
    public const string ColliderName = "Garage Roofs";

    /// <summary>The garage doors' leaves, which lie under the roof when open.</summary>
    public const string DoorLeafName = "Door Leaf";

    /// <summary>How far beyond the roof's edge a car may be for a camera above to look through it (the apron before the doors).</summary>
    public const float Reach = 1.5f;

    private MeshRenderer? _renderer;
    private VehicleCameraController? _camera;

    public static bool IsRoof(Collider collider) => collider.GameObject.Name is ColliderName or DoorLeafName;

    protected override void LateUpdate()
    {
        var renderer = _renderer ??= GetComponent<MeshRenderer>();
        var camera = _camera ??= Scene.FindObjectOfType<VehicleCameraController>();
        if (renderer?.Mesh is not { } mesh) return;
        if (camera is not null) camera.SeeThrough ??= IsRoof;
        var show = camera is null || !(camera.Mode is VehicleCameraMode.Parking or VehicleCameraMode.TopDown || Over(camera, mesh));
        if (renderer.Enabled != show) renderer.Enabled = show;
    }

    /// <summary>Whether the camera looks down from above the roof at a car under it (or at its door).</summary>
    private bool Over(VehicleCameraController camera, Mesh mesh)
    {
        if (camera.CurrentTarget is not { } car) return false;
        var eye = Transform.InverseTransformPoint(camera.Transform.Position);
        var at = Transform.InverseTransformPoint(car.Transform.Position);
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        return eye.Y > max.Y && at.X > min.X - Reach && at.X < max.X + Reach && at.Z > min.Z - Reach && at.Z < max.Z + Reach;
    }
}
