/*
 * Photographs one fun level in the real window on a throwaway profile. Parse reads the arguments
 * and calls Shot, which opens the window with Boot as its way of starting the game and runs the
 * loop for the given number of frames. Boot writes the level choice into the preferences before it
 * loads the arena. Unless the player's view is wanted, the arena's activation adds an
 * OverviewCamera, which takes over the camera in each LateUpdate.
 */
using System.Globalization;
using System.Numerics;
using Parkwise.Desktop;
using Parkwise.Desktop.Cli;
using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// Pictures of fun levels seen from above and behind their start, to look at what each level asks of the player:
/// "funshot LEVEL FILE.png [FRAMES] [play]" (level 0: the whole fun area from high up; "play": the player's own view
/// from the start, with the HUD and the level's guide).
/// </summary>
public static class FunLevelShots
{
    public static int Shot(int level, string png, int frames = 90, bool playerView = false)
    {
        // A fresh profile keeps the preferences written by Boot out of a real player's; the window
        // is disposed before the finally block deletes the folder.
        var profile = Directory.CreateTempSubdirectory("parkwise-funshot-").FullName;
        try
        {
            var options = new DesktopOptions { ProfileDirectory = profile, Frames = frames, ScreenshotPath = png };
            using var app = DesktopApp.Open(options, Console.Error, o => Boot(o, level, playerView));
            return app.Loop(options.Frames) ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    private static GameHost Boot(BootOptions options, int level, bool playerView)
    {
        var host = GameBoot.Start(new BootOptions
        {
            ProfileDirectory = options.ProfileDirectory,
            Services = options.Services,
            Clock = options.Clock,
            Renderer = options.Renderer,
            StartScene = SceneIndex.Splash,
            RandomSeed = 7,
        });
        host.PlainPrefs.SetInt(ProfileKeys.DriftModeSelected, 0);
        // Level 0 has no entry of its own, so level 1 is selected, while the overview camera still
        // receives 0 and takes the high view.
        host.PlainPrefs.SetInt(ProfileKeys.SelectedFunLevel, Math.Max(1, level));
        // Every level open, so the one asked for is the one shown.
        for (var n = 1; n <= FunLevelData.Count; n++) host.SecurePrefs.SetInt(ProfileKeys.FunModeLevel(n), 1);
        host.PlainPrefs.SetInt(ProfileKeys.SelectedCar, 15);
        // Subscribed before the load so the arena's activation is caught; other scenes are
        // ignored.
        host.Scenes.SceneActivated += s =>
        {
            if (s.BuildIndex != SceneIndex.Arena || playerView) return;
            s.CreateObject("Overview").AddComponent<OverviewCamera>().level = level;
        };
        host.Scenes.LoadScene(SceneIndex.Arena);
        return host;
    }

    /// <summary>Holds the camera above the level, looking down over the start towards the bay, with the HUD hidden.</summary>
    private sealed class OverviewCamera : Component
    {
        public int level;

        protected override void LateUpdate()
        {
            var camera = Scene.Find(ChaseCameraRig.CameraName);
            if (camera is null) return;
            // Repeated every frame, so a camera script or canvas that turns up or is enabled later
            // is switched off too.
            foreach (var c in camera.Components)
                if (c is VehicleCamera or VehicleCameraController or ActiveCarCamera) c.Enabled = false;
            foreach (var canvas in Scene.ComponentsOf<Canvas>())
                if (canvas is Canvas { GameObject.Name: not "Loading" } cv) cv.GameObject.SetActive(false);

            if (level <= 0 || !FindLevel(out var start, out var bay))
            {
                camera.Transform.Position = new Vector3(62f, 120f, 70f);
                camera.Transform.LookAt(new Vector3(62f, 0f, -12f));
                return;
            }

            var middle = (start + bay) * 0.5f;
            var span = Math.Max(18f, Vector3.Distance(start, bay));
            // The small x offset keeps the vector from being zero, and Normalize from giving NaN,
            // when start and bay share x and z.
            var away = Vector3.Normalize(new Vector3(start.X - bay.X, 0, start.Z - bay.Z) + new Vector3(0.001f, 0, 0));
            // With the start at z 20 and the bay at the origin, the span is 20 and the camera
            // stands at height 25, z 25, looking at z 8.
            camera.Transform.Position = middle + away * span * 0.75f + new Vector3(0, span * 0.95f + 6f, 0);
            camera.Transform.LookAt(middle - away * span * 0.1f);
        }

        /// <summary>
        /// Levels count from 1 and children from 0; false sends the caller to the high view.
        /// </summary>
        private bool FindLevel(out Vector3 start, out Vector3 bay)
        {
            start = bay = default;
            var holder = Scene.FindIncludingInactive("Fun Levels");
            if (holder is null || level > holder.ChildCount) return false;
            var o = holder.GetChild(level - 1);
            var spawn = o.FindChild("SpawnPoint");
            var area = o.FindDescendant("Parking Area");
            if (spawn is null || area is null) return false;
            start = spawn.Transform.Position;
            bay = area.Transform.Position;
            return true;
        }
    }

    /// <summary>
    /// The command word is args[0]; "play" is read only in fifth place, so a frame count must
    /// precede it.
    /// </summary>
    public static int Parse(string[] args) =>
        Shot(int.Parse(args[1], CultureInfo.InvariantCulture), args[2], args.Length >= 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 90,
            args.Length >= 5 && args[4] == "play");
}
