/*
 * Turns the distance driven into a place and heading on a square centred on the origin, then sets
 * the optional camera behind that place.
 */
using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Bench;

/// <summary>Drives its object round a square of streets at city speed and keeps a chase camera behind it.</summary>
public sealed class LoopDriver : Component
{
    public float Radius { get; set; } = 100f;

    public float Speed { get; set; } = 14f;

    public Transform? Camera { get; set; }

    private float _distance;

    protected override void Update()
    {
        _distance += Speed * Time.DeltaTime;
        var side = Radius * 2;
        var d = _distance % (side * 4);
        // With Radius 100 a side is 200. At d = 250, leg is 1 and along is 250 - 200 - 100 = -50,
        // so the car is at (100, 0, -50) heading +Z.
        var leg = (int)(d / side);
        var along = d - leg * side - Radius;
        var (pos, dir) = leg switch
        {
            0 => (new Vector3(along, 0, -Radius), Vector3.UnitX),
            1 => (new Vector3(Radius, 0, along), Vector3.UnitZ),
            2 => (new Vector3(-along, 0, Radius), -Vector3.UnitX),
            _ => (new Vector3(-Radius, 0, -along), -Vector3.UnitZ),
        };
        Transform.LocalPosition = pos;
        Transform.LookAt(pos + dir);
        if (Camera is null) return;
        Camera.LocalPosition = pos - dir * 8f + Vector3.UnitY * 3.5f;
        Camera.LookAt(pos + dir * 4f + Vector3.UnitY);
    }
}
