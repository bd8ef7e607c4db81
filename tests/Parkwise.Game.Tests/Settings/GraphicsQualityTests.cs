/*
 * Checks how a graphics choice travels from Settings.ChooseGraphicsQuality to the stored number,
 * the quality preset, the screen resolution, the software scale, the ground materials and the lit
 * button. AssertApplied gathers these checks, so the moment of choosing and the next scene start
 * are held to the same result. Of finds the settings controller of the current scene, and Lit
 * reduces the four buttons to flags in the order ultra, high, medium, low. The rest covers input
 * that must be refused, clamped or replaced: unknown names, stray stored numbers, odd scales and
 * damaged screen sizes.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Tests.Core;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The graphics quality: what each choice stores and sets, and what a scene start applies from the store.</summary>
public sealed class GraphicsQualityTests
{
    private static readonly HeadlessOptions Phone = new() { ScreenWidth = 2400, ScreenHeight = 1080 };

    [Fact]
    public void A_fresh_install_stores_High_lights_it_and_sets_preset_4_without_touching_the_screen()
    {
        // The preset starts at 5, so finding 4 afterwards shows that the scene start really set
        // it.
        using var game = MenuGame.Start(g => g.Host.Quality.SetQualityLevel(5), Phone);
        var settings = Of(game);

        Assert.Equal(4, game.Plain.GetInt(ProfileKeys.GraphicsQuality));
        Assert.Equal(4, game.Host.Quality.Level);
        Assert.Equal([false, true, false, false], Lit(settings));
        var screen = game.Host.Screen;
        // The size still differs from the phone's 2400 x 1080, which is how the test sees that no
        // resolution was requested.
        Assert.Equal((1920, 1080, 1f), (screen.ResolutionWidth, screen.ResolutionHeight, screen.RenderScale)); // never asked
    }

    /// <summary>
    /// Sizes are shares of 2400 x 1080: Medium takes 0.75, so 1800 x 810, and Low 0.6, so 1440 x
    /// 648. The stored number and the preset are separate columns because they part ways below
    /// High, where 3 and 2 both use preset 0.
    /// </summary>
    [Theory]
    [InlineData(SettingsController.Ultra, 5, 5, 2400, 1080, true, 0.9f)]
    [InlineData(SettingsController.High, 4, 4, 2400, 1080, true, 0.75f)]
    [InlineData(SettingsController.Medium, 3, 0, 1800, 810, true, 0.75f)]
    [InlineData(SettingsController.Low, 2, 0, 1440, 648, false, 0.6f)]
    public void Each_quality_sets_its_share_of_the_native_screen_its_preset_and_its_ground_now_and_at_the_next_start(
        string quality, int stored, int preset, int width, int height, bool highGround, float softwareScale)
    {
        using var city = CityRun.Start(ParkingLevelsFree, NativeScreen, Phone);
        var settings = Of(city.Game);
        settings.ChooseGraphicsQuality(quality);
        AssertApplied(city.Game, settings, stored, preset, width, height, highGround, softwareScale);

        // The next visit starts from the store alone.
        city.Game.Host.Quality.SetQualityLevel(5);
        // These resets make the reload do the work. For Low the preset, scale and resolution are
        // all knocked off their values; for Ultra the scale alone is, 1 against 0.9, as the other
        // two already match.
        city.Game.Host.Quality.SetSoftwareScale(1f);
        city.Game.Host.Screen.SetResolution(2400, 1080, true);
        city.Game.LoadScene(SceneIndex.City);
        city.Frames(2);
        // The controller is looked up again, because the earlier reference belongs to the scene
        // that was left.
        AssertApplied(city.Game, Of(city.Game), stored, preset, width, height, highGround, softwareScale);
    }

    /// <summary>
    /// Finite values are clamped: 0.01 rises to 0.25 and 3 falls to 1. Negative infinity gives 1,
    /// not 0.25, so values that are not finite must be sorted out before the clamp.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.01f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.NegativeInfinity, 1f)]
    public void A_software_scale_is_held_to_a_quarter_to_whole_and_one_that_is_no_number_draws_every_pixel(float asked, float kept)
    {
        var quality = new QualitySettings();
        quality.SetSoftwareScale(asked);
        Assert.Equal(kept, quality.SoftwareScale);
    }

    [Fact]
    public void The_low_road_and_walls_draw_without_their_textures()
    {
        using var city = CityRun.Start(ParkingLevelsFree);
        var settings = Of(city.Game);
        Assert.NotNull(settings.roadmathigh!.MainTexture);
        Assert.Null(settings.roadmatlow!.MainTexture);
        Assert.Null(settings.floormatlow!.MainTexture);
    }

    /// <summary>
    /// The lower-case "low" is here because names must match exactly, case included.
    /// </summary>
    [Theory]
    [InlineData("Extreme")]
    [InlineData("low")]
    [InlineData("")]
    public void A_quality_name_outside_the_four_changes_nothing(string quality)
    {
        // Starting from 5, Ultra, makes any fallback visible: a slip to High or Low would change
        // the stored number and the lit button.
        using var city = CityRun.Start(ParkingLevelsFree, g => g.Plain.SetInt(ProfileKeys.GraphicsQuality, 5), Phone);
        var settings = Of(city.Game);
        // The first two tuple elements take their names from the properties read. The third comes
        // from a method call and has none, hence Item3 below.
        var before = (city.Game.Host.Quality.Level, city.Game.Host.Screen.ResolutionWidth, Lit(settings));
        settings.ChooseGraphicsQuality(quality);
        Assert.Equal(5, city.Game.Plain.GetInt(ProfileKeys.GraphicsQuality));
        Assert.Equal(before.Level, city.Game.Host.Quality.Level);
        Assert.Equal(before.ResolutionWidth, city.Game.Host.Screen.ResolutionWidth);
        Assert.Equal(before.Item3, Lit(settings));
    }

    /// <summary>
    /// Unlike a fresh install, where 4 is stored and set, a stray 7 is left in the store and the
    /// preset stays at 5. High is lit for display alone, and the log carries the warning.
    /// </summary>
    [Fact]
    public void A_stored_quality_that_is_none_lights_High_only_and_says_so()
    {
        using var game = MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.GraphicsQuality, 7);
            g.Host.Quality.SetQualityLevel(5);
        }, Phone);
        Assert.Equal([false, true, false, false], Lit(Of(game)));
        Assert.Equal(5, game.Host.Quality.Level);
        Assert.Equal(7, game.Plain.GetInt(ProfileKeys.GraphicsQuality));
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"GraphicsQuality\" holds 7"));
    }

    /// <summary>
    /// One bad side condemns the pair. In the last row the width of 2400 is fine by itself, yet it
    /// is dropped along with the height.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1080f)]
    [InlineData(-2400f, 1080f)]
    [InlineData(2400f, 1e9f)]
    public void A_damaged_screen_record_is_replaced_by_the_window_and_logged(float width, float height)
    {
        using var city = CityRun.Start(ParkingLevelsFree, g =>
        {
            g.Plain.SetFloat(ProfileKeys.TheScreenWidth, width);
            g.Plain.SetFloat(ProfileKeys.TheScreenHeight, height);
        }, new HeadlessOptions { ScreenWidth = 1600, ScreenHeight = 900 });
        Of(city.Game).ChooseGraphicsQuality(SettingsController.Low);
        // Low takes 0.6 of the 1600 x 900 window, so 960 x 540. Had the good half of a record been
        // kept, the width would be 1440 or the height 648.
        Assert.Equal((960, 540), (city.Game.Host.Screen.ResolutionWidth, city.Game.Host.Screen.ResolutionHeight));
        Assert.Contains(city.Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("recorded screen size"));
    }

    private const int ParkingLevelsFree = Parkwise.Game.Parking.ParkingLevels.FreeMode;

    /// <summary>
    /// Seeds the profile with the recorded size from which the shares in the quality table are
    /// worked out.
    /// </summary>
    private static void NativeScreen(HeadlessGame game)
    {
        game.Plain.SetInt(ProfileKeys.Screen, 1);
        game.Plain.SetFloat(ProfileKeys.TheScreenWidth, 2400f);
        game.Plain.SetFloat(ProfileKeys.TheScreenHeight, 1080f);
    }

    private static void AssertApplied(HeadlessGame game, SettingsController settings, int stored, int preset, int width, int height, bool highGround, float softwareScale)
    {
        Assert.Equal(stored, game.Plain.GetInt(ProfileKeys.GraphicsQuality));
        Assert.Equal(preset, game.Host.Quality.Level);
        Assert.Equal(softwareScale, game.Host.Quality.SoftwareScale);
        Assert.Equal((width, height), (game.Host.Screen.ResolutionWidth, game.Host.Screen.ResolutionHeight));
        // Stored numbers run down from 5 for Ultra to 2 for Low while the buttons run up from 0,
        // so 5 - stored is the lit index: 5 gives 0 and 2 gives 3.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == 5 - stored).ToArray(), Lit(settings));

        // Collects the materials in use across the scene, so that a single renderer left on the
        // wrong one is noticed.
        var drawn = game.Scene.ComponentsOf<MeshRenderer>().OfType<MeshRenderer>().Select(r => r.SharedMaterial).ToList();
        foreach (var (high, low) in new[] { (settings.roadmathigh!, settings.roadmatlow!), (settings.floormathigh!, settings.floormatlow!) })
        {
            // Road and floor are checked as separate pairs: the chosen material must be drawn
            // somewhere and its counterpart nowhere.
            var (shown, hidden) = highGround ? (high, low) : (low, high);
            Assert.Contains(shown, drawn);
            Assert.DoesNotContain(hidden, drawn);
        }
    }

    /// <summary>
    /// Throws with the scene's name instead of returning null, so a scene without the controller
    /// fails with a clear reason.
    /// </summary>
    internal static SettingsController Of(HeadlessGame game) =>
        game.Scene.FindObjectOfType<SettingsController>(true) ?? throw new InvalidOperationException("No settings controller in " + game.Scene.Name);

    /// <summary>Which of ultra, high, medium and low show the chosen colour.</summary>
    internal static bool[] Lit(SettingsController s) =>
        [.. new[] { s.ultraGraphics, s.highGraphics, s.mediumGraphics, s.lowGraphics }.Select(b => ((Image)b!.TargetGraphic!).Color == s.selectedColor)];
}
