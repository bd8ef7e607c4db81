using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// The empty screen behind the driving controls: dragging over it with the mouse turns the chase camera round the
/// car (and, in the orbit mode, keeps it there).
/// </summary>
public sealed class CameraOrbitPanel : Component, IDragHandler
{
    /// <summary>Degrees of orbit per canvas unit dragged.</summary>
    public float DegreesPerUnit { get; set; } = 0.25f;

    public VehicleCameraController? Camera { get; set; }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        var camera = Camera ?? Scene.FindObjectOfType<VehicleCameraController>();
        camera?.Orbit(-eventData.Delta.X * DegreesPerUnit, -eventData.Delta.Y * DegreesPerUnit);
    }
}
