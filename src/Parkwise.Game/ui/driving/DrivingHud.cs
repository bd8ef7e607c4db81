using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// The driving HUD of a scene, as built by <see cref="DrivingHudBuilder"/>: the canvas and every piece a mode may
/// rewire, show or hide. The objects carry the names in the constants, so scene code can also find them by name.
/// </summary>
public sealed class DrivingHud
{
    public const string CanvasName = "Driving Controls";
    public const string SteeringWheelName = "SteeringWheel";
    public const string LeftButtonName = "LeftButton";
    public const string RightButtonName = "RightButton";
    public const string TiltGaugeName = "TiltGauge";
    public const string GradualGasName = "GradualGas";
    public const string NormalGasName = "NormalGas";
    public const string BrakePedalName = "BrakePedal";
    public const string HandbrakeName = "Handbrake";
    public const string GearBoxName = "GearBox";
    public const string SpeedometerName = "Speedometer";
    public const string CameraButtonName = "CameraButton";
    public const string ResetButtonName = "ResetButton";
    public const string OrbitPanelName = "CameraOrbitPanel";

    public required Canvas Canvas { get; init; }

    /// <summary>The vehicle package's controls manager; its <see cref="OnScreenControls.GasButton"/> slot holds the pedal in use.</summary>
    public required OnScreenControls Controls { get; init; }

    public required SteeringWheelControl SteeringWheel { get; init; }

    public required ControlButton LeftButton { get; init; }

    public required ControlButton RightButton { get; init; }

    public required TiltGauge TiltGauge { get; init; }

    /// <summary>The gas pedal that rises gradually while held (parking and fun play).</summary>
    public required ControlButton GradualGas { get; init; }

    /// <summary>The plain all-or-nothing gas button (the drift run).</summary>
    public required ControlButton NormalGas { get; init; }

    public required ControlButton BrakePedal { get; init; }

    public required ControlButton Handbrake { get; init; }

    /// <summary>The gear selector: R at the bottom (0), N in the middle (0.5), D at the top (1).</summary>
    public required Scrollbar GearBox { get; init; }

    public required Speedometer Speedometer { get; init; }

    public required Button CameraButton { get; init; }

    public required Button ResetButton { get; init; }

    /// <summary>The group at the top right holding the camera and reset buttons, where a mode adds its own.</summary>
    public required GameObject TopRight { get; init; }

    /// <summary>The group at the top left, left free for a mode's counters (score, time, crashes).</summary>
    public required GameObject TopLeft { get; init; }

    /// <summary>Steps the touch controls aside for keys and pads; a mode adds its own pointers at them.</summary>
    public required OnScreenControlsVisibility Visibility { get; init; }

    public GameObject GameObject => Canvas.GameObject;

    /// <summary>Shows one of the two gas pedals and points the controls' gas slot at it.</summary>
    public void UseGradualGas(bool gradual)
    {
        GradualGas.GameObject.SetActive(gradual);
        NormalGas.GameObject.SetActive(!gradual);
        Controls.GasButton = gradual ? GradualGas : NormalGas;
    }
}
