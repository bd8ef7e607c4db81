/*
 * Shuttles its object along a line from Origin, trailing an imagined car; Direction must have
 * length 1 for distances to hold.
 */
using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Bench;

/// <summary>Moves a chase-height camera up and down a street at city speed.</summary>
public sealed class StreetDriver : Component
{
    public Vector3 Origin { get; set; }

    public Vector3 Direction { get; set; } = -Vector3.UnitZ;

    public float Length { get; set; } = 120f;

    public float Speed { get; set; } = 14f;

    private float _travelled;

    protected override void Update()
    {
        _travelled += Speed * Time.DeltaTime;
        var leg = _travelled % (Length * 2);
        // With Length 120 and leg 150, along is 240 - 150 = 90 and the heading is reversed.
        var along = leg < Length ? leg : Length * 2 - leg;
        var heading = leg < Length ? Direction : -Direction;
        var car = Origin + Direction * along;
        Transform.LocalPosition = car - heading * 8f + Vector3.UnitY * 3.5f;
        Transform.LookAt(car + heading * 4f + Vector3.UnitY);
    }
}
