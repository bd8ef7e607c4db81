namespace Parkwise.Platform.Vehicles;

/// <summary>How the follow camera chases its car in <see cref="VehicleCameraMode.SmoothFollow"/>.</summary>
public sealed class CameraSmoothFollowSettings
{
    public float distance = 10f;
    public float height = 5f;

    /// <summary>Where the camera looks: this fraction of <see cref="height"/> above the car.</summary>
    public float viewHeightRatio = 0.5f;

    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Swing behind the direction of travel rather than the car's nose when it slides forwards.</summary>
    public bool followVelocity = true;

    public float velocityDamping = 5f;
}
