/*
 * Checks that a frame's signature splits into a View half and a Moving half, and that each kind of
 * change reaches the half it belongs to. Build makes a small scene with a static wall, a moving
 * car, a camera and a sun, and wraps it in a Still. A test takes Now() as a baseline, changes one
 * thing through the Still's references and calls Now() again to compare. Now() reads the live
 * host, so changes need no further step to be seen.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Tests.Rendering;

/// <summary>
/// What makes a frame's picture differ from the last one, which decides whether a still frame may be left undrawn:
/// the view (camera, light, sky, static world) apart from what moves in it.
/// </summary>
public sealed class PictureSignatureTests
{
    /// <summary>
    /// Holds the live objects of one scene, so that a test can change one of them and ask for the
    /// signature again.
    /// </summary>
    private sealed class Still
    {
        public required GameHost Host { get; init; }
        public required SceneBatch Batch { get; init; }
        public required Camera Camera { get; init; }
        public required MeshRenderer Car { get; init; }
        public required Light Sun { get; init; }

        /// <summary>
        /// Computes both halves from the scene as it stands, with size, position and the other
        /// arguments held constant, so a difference can only come from the scene.
        /// </summary>
        public (int View, int Moving) Now()
        {
            // The signature is given the batch, so the batch must first take in what has changed
            // since the last call; without this a moved wall would still be described by its old
            // chunk.
            Batch.Collect(upload: false);
            return PictureSignature.Of(Host, [Camera], [Batch], Sun, Host.Scenes.ActiveScene!.RenderSettings, 1280, 720, 1280, 720, Vector3.Zero, 1);
        }
    }

    /// <summary>
    /// Room is marked static and so goes into chunks, while Car is not and is drawn on its own;
    /// that difference decides which half each one affects.
    /// </summary>
    private static Still Build()
    {
        Camera? camera = null;
        MeshRenderer? car = null;
        Light? sun = null;
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(2, 1, 4), Color.White, Matrix4x4.Identity);
        var box = mesh.Build("box");
        var host = Hosts.WithScene(s =>
        {
            var room = s.CreateObject("Room");
            room.IsStatic = true;
            var wall = room.AddComponent<MeshRenderer>();
            (wall.Mesh, wall.SharedMaterial) = (box, new Material("wall"));
            var c = s.CreateObject("Car");
            car = c.AddComponent<MeshRenderer>();
            (car.Mesh, car.SharedMaterial) = (box, new Material("paint") { Color = Color.Red });
            var eye = s.CreateObject("Camera");
            eye.Transform.LocalPosition = new Vector3(0, 2, 10);
            camera = eye.AddComponent<Camera>();
            sun = s.CreateObject("Sun").AddComponent<Light>();
        });
        var batch = new SceneBatch(host.Scenes.ActiveScene!, new Material("fallback"));
        // The first collect builds the static chunks, which is a change of its own.
        batch.Collect(upload: false);
        return new Still { Host = host, Batch = batch, Camera = camera!, Car = car!, Sun = sun! };
    }

    [Fact]
    public void Nothing_changed_gives_the_same_picture()
    {
        var still = Build();
        var first = still.Now();
        // A whole frame runs in between, so the equality covers two frames and not just two
        // readings of one.
        still.Host.RunFrame();
        Assert.Equal(first, still.Now());
    }

    [Theory]
    [InlineData("car moves")]
    [InlineData("car repainted")]
    [InlineData("car hidden")]
    [InlineData("car mesh edited")]
    public void A_change_to_what_moves_changes_only_the_moving_part(string change)
    {
        var still = Build();
        var before = still.Now();
        switch (change)
        {
            case "car moves":
                still.Car.Transform.LocalPosition += new Vector3(0.01f, 0, 0);
                break;
            case "car repainted":
                still.Car.SharedMaterial!.Color = Color.Blue;
                break;
            case "car hidden":
                still.Car.Enabled = false;
                break;
            case "car mesh edited":
                // The renderer gets another mesh object, an empty one; the vertices of the shared
                // box, which the wall also uses, stay untouched.
                still.Car.Mesh = new MeshBuilder().Build("empty");
                break;
        }

        var after = still.Now();
        // Both halves are checked: an unchanged View shows that the car did not leak into it.
        Assert.Equal(before.View, after.View);
        Assert.NotEqual(before.Moving, after.Moving);
    }

    [Theory]
    [InlineData("camera turns")]
    [InlineData("sun moves")]
    [InlineData("sky changes")]
    [InlineData("wall moves")]
    public void A_change_to_the_view_changes_the_view_part(string change)
    {
        var still = Build();
        var before = still.Now();
        var scene = still.Host.Scenes.ActiveScene!;
        switch (change)
        {
            case "camera turns":
                // About 0.6 degrees, so even a slight turn has to count as a new view.
                still.Camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                break;
            case "sun moves":
                still.Sun.Intensity = 0.5f;
                break;
            case "sky changes":
                scene.RenderSettings.SkyTop = Color.Black;
                break;
            case "wall moves":
                // The wall is static, so moving it alters a chunk and must show in View, unlike
                // the same move made by the car.
                scene.Find("Room")!.Transform.LocalPosition = new Vector3(1, 0, 0);
                break;
        }

        Assert.NotEqual(before.View, still.Now().View);
    }
}
