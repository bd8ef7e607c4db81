/*
 * Checks the contents of the built menu scene rather than its exact look. The tests start a
 * headless menu, find objects by name or tag, and read back label texts, cell positions, clip
 * states and the car on the turntable. Panels are opened and closed through the controller's
 * animator triggers, and frames must run after each trigger or activation before the result can be
 * read.
 */
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes.Menu;

/// <summary>What the menu scene is made of: level buttons, panel clips, back buttons, the showroom car.</summary>
public sealed class MenuSceneTests
{
    [Fact]
    public void The_levels_holder_has_59_buttons_whose_reward_labels_read_back_as_rising_rewards()
    {
        using var game = MenuGame.Start();
        var holder = game.Get(LevelSelectionPanel.LevelsParentName);
        Assert.Equal(59, holder.ChildCount);
        var level = LanguageManager.Current.level;
        var rewards = new List<int>();
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var button = holder.GetChild(i);
            Assert.NotNull(button.GetComponent<Button>());
            var reward = button.GetChild(0).GetComponent<Label>()!.Text;
            Assert.Equal('$', reward[0]);
            // The text after the dollar sign is parsed with British grouping, so "1,200" reads as
            // 1200 whatever the culture of the machine.
            rewards.Add(int.Parse(reward[1..], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("en-GB")));
            Assert.Equal($"{level} {i + 1}", button.GetChild(1).GetComponent<Label>()!.Text);
        }

        Assert.Equal(500, rewards[0]);
        Assert.Equal(6000, rewards[^1]);
        Assert.Equal(rewards.OrderBy(r => r), rewards);
        // Sorted order alone would allow equal neighbours; with no duplicates as well, the rewards
        // rise strictly.
        Assert.Equal(rewards.Count, rewards.Distinct().Count());
        Assert.Equal("$1,200", LevelSelectionPanel.RewardText(1200));
    }

    [Fact]
    public void The_level_grid_closes_up_behind_any_slice_of_levels()
    {
        using var game = MenuGame.Start();
        MenuGame.Controller.levelSelectionMenu!.SetActive(true);
        game.RunFrames(1);
        var holder = game.Get(LevelSelectionPanel.LevelsParentName);
        PixelRect Cell(int child) => holder.GetChild(child).GetComponent<Button>()!.Rect().GetScreenBounds();
        // Children 0, 7 and 8 mark the start and end of the first row and the start of the second,
        // which makes eight cells a row.
        var beginnerCells = new[] { Cell(0), Cell(7), Cell(8) };

        // Leaves the last 15 of 59 buttons active. Counted from 44, the same three places are 44,
        // 51 and 52, and they must land exactly where 0, 7 and 8 were.
        for (var i = 0; i < holder.ChildCount; i++) holder.GetChild(i).SetActive(i >= 44); // the expert group
        game.RunFrames(1);
        Assert.Equal(beginnerCells, new[] { Cell(44), Cell(51), Cell(52) }); // first, end of the first row, start of the second
    }

    [Fact]
    public void Every_menu_has_an_open_and_a_close_clip_and_one_back_button()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        // Reads the public constants by reflection, so a new menu name joins the loop by itself;
        // the count below then has to be raised with it.
        var names = typeof(MenuNames).GetFields().Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(12, names.Count);
        // The calendar shows its back button only once nothing is owed today.
        game.Find<Parkwise.Game.Rewards.DailyRewards>()!.rewardTaken = true;
        foreach (var name in names.Where(n => n != MenuNames.Main))
        {
            var panel = game.Get(name == MenuNames.Warning ? "WarningPanel" : name);
            // Trigger names are the menu name in lower case plus a suffix, so each name in
            // MenuNames needs a matching pair in the animator.
            c.animator!.SetTrigger(name.ToLowerInvariant() + "_open");
            game.RunFrames(1);
            Assert.True(panel.ActiveSelf, name + " opens");
            Assert.True(c.animator.IsPlaying, name + " plays its opening clip");
            // Time for the opening clip to finish; only then is the panel expected to be fully
            // opaque.
            game.RunSeconds(0.3);
            Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
            // The tag search covers the scene, so the result is narrowed to buttons below this
            // panel.
            var backs = game.Scene.FindGameObjectsWithTag(UiTags.BackButton).Where(b => IsUnder(b, panel)).ToList();
            Assert.Single(backs);
            Assert.Contains("Back", backs[0].Name);

            c.animator.SetTrigger(name.ToLowerInvariant() + "_close");
            game.RunSeconds(0.3);
            Assert.False(panel.ActiveSelf, name + " closes");
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(99, 0)] // a choice the catalogue does not have shows the first car
    public void The_showroom_shows_the_selected_car_turning_on_its_platform(int selected, int shown)
    {
        // The choice is stored before the menu starts, because the showroom reads it while it is
        // being set up.
        using var game = MenuGame.Start(g => g.Plain.SetInt(ProfileKeys.SelectedCar, selected));
        var turntable = game.Find<Parkwise.Game.Garage.TrailerCars>()!;
        var holder = game.Get("Cars");
        var active = Enumerable.Range(0, holder.ChildCount).Where(i => holder.GetChild(i).ActiveSelf).ToList();
        Assert.Equal([shown], active);
        Assert.Equal(game.Host.Scenes.ActiveScene!.FindObjectOfType<Parkwise.Game.Garage.CarHolder>(true)!.Catalog!.Count, holder.ChildCount);

        var before = turntable.Transform.LocalRotation;
        game.RunSeconds(1);
        var turned = System.Numerics.Quaternion.Inverse(before) * turntable.Transform.LocalRotation;
        // The W of a unit quaternion is the cosine of half the turn, so 0.966 means about 30
        // degrees. Abs treats the two signs of one rotation alike, and Min keeps rounding above 1
        // from making Acos return NaN. One second has passed, so the angle equals the speed in
        // degrees per second, compared to the whole degree.
        Assert.Equal(turntable.speed, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(turned.W))) * 180f / MathF.PI, 0);
    }

    /// <summary>
    /// Walks up the parents by reference; an object counts as under itself.
    /// </summary>
    private static bool IsUnder(Parkwise.Platform.Objects.GameObject obj, Parkwise.Platform.Objects.GameObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (ReferenceEquals(o, root)) return true;
        return false;
    }
}
