using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>A collision box in its object's frame; stands in until the physics layer's box lands.</summary>
public sealed class BoxVolume : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }
}
