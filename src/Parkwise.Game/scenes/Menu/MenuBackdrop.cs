using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The bright showroom behind the menu: a tiled floor, a curved studio wall with light strips and the game's sign,
/// and a turntable in the middle with the player's car on it, turning slowly. The camera frames the car right of
/// centre (left of it for right-to-left languages), clear of the main menu's button column. Every catalogue car stands on the turntable, hidden but the
/// selected one: the garage shows another with <see cref="ShowCar"/> or takes <see cref="Cars"/> over.
/// </summary>
public sealed class MenuBackdrop
{
    public const float TurntableRadius = 3.1f;
    public const float TurntableHeight = 0.22f;

    private const float WallRadius = 17f;
    private const float WallHeight = 10f;

    private MenuBackdrop(Camera camera, Light sun, GameObject turntable, GameObject carSpot, CarHolder cars)
    {
        Camera = camera;
        Sun = sun;
        Turntable = turntable;
        CarSpot = carSpot;
        Cars = cars;
    }

    public Camera Camera { get; }

    public Light Sun { get; }

    /// <summary>The turning platform (it carries a <see cref="TrailerCars"/>).</summary>
    public GameObject Turntable { get; }

    /// <summary>The point on the platform's top where a car stands; cars placed under it turn with the platform.</summary>
    public GameObject CarSpot { get; }

    /// <summary>Every catalogue car as a showroom model, in catalogue order.</summary>
    public CarHolder Cars { get; }

    /// <summary>Shows the car at <paramref name="index"/> on the turntable; an index outside the catalogue shows the first car.</summary>
    public GameObject? ShowCar(int index) => Cars.Activate(Cars.Catalog is { } c && c.Contains(index) ? index : 0);

    public static MenuBackdrop Build(MenuSceneContext ctx)
    {
        var scene = ctx.Scene;
        var look = scene.RenderSettings;
        look.SkyTop = Color.Hex("#BFD6F2");
        look.SkyHorizon = Color.Hex("#EEF3F9");
        look.Ambient = new Color(0.6f, 0.63f, 0.68f);
        look.FogEnabled = false;

        var root = scene.CreateObject("Showroom");
        var solid = new Material("Showroom Solid") { Color = Color.White };
        solid.SetFloat(Material.GlossinessProperty, 0.35f);
        solid.SetColor(Material.SpecColorProperty, new Color(0.25f, 0.25f, 0.25f));
        var glow = new Material("Showroom Glow", ShaderKind.Unlit) { Color = Color.White };

        Static(root, "Floor", Floor(), solid, shadows: false);
        Static(root, "Wall", Wall(), solid, shadows: false);
        Static(root, "Lights", LightStrips(), glow, shadows: false);
        Static(root, "Sign", Sign(ctx.RightToLeft), solid, shadows: false);

        // The disc and its glow are round, so they look the same standing still: only the spokes and the car turn,
        // and the still picture of the room keeps the platform's large area.
        Static(root, "Platform", Platform(), solid, shadows: false);
        Static(root, "PlatformGlow", PlatformGlow(), glow, shadows: false);
        var turntable = new GameObject("Turntable", root);
        turntable.AddComponent<TrailerCars>().speed = 12f;
        Part(turntable, "Spokes", Spokes(), solid, shadows: false);
        var spot = new GameObject("CarSpot", turntable);
        spot.Transform.LocalPosition = new Vector3(0f, TurntableHeight, 0f);
        // The car first shows its front three-quarters to the camera, then the platform turns it.
        spot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 215f * MathF.PI / 180f);
        var cars = CarHolder.Build(new GameObject(CarHolder.DefaultName, spot), ctx.Content.Cars, CarUse.Showroom);

        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.NearClip = 0.2f;
        camera.FarClip = 80f;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.7f, 10.6f);
        // The car stands clear of the button column: right of centre, or left of it when the menu reads right to left.
        cameraObject.Transform.LookAt(new Vector3(ctx.RightToLeft ? 1.7f : -1.7f, 1.0f, 0f));

        var sunObject = scene.CreateObject("Sun");
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.97f, 0.92f);
        sun.Intensity = 1.05f;
        sunObject.Transform.LocalEulerAngles = new Vector3(-52f, 28f, 0f);

        var backdrop = new MenuBackdrop(camera, sun, turntable, spot, cars);
        backdrop.ShowCar(scene.Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar));
        return backdrop;
    }

    private static Mesh Floor()
    {
        var mb = new MeshBuilder();
        const float tile = 2f;
        const int half = 14;
        var light = Color.Hex("#EEF1F5");
        var dark = Color.Hex("#D6DCE4");
        for (var x = -half; x < half; x++)
        for (var z = -half; z < half / 2; z++)
        {
            var c = ((x + z) & 1) == 0 ? light : dark;
            var centre = new Vector3((x + 0.5f) * tile, 0f, (z + 0.5f) * tile);
            // Tiles near the platform darken a little: a soft pool of shade around it.
            var shade = Math.Clamp(1f - centre.Length() / 9f, 0f, 1f);
            mb.AddPlane(new Vector2(tile, tile), Color.Lerp(c, Color.Hex("#B9C1CC"), shade * 0.5f), Matrix4x4.CreateTranslation(centre));
        }

        // A ring of darker floor right under the platform's edge, so it sits on the floor rather than floats.
        for (var i = 0; i < 64; i++)
        {
            var a0 = i * MathF.Tau / 64;
            var a1 = (i + 1) * MathF.Tau / 64;
            var r0 = TurntableRadius;
            var r1 = TurntableRadius + 0.7f;
            Vector3 P(float a, float r) => new(MathF.Cos(a) * r, 0.01f, MathF.Sin(a) * r);
            mb.AddQuad(P(a1, r0), P(a1, r1), P(a0, r1), P(a0, r0), Color.Hex("#AAB3BF"));
        }

        return mb.Build("Showroom Floor");
    }

    private static Mesh Wall()
    {
        var mb = new MeshBuilder();
        const int segments = 40;
        const int rows = 6;
        var from = -160f * MathF.PI / 180f;
        var to = -20f * MathF.PI / 180f;
        var bottom = Color.Hex("#E3EBF5");
        var top = Color.Hex("#6F9BD3");
        for (var s = 0; s < segments; s++)
        {
            var a0 = from + (to - from) * s / segments;
            var a1 = from + (to - from) * (s + 1) / segments;
            for (var r = 0; r < rows; r++)
            {
                var y0 = WallHeight * r / rows;
                var y1 = WallHeight * (r + 1) / rows;
                var c = Color.Lerp(bottom, top, (r + 0.5f) / rows);
                Vector3 P(float a, float y) => new(MathF.Cos(a) * WallRadius, y, MathF.Sin(a) * WallRadius);
                mb.AddQuad(P(a0, y0), P(a1, y0), P(a1, y1), P(a0, y1), c);
            }
        }

        // A skirting band where the wall meets the floor.
        for (var s = 0; s < segments; s++)
        {
            var a0 = from + (to - from) * s / segments;
            var a1 = from + (to - from) * (s + 1) / segments;
            Vector3 P(float a, float y, float r) => new(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            mb.AddQuad(P(a0, 0f, WallRadius - 0.05f), P(a1, 0f, WallRadius - 0.05f), P(a1, 0.45f, WallRadius - 0.05f), P(a0, 0.45f, WallRadius - 0.05f), Color.Hex("#9FB0C6"));
        }

        return mb.Build("Showroom Wall");
    }

    private static Mesh LightStrips()
    {
        var mb = new MeshBuilder();
        var strip = Color.Hex("#FFFFFF");
        foreach (var degrees in new[] { -126f, -114f, -72f, -60f })
        {
            var a = degrees * MathF.PI / 180f;
            var normal = -new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-normal.Z, 0f, normal.X) * 0.22f;
            var foot = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (WallRadius - 0.08f);
            var lo = foot + new Vector3(0f, 1.2f, 0f);
            var hi = foot + new Vector3(0f, WallHeight - 0.8f, 0f);
            mb.AddQuad(lo - side, lo + side, hi + side, hi - side, strip);
        }

        // A long light line above the platform, like a studio's ceiling rig seen edge on.
        var z = -WallRadius * 0.93f;
        mb.AddQuad(new Vector3(-7f, 7.6f, z), new Vector3(7f, 7.6f, z), new Vector3(7f, 7.85f, z), new Vector3(-7f, 7.85f, z), strip);
        return mb.Build("Showroom Light Strips");
    }

    private static Mesh Sign(bool rightToLeft)
    {
        // The game's parking sign as a light box on the wall: a blue board in a white rim with a white P built from bars.
        var mb = new MeshBuilder();
        var angle = (rightToLeft ? -80f : -100f) * MathF.PI / 180f;
        var centre = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (WallRadius - 0.3f) + new Vector3(0f, 3.5f, 0f);
        var frame = Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateRotationY(MathF.Atan2(-MathF.Cos(angle), -MathF.Sin(angle))) * Matrix4x4.CreateTranslation(centre);
        mb.AddBox(new Vector3(3.3f, 3.3f, 0.2f), Color.White, frame);
        mb.AddBox(new Vector3(3.0f, 3.0f, 0.24f), UiPalette.PrimaryBlue, frame);
        void Bar(float x, float y, float w, float h) =>
            mb.AddBox(new Vector3(w, h, 0.3f), Color.White, Matrix4x4.CreateTranslation(x, y, 0.02f) * frame);
        Bar(-0.55f, 0f, 0.42f, 2.1f);
        Bar(0.05f, 0.84f, 1.2f, 0.42f);
        Bar(0.05f, -0.02f, 1.2f, 0.42f);
        Bar(0.6f, 0.41f, 0.42f, 1.28f);
        return mb.Build("Showroom Sign");
    }

    private static Mesh Platform()
    {
        var mb = new MeshBuilder();
        mb.AddCylinder(TurntableRadius, TurntableHeight - 0.04f, 72, Color.Hex("#2C3645"), Matrix4x4.CreateTranslation(0f, (TurntableHeight - 0.04f) / 2f, 0f));
        mb.AddCylinder(TurntableRadius - 0.18f, 0.04f, 72, Color.Hex("#46536A"), Matrix4x4.CreateTranslation(0f, TurntableHeight - 0.02f, 0f));
        return mb.Build("Turntable");
    }

    private static Mesh Spokes()
    {
        // Spokes on the top show that it turns.
        var mb = new MeshBuilder();
        for (var i = 0; i < 12; i++)
        {
            var yaw = Matrix4x4.CreateRotationY(i * MathF.Tau / 12);
            mb.AddBox(new Vector3(0.05f, 0.012f, TurntableRadius - 0.5f), Color.Hex("#5A6884"),
                Matrix4x4.CreateTranslation(0f, TurntableHeight + 0.006f, (TurntableRadius - 0.5f) / 2f + 0.3f) * yaw);
        }

        return mb.Build("Turntable Spokes");
    }

    private static Mesh PlatformGlow()
    {
        var mb = new MeshBuilder();
        mb.AddCylinder(TurntableRadius + 0.02f, 0.05f, 72, UiPalette.PrimaryBlueLight, Matrix4x4.CreateTranslation(0f, TurntableHeight - 0.09f, 0f), caps: false);
        return mb.Build("Turntable Glow");
    }

    private static void Static(GameObject parent, string name, Mesh mesh, Material material, bool shadows)
    {
        var part = Part(parent, name, mesh, material, shadows);
        part.GameObject.IsStatic = true;
    }

    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material, bool shadows)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadows;
        return renderer;
    }
}
