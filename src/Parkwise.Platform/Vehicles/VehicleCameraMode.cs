namespace Parkwise.Platform.Vehicles;

public enum VehicleCameraMode
{
    /// <summary>Rigidly behind the car.</summary>
    Fixed,

    /// <summary>Chases the car with damping (the default).</summary>
    SmoothFollow,

    /// <summary>Orbits the car, dragged with the mouse.</summary>
    MouseOrbit,

    /// <summary>High behind the car, looking down at it and at the place it is making for (the bay), both in view.</summary>
    Parking,

    /// <summary>Straight down from above, the car's nose up the screen, framing the car and the bay.</summary>
    TopDown,
}
