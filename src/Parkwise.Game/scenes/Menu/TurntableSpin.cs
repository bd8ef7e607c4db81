using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>Turns its object slowly about the vertical axis: the showroom platform with the player's car on it.</summary>
public sealed class TurntableSpin : Component
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float degreesPerSecond = 12f;

    public float Angle { get; private set; }

    protected override void Update()
    {
        // Scaled time: a paused game (an advert on screen) holds the car still.
        Angle = (Angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle * MathF.PI / 180f);
    }
}
