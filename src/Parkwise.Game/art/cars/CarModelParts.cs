using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The meshes and lamp materials of one catalogue car, built once and shared by every copy of that car.
/// Positions are in the model's space: forward -Z, up +Y, origin on the ground under the middle of the wheelbase.
/// </summary>
public sealed class CarModelParts
{
    public required Mesh Body { get; init; }

    public required Mesh Trim { get; init; }

    public required Mesh Glass { get; init; }

    public required Mesh Chrome { get; init; }

    public required Mesh Headlights { get; init; }

    public required Mesh BrakeLights { get; init; }

    public required Mesh LeftWheel { get; init; }

    public required Mesh RightWheel { get; init; }

    public required Material HeadlightMaterial { get; init; }

    public required Material BrakeLightMaterial { get; init; }

    /// <summary>Wheel centres: front-left, front-right, rear-left, rear-right.</summary>
    public required IReadOnlyList<Vector3> WheelCentres { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Distance between the left and right wheel centres.</summary>
    public required float Track { get; init; }

    public required float Wheelbase { get; init; }

    /// <summary>The shell without mirrors, spoiler or wheels: what a chassis collider should cover.</summary>
    public required Vector3 BodyMin { get; init; }

    public required Vector3 BodyMax { get; init; }

    /// <summary>The cabin above the window line, for a second collider box: half its width at the base, its length and middle.</summary>
    public required float CabinHalfWidth { get; init; }

    public required float CabinLength { get; init; }

    public required float CabinCenterZ { get; init; }

    /// <summary>Triangles of one whole car: the body meshes plus four wheels.</summary>
    public int TriangleCount =>
        (Body.TriangleCount + Trim.TriangleCount + Glass.TriangleCount + Chrome.TriangleCount + Headlights.TriangleCount
         + BrakeLights.TriangleCount) + 2 * (LeftWheel.TriangleCount + RightWheel.TriangleCount);
}
