/*
 * Build creates the sky, sun and camera, then hands one shared assembler to the harbour, drift,
 * parkour and scenery builders, which take their layout from the map. It yields progress between
 * the pieces so the work spreads over frames. The assembler is flushed once they have finished,
 * and the counts are taken after that. Materials, Water, DriftSpawn and Stats are filled in along
 * the way, so a caller should step Build to its end before relying on them.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Builds the waterfront of <see cref="Map"/> over several frames: the harbour deck and piers over a scrolling sea,
/// the drift area with its obstacles, platforms and ramps for parkour and fun levels, and the working harbour as
/// scenery. Scenery is tagged "CityObject", drift obstacles "Obstacle".
/// </summary>
public sealed class ArenaWorldBuilder
{
    public const string RootName = "Waterfront";
    public const string DriftSpawnName = "Drift Spawn";

    public ArenaWorldBuilder(ArenaMap? map = null) => Map = map ?? ArenaMap.Create();

    public ArenaMap Map { get; }

    /// <summary>
    /// This must stay above SunDirection: static fields are initialised in textual order, and below
    /// it the direction would be computed from zero angles. The Sun object is turned by the same
    /// angles, so light and baked shadows agree.
    /// </summary>
    private static readonly Vector3 SunAngles = new(-48f, 150f, 0f);

    /// <summary>The sun's direction: lights the waterfront and leans the shadows baked under parked cars.</summary>
    public static readonly Vector3 SunDirection = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEulerDegrees(SunAngles));

    /// <summary>
    /// Null until the last step of Build, since the counts are read only after the flush.
    /// </summary>
    public WorldStats? Stats { get; private set; }

    public WorldMaterials? Materials { get; private set; }

    public WaterAnimation? Water { get; private set; }

    /// <summary>An object at the drift start, for the drift controller's spawn point.</summary>
    public GameObject? DriftSpawn { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        var materials = new WorldMaterials();
        Materials = materials;
        SetUpSky(scene);
        var root = scene.CreateObject(RootName);
        root.IsStatic = true;
        var world = new WorldAssembler(root, materials, chunkSize: 80f);
        var harbour = new HarbourBuilder(world, Map);
        var drift = new DriftCourseBuilder(world, Map);
        var parkour = new ParkourBuilder(world);
        var scenery = new HarbourSceneryBuilder(world, Map);

        harbour.BuildDeck();
        yield return 0.1f;
        var waterMaterial = new Material("Sea", ShaderKind.Water) { MainTexture = WaterTexture.Create(), Color = Color.White };
        waterMaterial.SetFloat(Material.GlossinessProperty, 0.7f);
        waterMaterial.SetColor(Material.SpecColorProperty, new Color(0.6f, 0.6f, 0.6f));
        Water = harbour.BuildWater(waterMaterial);
        yield return 0.2f;
        harbour.BuildPiers();
        harbour.BuildRailings();
        yield return 0.3f;
        harbour.BuildPromenade(new GreeneryHelper(world));
        harbour.BuildFunAreaEdge();
        yield return 0.38f;
        drift.Paint();
        yield return 0.45f;
        drift.Obstacles();
        yield return 0.55f;
        parkour.Build(Map);
        yield return 0.65f;
        scenery.Containers();
        yield return 0.75f;
        scenery.Cranes();
        scenery.Warehouses();
        yield return 0.85f;
        scenery.OutAtSea();
        // The spawn is parented to the root and placed from the map before the object count, so it
        // is included in Stats.
        DriftSpawn = new GameObject(DriftSpawnName, root);
        Map.DriftSpawn.ApplyTo(DriftSpawn.Transform);
        yield return 0.92f;
        // Flushing has to follow the last builder and precede the counts. The sun and camera are
        // created outside the root, so the object count leaves them out.
        world.Flush();
        var objects = root.SelfAndDescendants().Count();
        Stats = new WorldStats(world.TriangleCount, world.MeshCount, world.ColliderCount, objects, 0, 0);
        yield return 1f;
    }

    private void SetUpSky(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.SkyTop = Color.Hex("#3F87D6");
        rs.SkyHorizon = Color.Hex("#D9EBF6");
        rs.Ambient = new Color(0.54f, 0.57f, 0.64f);
        rs.FogColor = Color.Hex("#D3E5F1");
        rs.FogStart = 130f;
        rs.FogEnd = 520f;
        rs.FogEnabled = true;

        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.94f, 0.82f);
        light.Intensity = 1.1f;
        sun.Transform.LocalEulerAngles = SunAngles;

        var cam = scene.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        // The far clip lies beyond the fog's end (600 against 520), so distant objects fade out
        // fully before they are cut off.
        camera.FarClip = 600f;
        var spawn = Map.DriftSpawn;
        // The camera starts 8 behind the drift start and 3.2 up. With forward along -Z, the start
        // (-55, 0, 22) puts it at (-55, 3.2, 30), looking at (-55, 0, 12).
        cam.Transform.Position = spawn.Position - spawn.Forward * 8f + new Vector3(0, 3.2f, 0);
        cam.Transform.LookAt(spawn.Position + spawn.Forward * 10f);
    }
}
