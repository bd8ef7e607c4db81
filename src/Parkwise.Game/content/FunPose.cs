using System.Numerics;

namespace Parkwise.Game.Content;

/// <summary>
/// A place in the waterfront and the way it faces: <see cref="Yaw"/> in degrees, 0 facing -Z (towards the yard),
/// positive turning left; <see cref="Y"/> is the height of the surface it stands on.
/// </summary>
public readonly record struct FunPose(float X, float Y, float Z, float Yaw)
{
    public Vector3 Position => new(X, Y, Z);
}
