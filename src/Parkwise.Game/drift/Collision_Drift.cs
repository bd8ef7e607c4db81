using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Drift;

/// <summary>Hitting an obstacle of the drift area ends the chain of drifts at once: its points are banked there and then.</summary>
public sealed class Collision_Drift : Component
{
    public DriftSystem? driftSystem;

    /// <summary>How many obstacle hits banked a chain this run.</summary>
    public int Hits { get; private set; }

    protected override void Start() => driftSystem = GetComponent<DriftSystem>() ?? GetComponentInParent<DriftSystem>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (driftSystem is not { Enabled: true } drift || collision.GameObject?.Tag != WorldTags.Obstacle) return;
        Hits++;
        drift.Bank();
    }
}
