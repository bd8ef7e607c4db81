using Parkwise.Platform.Objects;

namespace Parkwise.Game.Drift;

/// <summary>A marker the drift run's intro animation switches off when it has played: the run's controller watches it.</summary>
public sealed class Animationended : Component
{
}
