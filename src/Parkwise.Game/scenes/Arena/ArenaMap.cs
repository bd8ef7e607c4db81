using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The waterfront as data: the harbour deck, the drift area and its start, the platforms, ramps and piers, and the
/// height below which a fallen car is put back. The fun levels built on it are data of their own (fun.json).
/// </summary>
public sealed class ArenaMap
{
    public const float WaterLevel = -2.5f;

    private ArenaMap()
    {
        Deck = GroundRect.FromBounds(-120f, -142f, 120f, 40f);
        DriftArea = GroundRect.FromBounds(-110f, -62f, 0f, 30f);
        FunArea = GroundRect.FromBounds(10f, -62f, 115f, 38f);
        Promenade = GroundRect.FromBounds(-120f, 30f, 10f, 40f);
        Yard = GroundRect.FromBounds(-120f, -142f, 120f, -72f);
        DriftSpawn = new SitePose(new Vector3(-55f, 0, 22f), 0f);
        Piers =
        [
            new ArenaPlatform("Pier A", GroundRect.FromBounds(20f, 40f, 36f, 110f), 0f),
            new ArenaPlatform("Pier B", GroundRect.FromBounds(70f, 40f, 82f, 130f), 0f),
        ];
        Platforms =
        [
            new ArenaPlatform("Platform A", GroundRect.FromBounds(20f, -55f, 40f, -40f), 1.5f),
            new ArenaPlatform("Platform B", GroundRect.FromBounds(55f, -58f, 75f, -42f), 3f),
            new ArenaPlatform("Platform C", GroundRect.FromBounds(92f, -58f, 112f, -40f), 5f),
            new ArenaPlatform("Sky Deck", GroundRect.FromBounds(85f, 8f, 112f, 28f), 3f),
            new ArenaPlatform("Narrow Ledge", GroundRect.FromBounds(14f, 26f, 44f, 31f), 2f),
        ];
        Ramps =
        [
            new ArenaRamp("Ramp A", GroundRect.FromBounds(26f, -40f, 34f, -28f), Facing.South, 1.5f),
            new ArenaRamp("Ramp B", GroundRect.FromBounds(60f, -42f, 70f, -22f), Facing.South, 3f),
            new ArenaRamp("Ramp C", GroundRect.FromBounds(97f, -40f, 107f, -10f), Facing.South, 5f),
            new ArenaRamp("Sky Ramp", GroundRect.FromBounds(65f, 13f, 85f, 23f), Facing.West, 3f),
            new ArenaRamp("Ledge Ramp", GroundRect.FromBounds(44f, 26f, 60f, 31f), Facing.East, 2f),
            new ArenaRamp("Kicker", GroundRect.FromBounds(80f, -30f, 86f, -24f), Facing.West, 1.2f),
            new ArenaRamp("Drift Kicker", GroundRect.FromBounds(-30f, -40f, -24f, -34f), Facing.West, 1f),
        ];
    }

    /// <summary>The harbour deck at height 0; the sea lies beyond its south, west and east edges.</summary>
    public GroundRect Deck { get; }

    /// <summary>The open asphalt of the drift run, ringed by its obstacles.</summary>
    public GroundRect DriftArea { get; }

    /// <summary>Where the fun levels, platforms and ramps are.</summary>
    public GroundRect FunArea { get; }

    public GroundRect Promenade { get; }

    public GroundRect Yard { get; }

    /// <summary>Start of the drift run, facing into the drift area.</summary>
    public SitePose DriftSpawn { get; }

    /// <summary>A car at or below this height has fallen into the harbour.</summary>
    public float RespawnPointY => WaterLevel + 0.5f;

    public IReadOnlyList<ArenaPlatform> Piers { get; }

    public IReadOnlyList<ArenaPlatform> Platforms { get; }

    public IReadOnlyList<ArenaRamp> Ramps { get; }

    public ArenaPlatform Platform(string label) => Platforms.Concat(Piers).First(p => p.Label == label);

    public static ArenaMap Create() => new();
}
