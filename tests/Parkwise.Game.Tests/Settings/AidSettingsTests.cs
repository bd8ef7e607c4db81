/*
 * Drives the accessibility page in a headless menu with key or pad presses, then reads the stored
 * preference and the live host value it should have changed. OpenSettings opens the panel with the
 * device's own confirm press, and Walk moves the focus with a direction press until a named
 * control has it. The remaining tests seed a stored value before the menu starts and check how it
 * is read and how the gold counter is laid out with it.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The accessibility page: reached and used by keyboard alone or pad alone, stored, applied at once, kept.</summary>
public sealed class AidSettingsTests
{
    [Fact]
    public void A_keyboard_player_walks_to_the_accessibility_page_and_picks_150_per_cent_and_the_sensors_off()
    {
        using var game = MenuGame.Returning(_ => { });
        OpenSettings(game, () => game.Press(Key.Enter));
        var events = game.Host.EventSystem;
        Walk(game, () => game.Press(Key.Right), "AccessibilityTab");
        Assert.True(game.Get("AccessibilityPage").ActiveInHierarchy);

        // Leaves the row of tabs for the page. The prefix is enough here, as the test does not
        // care which size button takes the focus first.
        game.Press(Key.Down);
        game.RunFrames(1);
        Assert.StartsWith("TextSizeButton", events.CurrentSelected?.Name);
        Walk(game, () => game.Press(Key.Right), "TextSizeButton3");
        game.Press(Key.Enter);
        // The third button is 150 per cent: stored as the whole number 150, applied to the
        // interface as the factor 1.5.
        Assert.Equal(1.5f, game.Host.Ui.TextScale);
        Assert.Equal(150, game.Plain.GetInt(AidSettings.TextSizeKey));
        Assert.True(game.Get("TextSizeButton3").FindChild("Icon")!.ActiveSelf, "the choice carries its tick");
        Assert.False(game.Get("TextSizeButton1").FindChild("Icon")!.ActiveSelf);

        // Going down may land on any of the three sensor buttons, so all are accepted before the
        // walk to the right picks the third.
        Walk(game, () => game.Press(Key.Down), "SensorsButton3", "SensorsButton2", "SensorsButton1");
        Walk(game, () => game.Press(Key.Right), "SensorsButton3");
        game.Press(Key.Enter);
        Assert.Equal(SensorMode.Off, AidSettings.Sensors(game.Host));

        // Kept for the next scene, which is built at the chosen size.
        game.Plain.SetInt(ProfileKeys.SelectedLevel, 1);
        game.LoadScene(SceneIndex.City);
        game.RunFrames(3);
        Assert.Equal(1.5f, game.Host.Ui.TextScale);
    }

    [Fact]
    public void A_pad_player_switches_reduced_motion_on_and_off_and_the_motion_follows_at_once()
    {
        using var game = MenuGame.Returning(_ => { });
        OpenSettings(game, () => game.Press(GamepadButton.South));
        var events = game.Host.EventSystem;
        Walk(game, () => game.Press(GamepadButton.DPadRight), "AccessibilityTab");
        Walk(game, () => game.Press(GamepadButton.DPadDown), "ReducedMotionToggle");
        game.Press(GamepadButton.South);

        Assert.True(AidSettings.ReducedMotion(game.Host));
        Assert.Equal(AidSettings.ReducedMotionScale, game.Host.Tweener.MotionScale);
        Assert.False(game.Host.Tweener.ShakesAllowed);
        // A frame has to pass between the two South presses so that the second counts as a new
        // press and turns the toggle back.
        game.RunFrames(1);
        game.Press(GamepadButton.South);
        Assert.False(AidSettings.ReducedMotion(game.Host));
        Assert.Equal(1f, game.Host.Tweener.MotionScale);
    }

    /// <summary>
    /// 175 and -3 are not on offer and read as 100. 125 is a real choice and must come through as
    /// it is, giving a scale of 1.25.
    /// </summary>
    [Theory]
    [InlineData(175, 100)]
    [InlineData(-3, 100)]
    [InlineData(125, 125)]
    public void A_stored_text_size_that_is_none_of_the_choices_reads_as_100_per_cent(int stored, int read)
    {
        using var game = MenuGame.Returning(g => g.Plain.SetInt(AidSettings.TextSizeKey, stored));
        Assert.Equal(read, AidSettings.TextSize(game.Host));
        Assert.Equal(read / 100f, game.Host.Ui.TextScale);
        // Both sides are reduced to 0 or 1. A replaced value needs at least one log entry naming
        // "TextSize", however many there are; an accepted value must have none.
        Assert.Equal(stored == read ? 0 : 1, game.Log.Entries.Count(e => e.Message.Contains("\"TextSize\"", StringComparison.Ordinal)) > 0 ? 1 : 0);
    }

    [Theory]
    [InlineData(100, 3400)]
    [InlineData(150, 3400)]
    [InlineData(150, 123456)]
    public void The_gold_plus_keeps_clear_of_the_digits_at_every_text_size(int percent, int gold)
    {
        using var game = MenuGame.Returning(g =>
        {
            g.Plain.SetInt(AidSettings.TextSizeKey, percent);
            g.Secure.SetInt(ProfileKeys.Gold, gold);
        });
        game.RunSeconds(1.5); // the counter has counted up and the plus has taken its place
        var amount = game.Get("GoldText").GetComponent<Label>()!;
        var box = amount.RectTransform!.GetScreenBounds();
        // Line positions are in the label's own units while the bounds are in screen pixels, so
        // this ratio converts them. A box 300 pixels wide over a size of 200 gives 1.5, and a line
        // starting at 40 then starts 60 pixels into the box.
        var scale = box.Width / amount.RectTransform.Size.X;
        var line = amount.Layout.Lines[0];
        // Measured from the first line of text, not the box, because the box may reach further
        // left than the digits do.
        var digitsLeft = box.X + line.Left * scale;
        var plus = game.Get("GoldPlus").GetComponent<RectTransform>()!.GetScreenBounds();
        // Two pixels of overlap are tolerated.
        Assert.True(plus.Right <= digitsLeft + 2f, $"the plus ends at {plus.Right:F0}, the digits start at {digitsLeft:F0} (size {amount.Layout.FontSize})");
    }

    /// <summary>Presses until the focus is on one of <paramref name="targets"/>; a few presses at most.</summary>
    private static void Walk(Hosting.HeadlessGame game, Action press, params string[] targets)
    {
        // The names passed on the way are kept for the failure message, which then shows where the
        // focus went instead.
        var seen = new List<string?>();
        // The focus is tested before each press, so a walk that starts on a target presses
        // nothing. The limit of 8 turns an unreachable control into a failure instead of an
        // endless loop.
        for (var i = 0; i < 8 && !targets.Contains(game.Host.EventSystem.CurrentSelected?.Name); i++)
        {
            press();
            game.RunFrames(1); // a key let go between presses, as a player's finger does
            seen.Add(game.Host.EventSystem.CurrentSelected?.Name);
        }

        Assert.True(targets.Contains(game.Host.EventSystem.CurrentSelected?.Name), $"never reached {targets[0]}: {string.Join(" > ", seen)}");
    }

    /// <summary>
    /// Focus is put straight on the settings button, so the way to it is not under test. The wait
    /// lets the panel open, and something must hold the focus by then, since Walk moves on from
    /// there.
    /// </summary>
    private static void OpenSettings(Hosting.HeadlessGame game, Action press)
    {
        game.Host.EventSystem.SetSelected(game.Get("SettingsButton"));
        press();
        game.RunSeconds(0.4);
        Assert.NotNull(game.Host.EventSystem.CurrentSelected);
    }
}
