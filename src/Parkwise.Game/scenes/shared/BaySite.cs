using System.Numerics;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// One painted bay: its centre on the driving surface, the direction a car faces when parked nose-in, its size
/// (X width, Y length) and whether the world has put a parked car in it. The mouth is the back edge (+Z local).
/// </summary>
public sealed record BaySite(string Label, SitePose Pose, Vector2 Size, bool Occupied)
{
    /// <summary>Middle of the entry edge.</summary>
    public Vector3 Mouth => Pose.Local(0, 0, Size.Y * 0.5f);

    /// <summary>
    /// Where a car could start to drive in nose-first: <paramref name="distance"/> metres out from the mouth,
    /// facing the bay. Reverse the pose for reversing in.
    /// </summary>
    public SitePose Approach(float distance) => Pose.Offset(0, -(Size.Y * 0.5f + distance));
}
