using Parkwise.Game.Art.Cars;
using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.FunMode;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Builds the fun levels into the waterfront: under one holder, child i is fun level i + 1, each an inactive object
/// with its <see cref="FunModeLevel"/>, its start ("SpawnPoint"), its one bay ("Parking Area") and its own pieces,
/// merged per level so only the level being played is drawn and collides.
/// </summary>
public sealed class FunLevelsBuilder
{
    public const string HolderName = "Fun Levels";
    public const string SpawnName = "SpawnPoint";
    public const string BayName = "Parking Area";
    public const string PiecesName = "Pieces";
    public const string LooseName = "Loose";

    private readonly BayBuilder _bays;
    private readonly WorldMaterials _materials;
    private readonly ParkedCarBuilder _parkedCars;
    private Mesh? _coneMesh;

    /// <param name="parkedCars">Makes the levels' parked cars; from the built-in catalogue when not given.</param>
    public FunLevelsBuilder(BayBuilder bays, WorldMaterials materials, ParkedCarBuilder? parkedCars = null)
    {
        _bays = bays;
        _materials = materials;
        _parkedCars = parkedCars ?? new ParkedCarBuilder(new ParkedCarFleet(CarCatalogLoader.BuiltIn()), ArenaWorldBuilder.SunDirection);
    }

    /// <summary>Builds every level under a new holder below <paramref name="parent"/>; yields after each slice.</summary>
    public IEnumerable<float> Build(GameObject parent, IReadOnlyList<FunLevelData> levels, Action<GameObject> holderReady)
    {
        var holder = new GameObject(HolderName, parent);
        holderReady(holder);
        for (var i = 0; i < levels.Count; i++)
        {
            BuildLevel(holder, levels[i]);
            if (i % 7 == 6) yield return (i + 1) / (float)levels.Count;
        }

        yield return 1f;
    }

    public GameObject BuildLevel(GameObject holder, FunLevelData data)
    {
        var level = new GameObject($"Fun Level {data.Level}", holder);
        level.SetActive(false);
        var funLevel = level.AddComponent<FunModeLevel>();

        var spawn = new GameObject(SpawnName, level);
        new SitePose(data.Spawn.Position, data.Spawn.Yaw).ApplyTo(spawn.Transform);
        funLevel.spawnPoint = spawn.Transform;

        var b = data.Bay;
        var bay = _bays.Build(level, BayName, new SitePose(b.Pose.Position, b.Pose.Yaw), new System.Numerics.Vector2(b.Width, b.Length));
        if (b.Pitch != 0f) bay.Transform.Rotation = EulerMath.FromEulerDegrees(b.Pitch, b.Pose.Yaw, 0f);
        funLevel.parkingArea = bay;

        if (data.Obstacles.Count + data.Props.Count > 0)
        {
            var pieces = new GameObject(PiecesName, level) { IsStatic = true };
            var loose = new GameObject(LooseName, level);
            var world = new WorldAssembler(pieces, _materials, chunkSize: 1000f);
            var builder = new FunPieceBuilder(world, loose, _materials.Solid, _coneMesh ??= ConeShape.Build(), data.Level * 97, _parkedCars);
            foreach (var o in data.Obstacles) builder.Obstacle(o);
            foreach (var p in data.Props) builder.Prop(p);
            world.Flush();
        }

        return level;
    }
}
