/*
 * Tests the path of control bindings between InputBindings in memory and text rows in the plain
 * preferences: BindingStore.Save writes them, Load reads them back and repairs them, Format gives
 * the row text to compare. One test goes through two headless games sharing a profile directory;
 * the others use an in-memory store or a single game. ControlsPrefs is covered alongside for
 * steering sensitivity and the stick dead zone. Rows lists which actions have something stored.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The player's bindings in the profile: only what changed is stored, it survives a restart, and a damaged row never costs the controls.</summary>
public sealed class BindingStoreTests
{
    [Fact]
    public void Changed_bindings_survive_a_restart_and_only_the_changed_actions_have_rows()
    {
        // A real directory, because the second game must find what the first one left on disk.
        var profile = Directory.CreateTempSubdirectory("parkwise-bindings-").FullName;
        try
        {
            // The braces matter: the first game has to be disposed before the second opens the
            // same profile.
            using (var first = Headless.Start(new HeadlessOptions { ProfileDirectory = profile }))
            {
                var b = first.Host.Input.Bindings;
                Assert.Equal(RebindOutcome.Bound, b.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.J), swap: false));
                // The right shoulder belongs to gear up, so the call must allow a swap. Gear up
                // gets gas's right trigger in return, which is why a third row appears.
                Assert.Equal(RebindOutcome.Swapped, b.Rebind(InputAction.Gas, 0, InputBinding.Of(GamepadControl.RightShoulder), swap: true));
                BindingStore.Save(first.Plain, b);
                ControlsPrefs.SetSensitivityPercent(first.Host, 140f);
                ControlsPrefs.SetDeadZonePercent(first.Host, 30f);
                first.RunFrames(1); // the frame's writes are committed at its end
                Assert.Equal(3, Rows(first.Plain).Count); // steer left, gas, gear up (which took the trigger)
                // A row holds two key slots, a slash and two pad slots, with "-" for an empty one.
                // J took the place of Left in the first slot; the second key, A, stayed.
                Assert.Equal("J A / LeftStickLeft -", first.Plain.GetString(ProfileKeys.Binding("SteerLeft")));
            }

            using var later = Headless.Start(new HeadlessOptions { ProfileDirectory = profile });
            var again = later.Host.Input.Bindings;
            Assert.True(again.Has(InputAction.SteerLeft, Key.J));
            Assert.False(again.Has(InputAction.SteerLeft, Key.Left));
            Assert.True(again.Has(InputAction.Gas, GamepadControl.RightShoulder));
            Assert.True(again.Has(InputAction.GearUp, GamepadControl.RightTrigger));
            // Percentages go in and factors come out: 140 becomes 1.4 here and 30 becomes 0.3 for
            // the dead zone, compared to three decimals.
            Assert.Equal(1.4f, VehicleSettings.For(later.Host).SteeringSensitivity, 3);
            Assert.Equal(0.3f, later.Host.Input.DeadZone, 3);
            Assert.Empty(later.Errors);
        }
        finally
        {
            // The second game is declared inside the try block, so it is already disposed when the
            // directory is deleted.
            Directory.Delete(profile, true);
        }
    }

    [Fact]
    public void Reset_to_defaults_leaves_no_rows_and_reads_back_as_the_defaults()
    {
        var plain = ProfileStore.InMemory(new MemoryLog()).Plain;
        var b = InputBindings.Defaults();
        b.Rebind(InputAction.Camera, 0, InputBinding.Of(Key.V), swap: false);
        b.Rebind(InputAction.Retry, 0, InputBinding.Of(GamepadControl.West), swap: false);
        BindingStore.Save(plain, b);
        Assert.Equal(2, Rows(plain).Count);

        b.ResetToDefaults();
        BindingStore.Save(plain, b);
        // Saving defaults must remove the two rows written earlier, not just skip them, or the old
        // bindings would return at the next load.
        Assert.Empty(Rows(plain));
        var read = InputBindings.Defaults();
        read.Rebind(InputAction.Gas, 1, InputBinding.Of(Key.I), swap: false); // whatever it held before
        BindingStore.Load(plain, new MemoryLog(), read);
        // Relies on SteerLeft being the first action and Count standing after the last.
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++) Assert.True(read.IsDefault(a), a.ToString());
    }

    [Theory]
    // A key that no longer exists (renamed or dropped), a number, a pad name in a key slot: that slot's default.
    [InlineData("Gas", "Turbo W / RightTrigger -", "Up W / RightTrigger -", "names no key")]
    [InlineData("Gas", "7 W / RightTrigger -", "Up W / RightTrigger -", "names no key")]
    [InlineData("Gas", "South W / RightTrigger -", "Up W / RightTrigger -", "names no key")]
    [InlineData("Gas", "I W / Flux -", "I W / RightTrigger -", "names no pad control")]
    [InlineData("Gas", "- I / RightTrigger -", "I - / RightTrigger -", null)]        // the main slot is never the empty one
    [InlineData("Gas", "- - / - -", "Up W / RightTrigger -", null)]                   // an action keeps a control per device
    [InlineData("Gas", "garbage", "Up W / RightTrigger -", "cannot be read")]
    [InlineData("Gas", "S - / RightTrigger -", "Up W / RightTrigger -", "both")]       // S is the brake's: not believed
    [InlineData("Camera", "c - / North -", "C - / North -", "names no key")]          // names are exact
    public void A_damaged_row_gets_a_log_line_and_safe_controls(string action, string stored, string expected, string? logged)
    {
        // One log serves both the store and Load, so a warning from either is seen, and the null
        // cases prove that neither gave one.
        var log = new MemoryLog();
        var plain = ProfileStore.InMemory(log).Plain;
        plain.SetString(ProfileKeys.Binding(action), stored);
        var b = InputBindings.Defaults();
        BindingStore.Load(plain, log, b);
        Assert.Equal(expected, BindingStore.Format(b, Enum.Parse<InputAction>(action)));
        if (logged is null) Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
        else Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
        // Whatever the row held, no control may end up shared by two actions.
        Assert.Null(b.FirstClash());
    }

    /// <summary>
    /// Both values are bad in each row, which is why exactly two warnings are expected. NaN needs
    /// its own case, since every less-than or greater-than test against it is false and a plain
    /// range check would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(-3f, 9f)]
    [InlineData(40f, 0.01f)]
    public void An_absurd_sensitivity_or_dead_zone_is_logged_and_the_default_used(float sensitivity, float deadZone)
    {
        using var game = Headless.Start(new HeadlessOptions());
        // Written straight to the store, past the ControlsPrefs setters, so that Apply alone has
        // to deal with them.
        game.Plain.SetFloat(ProfileKeys.SteeringSensitivity, sensitivity);
        game.Plain.SetFloat(ProfileKeys.GamepadDeadZone, deadZone);
        ControlsPrefs.Apply(game.Host);
        Assert.Equal(1f, VehicleSettings.For(game.Host).SteeringSensitivity);
        Assert.Equal(InputState.DefaultDeadZone, game.Host.Input.DeadZone);
        Assert.Equal(2, game.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("out of range", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Counts through the enum's numbers, so the actions must run from 0 without gaps up to Count.
    /// </summary>
    private static List<string> Rows(PlainPrefs plain) =>
        [.. Enumerable.Range(0, (int)InputAction.Count).Select(i => ProfileKeys.Binding(((InputAction)i).ToString())).Where(plain.HasKey)];
}
