using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// Tilt steering's read-out: a bar whose marker shows where the steering stands, shown only while the chosen control
/// type is tilt (the mouse's horizontal position or the right stick steers then).
/// </summary>
public sealed class TiltGauge : Component
{
    public OnScreenControls? Controls { get; set; }

    /// <summary>The bar and marker, shown only for tilt.</summary>
    public GameObject? Visual { get; set; }

    public RectTransform? Marker { get; set; }

    /// <summary>How far the marker travels each way from the middle, in canvas units.</summary>
    public float Travel { get; set; } = 180f;

    protected override void LateUpdate()
    {
        var tilt = Controls is { } c && c.ControlType == MobileControlType.Gyro;
        if (Visual is not null && Visual.ActiveSelf != tilt) Visual.SetActive(tilt);
        if (!tilt || Marker is null || Controls is null) return;
        var steer = Controls.ReadInput().Steer;
        Marker.AnchoredPosition = new Vector2(steer * Travel, Marker.AnchoredPosition.Y);
    }
}
