using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>Makes a scene's camera the chase camera: the vehicle camera, its follow controller, and the active-car follow.</summary>
public static class ChaseCameraRig
{
    public const string CameraName = "Main Camera";

    /// <summary>Rigs <paramref name="cameraObject"/> (it gets a <see cref="Camera"/> if it has none).</summary>
    public static VehicleCamera Attach(GameObject cameraObject)
    {
        var lens = cameraObject.GetComponent<Camera>() ?? cameraObject.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.NearClip = 0.3f;
        var camera = cameraObject.GetComponent<VehicleCamera>() ?? cameraObject.AddComponent<VehicleCamera>();
        if (cameraObject.GetComponent<VehicleCameraController>() is null) cameraObject.AddComponent<VehicleCameraController>();
        if (cameraObject.GetComponent<ActiveCarCamera>() is null) cameraObject.AddComponent<ActiveCarCamera>();
        return camera;
    }
}
