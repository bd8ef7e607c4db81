namespace Parkwise.Platform.Vehicles;

public enum VehicleCameraMode
{
    /// <summary>Rigidly behind the car.</summary>
    Fixed,

    /// <summary>Chases the car with damping (the default).</summary>
    SmoothFollow,

    /// <summary>Orbits the car, dragged with the mouse.</summary>
    MouseOrbit,
}
