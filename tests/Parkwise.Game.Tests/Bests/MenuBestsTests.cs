using Parkwise.Game.Art.UI;
using Parkwise.Game.Bests;
using Parkwise.Game.Core;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Bests;

/// <summary>The menu shows the bests: each tile its best stars and time, the main menu the stars of all levels together.</summary>
public sealed class MenuBestsTests
{
    [Fact]
    public void The_grid_shows_each_levels_best_and_the_main_menu_adds_up_parking_and_fun_stars()
    {
        using var game = MenuGame.Returning(g =>
        {
            g.Secure.SetInt(ProfileKeys.Level(1), 1);
            g.Secure.SetInt(ProfileKeys.Level(2), 1);
            g.Secure.SetInt(ProfileKeys.Level(3), 1);
            var bests = new LevelBests(g.Secure);
            bests.Record(BestKind.Parking, 1, 3, 21.4f);
            bests.Record(BestKind.Parking, 2, 1, 75f);
            bests.Record(BestKind.Fun, 4, 2, 30f);
        });
        Assert.Equal("6 / 303", game.Get("StarsText").GetComponent<Label>()!.Text);

        foreach (var button in new[] { "DriveButton", "ParkingModeButton", "BeginnerModeButton" })
        {
            Assert.True(game.Tap(button), button);
            game.RunSeconds(0.5);
        }

        var one = Tile(game, 1);
        Assert.Equal(["gold", "gold", "gold"], one.Stars);
        Assert.Equal("0:21.4", one.Time);
        var two = Tile(game, 2);
        Assert.Equal(["gold", "empty", "empty"], two.Stars);
        Assert.Equal("1:15.0", two.Time);
        // Open but not finished: the parking sign, no stars; locked: the lock only.
        Assert.False(Tile(game, 3).Finished);
        Assert.True(Grid(game).FindDescendant("Level3")!.FindChild("Mark")!.ActiveSelf);
        Assert.False(Grid(game).FindDescendant("Level4")!.FindChild("Mark")!.ActiveSelf);
        Assert.False(Tile(game, 4).Finished);
    }

    // The parking levels' grid (the fun levels have a list of their own with tiles of the same names).
    private static Platform.Objects.GameObject Grid(Hosting.HeadlessGame game) => MenuGame.Controller.levelSelectionMenu!;

    private sealed record HeadlessGameTile(bool Finished, string[] Stars, string Time);

    private static HeadlessGameTile Tile(Hosting.HeadlessGame game, int level)
    {
        var tile = Grid(game).FindDescendant("Level" + level)!;
        var band = tile.FindChild("Best")!;
        var stars = Enumerable.Range(1, 3).Select(i => band.FindChild("BestStar" + i)!.GetComponent<Image>()!.Sprite)
            .Select(s => ReferenceEquals(s, UiArt.Icons.StarGold) ? "gold" : "empty").ToArray();
        return new HeadlessGameTile(band.ActiveSelf, stars, band.FindChild("BestTime")!.GetComponent<Label>()!.Text);
    }
}
