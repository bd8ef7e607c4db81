using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The showroom behind the menu: a dealer's hall (see <see cref="ShowroomHall"/>) with a turntable in the middle and
/// the player's car on it, turning slowly, its soft shadow under it. The camera frames the car right of
/// centre (left of it for right-to-left languages), clear of the main menu's button column. Every catalogue car stands on the turntable, hidden but the
/// selected one: the garage shows another with <see cref="ShowCar"/> or takes <see cref="Cars"/> over.
/// </summary>
public sealed class MenuBackdrop
{
    public const float TurntableRadius = 3.1f;
    public const float TurntableHeight = 0.22f;

    private static readonly Vector3 SunAngles = new(-52f, 28f, 0f);

    /// <summary>The key light's direction: from above and in front of the car, behind the camera's shoulder.</summary>
    public static readonly Vector3 SunDirection = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEulerDegrees(SunAngles));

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
        look.SkyTop = Color.Hex("#6FA6E0");
        look.SkyHorizon = Color.Hex("#DCEAF6");
        // A bright, even hall: paint of any colour, white and black included, keeps its shape against the room.
        look.Ambient = new Color(0.5f, 0.52f, 0.57f);
        look.FogEnabled = false;

        var root = scene.CreateObject("Showroom");
        var solid = new Material("Showroom Solid") { Color = Color.White };
        solid.SetFloat(Material.GlossinessProperty, 0.35f);
        solid.SetColor(Material.SpecColorProperty, new Color(0.25f, 0.25f, 0.25f));
        var glow = new Material("Showroom Glow", ShaderKind.Unlit) { Color = Color.White };
        ShowroomHall.Build(root, ctx.RightToLeft, ctx.Content.Cars);

        // The disc and its glow are round, so they look the same standing still: only the spokes and the car turn,
        // and the still picture of the room keeps the platform's large area.
        Static(root, "Platform", Platform(), solid, shadows: false);
        Static(root, "PlatformGlow", PlatformGlow(), glow, shadows: false);
        var turntable = new GameObject("Turntable", root);
        turntable.AddComponent<TrailerCars>().speed = 12f;
        // The turning car and the bobbing hints are decoration: a still menu redraws them at half the frame rate.
        root.AddComponent<AmbientRedrawRate>().FramesPerSecond = 30;
        Part(turntable, "Spokes", Spokes(), solid, shadows: false);
        var spot = new GameObject("CarSpot", turntable);
        spot.Transform.LocalPosition = new Vector3(0f, TurntableHeight, 0f);
        // The car first shows its front three-quarters to the camera, then the platform turns it.
        spot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 215f * MathF.PI / 180f);
        // The car's soft shadow on the platform turns with it and changes with the car shown.
        spot.AddComponent<GroundShadowCaster>().Opacity = 0.9f;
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
        // Light enough to show every colour, not so bright that a white car's lit panels burn out into one flat white.
        sun.Intensity = 0.82f;
        sunObject.Transform.LocalEulerAngles = SunAngles;

        var backdrop = new MenuBackdrop(camera, sun, turntable, spot, cars);
        backdrop.ShowCar(scene.Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar));
        return backdrop;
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
