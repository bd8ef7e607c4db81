using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// At scene start, sets the vehicle package's control type from the player's stored choice (1 steering wheel,
/// 2 touch buttons, 3 tilt); any other value leaves the current type as it is.
/// </summary>
public sealed class ControlTypeChoice : Component
{
    public string key = ProfileKeys.ControlType;

    public static MobileControlType? FromStored(int value) => value switch
    {
        1 => MobileControlType.SteeringWheel,
        2 => MobileControlType.TouchScreen,
        3 => MobileControlType.Gyro,
        _ => null,
    };

    protected override void Awake()
    {
        if (FromStored(Host.PlainPrefs.GetInt(key)) is { } type) VehicleSettings.For(Host).MobileControlType = type;
    }
}
