/*
 * Checks the small HUD widgets one at a time in nearly empty worlds, with no car or level around
 * them. Load stores the selected level, lets a test add preferences and then loads a scene that
 * holds just the objects the test builds. The tests then step the world a set number of frames and
 * read positions, alpha, fill or active flags, so the expected ranges are tied to the step counts.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The HUD's small widgets, each in a scene of its own.</summary>
public sealed class HudWidgetTests
{
    /// <summary>
    /// The larger size needs both the first level and the name GearArrow: GearPointer on level 1
    /// and GearArrow on level 2 stay at 1. Negative levels hide the arrow.
    /// </summary>
    [Theory]
    [InlineData(1, "GearArrow", 1.3f, true)]
    [InlineData(1, "GearPointer", 1f, true)]
    [InlineData(2, "GearArrow", 1f, true)]
    [InlineData(-1, "GearArrow", 1f, false)]
    [InlineData(-2, "GearArrow", 1f, false)]
    public void The_gear_arrow_is_bigger_on_the_first_level_and_absent_without_a_level(int level, string name, float scale, bool shown)
    {
        using var world = Load(level, scene =>
        {
            var arrow = scene.CreateObject(name);
            arrow.AddComponent<GearArrowAnim>().moveX = 30f;
        });
        // The widget may have switched itself off, and the hidden rows still need the object to
        // check its flag and scale.
        var o = world.Scene.FindIncludingInactive(name)!;
        world.Step(30);

        Assert.Equal(shown, o.ActiveSelf);
        Assert.Equal(new Vector3(scale), o.Transform.LocalScale);
        if (shown) Assert.InRange(o.Transform.LocalPosition.X, 1f, 30f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(40, false)]
    [InlineData(-1, false)] // free driving: no bay to stop in
    [InlineData(-2, false)] // a test drive
    public void The_gear_hint_shows_in_the_first_three_levels_only(int level, bool shown)
    {
        using var world = Load(level, scene => scene.CreateObject("GearPopUp").AddComponent<GearPopUp>());
        Assert.Equal(shown, world.Scene.FindIncludingInactive("GearPopUp")!.ActiveSelf);
    }

    /// <summary>
    /// On level 3 the selected car, 2, picks the camera; on -2, a test drive, the test drive car,
    /// 5, does, although car 2 is still stored as selected.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(-2, 2, 5)]
    public void The_mirror_uses_the_camera_of_the_car_being_driven(int level, int selectedCar, int expected)
    {
        using var world = Load(level, scene =>
        {
            var mirror = scene.CreateObject("Mirror").AddComponent<Mirror>();
            // The array index is the car's number, and the eight entries leave room for both cars
            // used here.
            mirror.cameras = Enumerable.Range(0, 8).Select(i => scene.CreateObject("Camera" + i)).ToArray();
        }, plain =>
        {
            plain.SetInt(ProfileKeys.SelectedCar, selectedCar);
            plain.SetInt(ProfileKeys.TestDriveCar, 5);
        });
        var m = world.Scene.FindObjectOfType<Mirror>()!;
        Assert.Same(m.cameras[expected], m.mirrorcamera);
        Assert.False(m.mirrorcamera!.ActiveSelf);
        m.Click();
        Assert.True(m.mirrorcamera.ActiveSelf);
        m.Click();
        Assert.False(m.mirrorcamera.ActiveSelf);
    }

    [Fact]
    public void The_highlighter_keeps_blinking_while_the_game_is_paused()
    {
        using var world = Load(1, scene => scene.CreateObject("Glow").AddComponent<CanvasGroup>().GameObject.AddComponent<Highlighter>());
        var group = world.Scene.FindObjectOfType<CanvasGroup>()!;
        // Scaled time now stands still, so the blink must run on unscaled time or the alpha would
        // never move.
        world.Host.Time.TimeScale = 0f;
        world.Step(45);
        // About half faded after 45 steps and nearly gone after 90, so the two ranges together
        // show a steady fall.
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        world.Step(45);
        Assert.InRange(group.Alpha, 0f, 0.05f);
    }

    [Fact]
    public void The_finger_taps_and_the_slider_hint_fills_again_and_again()
    {
        using var world = Load(1, scene =>
        {
            var finger = scene.CreateObject("Finger");
            finger.AddComponent<PointFinger>().moveY = -40f;
            var slider = scene.CreateObject("SliderHint");
            slider.AddComponent<RectTransform>();
            // The same component moves the finger by its position but, on an object with an Image,
            // works the fill. It starts at 0, so the fill found later can only come from the
            // widget.
            slider.AddComponent<Image>().FillAmount = 0f;
            slider.AddComponent<PointFinger>();
        });
        var finger = world.Scene.FindIncludingInactive("Finger")!.Transform;
        var fill = world.Scene.FindObjectOfType<Image>()!;
        world.Step(30);
        Assert.InRange(finger.LocalPosition.Y, -39f, -1f);
        Assert.InRange(fill.FillAmount, 0.05f, 0.95f);
        // After 61 steps in all, both are back near their starting values, where at 30 they were
        // on their way; a cycle thus lasts about 60 steps.
        world.Step(31);
        Assert.InRange(finger.LocalPosition.Y, -5f, 0f);
        Assert.InRange(fill.FillAmount, 0f, 0.1f);
    }

    [Fact]
    public void The_parking_readout_names_every_flag()
    {
        // The two flags not set here must read False, and canIncreaseParkingArea comes from the
        // second argument. The text is compared exactly, including the uneven spaces before the
        // colons.
        var car = new ParkingSystem { isInside = true, parkingCanBeCompleted = true };
        Assert.Equal("isInside : True isHittingAll: False isParking: False canIncreaseParkingArea: True parkingCanBeCompleted: True",
            MobileDebugger.Describe(car, true));
    }

    private static WorldHost Load(int level, Action<Scene> build, Action<Platform.Storage.PlainPrefs>? prefs = null)
    {
        var world = new WorldHost(Game.Scenes.SceneIndex.CityName, scene =>
        {
            build(scene);
            return [1f];
        });
        // Preferences go in before Load, because the widgets choose their state from them when the
        // scene comes up. The test's own callback runs after the level is stored and may replace
        // it.
        world.Host.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, level);
        prefs?.Invoke(world.Host.PlainPrefs);
        world.Load();
        return world;
    }
}
