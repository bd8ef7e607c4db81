using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The waterfront as data: the harbour deck, the drift area and its start, the platforms, ramps and piers, the
/// height below which a fallen car is put back, and the 42 fun-level sites, growing harder: farther, tighter,
/// up ramps, onto platforms and out on the piers.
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
        FunLevels = PlanFunLevels();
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

    /// <summary>Fun levels 1 to 42, in order.</summary>
    public IReadOnlyList<FunLevelSite> FunLevels { get; }

    public ArenaPlatform Platform(string label) => Platforms.Concat(Piers).First(p => p.Label == label);

    public static ArenaMap Create() => new();

    private List<FunLevelSite> PlanFunLevels()
    {
        var sites = new List<FunLevelSite>();
        void Add(float sx, float sz, float sYaw, float bx, float by, float bz, float bYaw, Vector2 size, string setting) =>
            sites.Add(new FunLevelSite(sites.Count + 1, new SitePose(new Vector3(sx, 0, sz), sYaw),
                new BaySite($"Fun Level {sites.Count + 1}", new SitePose(new Vector3(bx, by, bz), bYaw), size, false), setting));

        var wide = new Vector2(3.0f, 6.0f);
        var roomy = new Vector2(2.9f, 5.8f);
        var normal = new Vector2(2.8f, 5.6f);
        var snug = new Vector2(2.7f, 5.4f);
        var tight = new Vector2(2.6f, 5.2f);
        var tightest = new Vector2(2.5f, 5.0f);

        // 1-12 on the open deck: short and straight first, then turns, reversing and longer drives.
        Add(20, 10, 0, 20, 0, -4, 0, wide, "deck");
        Add(30, 10, 0, 30, 0, -8, 0, wide, "deck");
        Add(40, 10, 0, 46, 0, -10, 0, wide, "deck");
        Add(18, 10, 0, 28, 0, -14, -90, wide, "deck");
        Add(50, 10, 0, 36, 0, -16, 90, roomy, "deck");
        Add(20, -20, 180, 20, 0, 8, 180, roomy, "deck");
        Add(34, 10, 0, 34, 0, -14, 180, roomy, "deck");
        Add(50, -20, 90, 16, 0, -20, 90, roomy, "deck");
        Add(14, 12, -90, 52, 0, 0, 0, normal, "deck");
        Add(52, 12, 90, 16, 0, -10, -90, normal, "deck");
        Add(30, -20, 180, 46, 0, 8, 0, normal, "deck");
        Add(16, 0, 0, 52, 0, -20, -90, normal, "deck");
        // 13-18 up the first ramp onto a low platform.
        const float a = 1.5f;
        Add(30, -18, 0, 30, a, -49, 0, snug, "Platform A");
        Add(30, -18, 0, 24, a, -50, 0, snug, "Platform A");
        Add(22, -16, -90, 36, a, -50, 0, snug, "Platform A");
        Add(30, -18, 0, 25, a, -46, 90, snug, "Platform A");
        Add(30, -18, 0, 35, a, -46, -90, snug, "Platform A");
        Add(30, -18, 0, 30, a, -43.5f, 180, snug, "Platform A");
        // 19-24 higher up.
        const float b = 3f;
        Add(65, -12, 0, 65, b, -52, 0, snug, "Platform B");
        Add(65, -12, 0, 58.5f, b, -53, 0, snug, "Platform B");
        Add(50, -10, -90, 71.5f, b, -53, 0, snug, "Platform B");
        Add(65, -12, 0, 59, b, -47, 90, snug, "Platform B");
        Add(65, -12, 0, 71, b, -47, -90, snug, "Platform B");
        Add(65, -12, 0, 65, b, -45, 180, snug, "Platform B");
        // 25-30 out on the piers, where overshooting means a swim.
        Add(28, 36, 180, 28, 0, 70, 180, snug, "Pier A");
        Add(28, 36, 180, 24, 0, 95, 180, snug, "Pier A");
        Add(28, 36, 180, 32, 0, 104, 180, snug, "Pier A");
        Add(76, 36, 180, 76, 0, 80, 180, tight, "Pier B");
        Add(76, 36, 180, 76, 0, 120, 180, tight, "Pier B");
        Add(76, 36, 180, 76, 0, 110, 0, tight, "Pier B");
        // 31-36 the sky deck by the water and the narrow ledge.
        Add(55, 18, -90, 100, b, 18, -90, tight, "Sky Deck");
        Add(55, 18, -90, 106, b, 12, -90, tight, "Sky Deck");
        Add(55, 18, -90, 96, b, 24, 0, tight, "Sky Deck");
        Add(55, 18, -90, 109, b, 18, 0, tight, "Sky Deck");
        Add(64, 28.5f, 90, 30, 2f, 28.5f, 90, tight, "Narrow Ledge");
        Add(64, 28.5f, 90, 18, 2f, 28.5f, 90, tight, "Narrow Ledge");
        // 37-42 the top platform, in the tightest bays.
        const float c = 5f;
        Add(102, 2, 0, 102, c, -50, 0, tightest, "Platform C");
        Add(102, 2, 0, 95, c, -52, 0, tightest, "Platform C");
        Add(102, 2, 0, 109, c, -52, 0, tightest, "Platform C");
        Add(102, 2, 0, 96, c, -44, 90, tightest, "Platform C");
        Add(102, 2, 0, 108, c, -44, -90, tightest, "Platform C");
        Add(102, 2, 0, 102, c, -43, 180, tightest, "Platform C");
        return sites;
    }
}
