using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Garage;

/// <summary>The showroom's turning platform: turns its object about its own up axis at <see cref="speed"/> degrees per second.</summary>
public sealed class TrailerCars : Component
{
    public float speed;

    // Scaled time: a paused game (an advert over the menu) holds the car still.
    protected override void Update() => Transform.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
}
