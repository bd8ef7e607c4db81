/*
 * Builds a repeatable city from generated meshes and boots a host whose only scene is that city.
 * Boot sets up the host with an in-memory store and loads scene 0, whose builder is the Build
 * iterator. Build lays the ground, then a square grid of blocks, then cones, bays and water, and
 * last the car and camera. Fixed scenery goes through Static, while the cones and the car are
 * ordinary objects. At run time LoopDriver moves both car and camera.
 */
using System.Numerics;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Storage;
using Color = Parkwise.Platform.Rendering.Color;

namespace Parkwise.Bench;

/// <summary>
/// A city-sized scene that needs no game code: streets of flat-shaded blocks with windows, trees and lamps (all
/// static, so they merge), cones (one mesh, many copies), a water strip, bay overlays and a car driving a loop with a
/// chase camera. It loads the renderer the way the real city will, so frame times can be compared across changes.
/// </summary>
public static class SyntheticCity
{
    /// <summary>
    /// Blocks along one side of the square grid: 14 gives 196 blocks and 784 buildings.
    /// </summary>
    public const int Blocks = 14;
    /// <summary>
    /// Distance between block centres. A lawn covers 26 of it, which leaves streets 10 wide.
    /// </summary>
    public const float Spacing = 36f;

    public static GameHost Boot(BootOptions options) => Boot(options, Blocks);

    /// <summary>
    /// The store lives in memory, so the profile folder in the options is not used. The seed here
    /// is the host's; the layout has its own in Build.
    /// </summary>
    public static GameHost Boot(BootOptions options, int blocks)
    {
        var host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "SyntheticCity", s => Build(s, blocks))]),
            Services = options.Services,
            Store = ProfileStore.InMemory(options.Services.Log),
            Clock = options.Clock,
            Renderer = options.Renderer,
            RandomSeed = 7,
        });
        host.Scenes.LoadScene(0);
        return host;
    }

    /// <summary>
    /// Each yielded value is the progress so far, rising from 0.1 to 1, with the building work
    /// split between the yields.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, int blocks)
    {
        // The fixed seed gives the same sizes and wall colours on every run, which keeps frame
        // times comparable. An extra draw inside the loop would change all buildings after it.
        var random = new Random(11);
        // Half the width of the grid: 14 * 36 / 2 = 252, so blocks lie between -252 and 252 on
        // both axes.
        var half = blocks * Spacing * 0.5f;
        scene.RenderSettings.FogStart = 90;
        scene.RenderSettings.FogEnd = 360;

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(-50, 35, 0);

        var ground = new Material("Asphalt") { Color = Color.Hex("#5B6069") };
        var grass = new Material("Grass") { Color = Color.Hex("#79B859") };
        var walls = new[] { "#E9D8B4", "#D7E3EA", "#F2B8A2", "#B9D3B0", "#E5E5E5", "#C9B8E0" }
            .Select(h => new Material("Wall " + h) { Color = Color.Hex(h) }).ToArray();
        var glass = new Material("Windows", ShaderKind.Unlit) { Color = Color.Hex("#7FA7C9") };
        var bark = new Material("Bark") { Color = Color.Hex("#7A5534") };
        var leaves = new Material("Leaves") { Color = Color.Hex("#3F8F3A") };
        var lampMat = new Material("Lamp") { Color = Color.Hex("#3A3D42") };
        var coneMat = new Material("Cone") { Color = Color.Hex("#F07A1E") };
        var bay = new Material("Bay", ShaderKind.Transparent) { Color = new Color(0.2f, 0.9f, 0.3f, 0.45f) };
        var water = new Material("Water", ShaderKind.Water) { Color = Color.Hex("#3C8CC8"), MainTexture = WaterTexture() };
        water.SetFloat(Material.GlossinessProperty, 0.8f);
        water.MainTextureScale = new Vector2(12, 2);

        // The ground reaches 40 beyond the grid on each side.
        Static(scene, "Ground", Plane(new Vector2(half * 2 + 80, half * 2 + 80), Color.White), ground, Vector3.Zero);
        yield return 0.1f;

        var box = new MeshBuilder();
        // A unit box, which each building stretches to its own size through LocalScale.
        box.AddBox(Vector3.One, Color.White, Matrix4x4.Identity);
        var windows = new MeshBuilder();
        for (var b = 0; b < blocks * blocks; b++)
        {
            // The remainder gives the column and the whole-number quotient the row. Block 15 of a
            // 14-wide grid is column 1, row 1, so both coordinates are -252 + 1.5 * 36 = -198.
            var bx = -half + (b % blocks + 0.5f) * Spacing;
            var bz = -half + (b / blocks + 0.5f) * Spacing;
            // Raised 0.02 so that it does not flicker against the ground plane at the same height.
            Static(scene, "Lawn", Plane(new Vector2(Spacing - 10, Spacing - 10), Color.White), grass, new Vector3(bx, 0.02f, bz));
            for (var k = 0; k < 4; k++)
            {
                // Next excludes its upper bound, so width and depth are 8 to 12 and height is 8 to
                // 37.
                var size = new Vector3(8 + random.Next(5), 8 + random.Next(30), 8 + random.Next(5));
                // k picks the corner: its parity chooses the x side and its half the z side. The
                // widest building, 12, spans 0.5 to 12.5 from the block's centre lines, so
                // neighbours do not touch and the lawn's edge at 13 is not crossed.
                var pos = new Vector3(bx + (k % 2 == 0 ? -6.5f : 6.5f), size.Y / 2, bz + (k < 2 ? -6.5f : 6.5f));
                var building = Static(scene, "Building", box.Build("Box"), walls[random.Next(walls.Length)], pos);
                building.Transform.LocalScale = size;
                // One builder serves all buildings; without clearing, each mesh would also hold
                // the windows of those before it.
                windows.Clear();
                // Heights are measured from the building's foot. A building 8 high and 8 wide gets
                // rows at 2 and 5 and columns at -2.5, 0 and 2.5, so six windows on each of its
                // two glazed sides.
                for (var floor = 2f; floor < size.Y - 1; floor += 3f)
                for (var w = -size.X / 2 + 1.5f; w < size.X / 2 - 1; w += 2.5f)
                {
                    windows.AddQuad(new Vector3(w - 0.6f, floor - 0.7f, size.Z / 2 + 0.02f), new Vector3(w + 0.6f, floor - 0.7f, size.Z / 2 + 0.02f),
                        new Vector3(w + 0.6f, floor + 0.7f, size.Z / 2 + 0.02f), new Vector3(w - 0.6f, floor + 0.7f, size.Z / 2 + 0.02f), Color.White);
                    // The corners run the other way in x than on the front, so that this quad
                    // faces -Z. Both sides stand 0.02 off the wall to stay visible.
                    windows.AddQuad(new Vector3(w + 0.6f, floor - 0.7f, -size.Z / 2 - 0.02f), new Vector3(w - 0.6f, floor - 0.7f, -size.Z / 2 - 0.02f),
                        new Vector3(w - 0.6f, floor + 0.7f, -size.Z / 2 - 0.02f), new Vector3(w + 0.6f, floor + 0.7f, -size.Z / 2 - 0.02f), Color.White);
                }

                // Windows are a separate object in real units, so the building's scale does not
                // stretch them. Taking off half the height puts their origin at the foot.
                Static(scene, "Windows", windows.Build("Windows"), glass, pos - new Vector3(0, size.Y / 2, 0));
            }

            var tree = new MeshBuilder();
            tree.AddCylinder(0.25f, 2.5f, 6, Color.White, Matrix4x4.CreateTranslation(0, 1.25f, 0));
            Static(scene, "Trunk", tree.Build("Trunk"), bark, new Vector3(bx, 0, bz));
            var crown = new MeshBuilder();
            // The rotation comes first, so the crown turns about its own centre before it is
            // lifted. Its underside at 2.3 overlaps the trunk, which ends at 2.5.
            crown.AddBox(new Vector3(2.6f, 2.6f, 2.6f), Color.White, Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(0, 3.6f, 0));
            Static(scene, "Crown", crown.Build("Crown"), leaves, new Vector3(bx, 0, bz));
            var lamp = new MeshBuilder();
            lamp.AddCylinder(0.12f, 5f, 6, Color.White, Matrix4x4.CreateTranslation(0, 2.5f, 0));
            lamp.AddBox(new Vector3(0.5f, 0.25f, 1.2f), Color.White, Matrix4x4.CreateTranslation(0, 5f, 0.4f));
            // 16 from the block's centre, which is past the lawn's edge at 13 and short of the
            // street's middle at 18.
            Static(scene, "Lamp", lamp.Build("Lamp"), lampMat, new Vector3(bx + Spacing / 2 - 2, 0, bz));
            if (b % 8 == 0) yield return 0.1f + 0.8f * b / (blocks * blocks);
        }

        var coneMesh = new MeshBuilder();
        coneMesh.AddCylinder(0.22f, 0.7f, 8, Color.White, Matrix4x4.CreateTranslation(0, 0.35f, 0));
        // Built once and shared by all the cones, which are not marked static.
        var cone = coneMesh.Build("Cone");
        for (var c = 0; c < 30; c++)
        {
            var o = scene.CreateObject("Cone");
            o.AddComponent<MeshRenderer>().Mesh = cone;
            o.GetComponent<MeshRenderer>()!.SharedMaterial = coneMat;
            o.Transform.LocalPosition = new Vector3(-half + 10 + c * 1.5f, 0, -half + Spacing + 3);
        }

        // Bays are 2.6 wide and 3 apart, leaving gaps of 0.4. They lie on the second row's lawns,
        // so 0.05 keeps them above the grass at 0.02.
        for (var p = 0; p < 12; p++)
            Static(scene, "Bay", Plane(new Vector2(2.6f, 5.2f), Color.White), bay, new Vector3(-half + 12 + p * 3, 0.05f, -half + Spacing + 8));
        // The strip runs from 10 to 40 beyond the grid, ending where the ground ends.
        Static(scene, "Water", Plane(new Vector2(half * 2, 30), Color.White), water, new Vector3(0, 0.1f, half + 25));

        var car = BuildCar(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FarClip = 600;
        var drive = car.AddComponent<LoopDriver>();
        // Puts the loop on the middle of the outermost streets between blocks, 252 - 36 = 216 for
        // the default grid. The loop has a length only with more than two blocks per side.
        drive.Radius = half - Spacing;
        drive.Camera = camera.Transform;
        yield return 1f;
    }

    /// <summary>
    /// The root object carries no mesh; body, wheels and lights are its children, so moving the
    /// root moves the whole car.
    /// </summary>
    private static GameObject BuildCar(Scene scene)
    {
        var car = scene.CreateObject("Car");
        var body = new MeshBuilder();
        body.AddBox(new Vector3(1.8f, 0.7f, 4.2f), Color.Hex("#D93A3A"), Matrix4x4.CreateTranslation(0, 0.65f, 0));
        body.AddBox(new Vector3(1.6f, 0.6f, 2.2f), Color.Hex("#2B3440"), Matrix4x4.CreateTranslation(0, 1.25f, 0.2f));
        var bodyObj = new GameObject("Body", car);
        bodyObj.AddComponent<MeshRenderer>().Mesh = body.Build("Body");
        bodyObj.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Paint") { Color = Color.White };
        var wheel = new MeshBuilder();
        // A quarter turn about Z lays the cylinder's axis across the car. Its radius equals the
        // 0.35 height the wheels are placed at, so they just touch the ground.
        wheel.AddCylinder(0.35f, 0.25f, 10, Color.Hex("#1E1E1E"), Matrix4x4.CreateRotationZ(MathF.PI / 2));
        var wheelMesh = wheel.Build("Wheel");
        var tyre = new Material("Tyre") { Color = Color.White };
        foreach (var (x, z) in new[] { (-0.9f, -1.3f), (0.9f, -1.3f), (-0.9f, 1.3f), (0.9f, 1.3f) })
        {
            var w = new GameObject("Wheel", car);
            w.AddComponent<MeshRenderer>().Mesh = wheelMesh;
            w.GetComponent<MeshRenderer>()!.SharedMaterial = tyre;
            w.Transform.LocalPosition = new Vector3(x, 0.35f, z);
        }

        var lights = new MeshBuilder();
        // The body ends at z = 2.1 and this box reaches 2.145, so the lights stick out instead of
        // hiding inside the paintwork.
        lights.AddBox(new Vector3(0.4f, 0.15f, 0.05f), Color.White, Matrix4x4.CreateTranslation(-0.6f, 0.8f, 2.12f));
        lights.AddBox(new Vector3(0.4f, 0.15f, 0.05f), Color.White, Matrix4x4.CreateTranslation(0.6f, 0.8f, 2.12f));
        var brake = new Material("Brake lights", ShaderKind.Unlit) { Color = Color.Hex("#7A1010") };
        brake.EnableKeyword(Material.EmissionKeyword);
        brake.SetColor(Material.EmissionColorProperty, new Color(0.9f, 0.1f, 0.1f));
        var lightObj = new GameObject("Brake lights", car);
        lightObj.AddComponent<MeshRenderer>().Mesh = lights.Build("Lights");
        lightObj.GetComponent<MeshRenderer>()!.SharedMaterial = brake;
        return car;
    }

    /// <summary>
    /// Creates one piece of fixed scenery marked static, and returns it so that a caller can still
    /// scale it.
    /// </summary>
    private static GameObject Static(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = true;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        o.Transform.LocalPosition = position;
        return o;
    }

    private static Mesh Plane(Vector2 size, Color color)
    {
        var b = new MeshBuilder();
        b.AddPlane(size, color, Matrix4x4.Identity, size / 4f);
        return b.Build("Plane");
    }

    private static Texture2D WaterTexture()
    {
        var t = new Texture2D("Ripples", 64, 64) { Wrap = TextureWrap.Repeat, GenerateMipmaps = true, Filter = TextureFilter.Trilinear };
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
        {
            // Brightness stays between 0.7 and 1. Over 64 pixels x completes two waves and y one,
            // so opposite edges match and the repeated texture shows no seam.
            var v = 0.85f + 0.15f * MathF.Sin(x * MathF.Tau / 32f + MathF.Sin(y * MathF.Tau / 64f) * 2f);
            t.SetPixel(x, y, new Color(v, v, v));
        }

        t.Apply();
        return t;
    }
}
