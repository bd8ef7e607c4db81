namespace Parkwise.Game.Hosting;

/// <summary>What stands across a <see cref="HandlingTrack"/> ahead of the car.</summary>
public enum TrackObstacle
{
    None,

    /// <summary>A kerb 0.15 m high: under the car's body, in the way of its tyres.</summary>
    Kerb,

    /// <summary>A wall the car's bumper meets.</summary>
    Wall,
}
