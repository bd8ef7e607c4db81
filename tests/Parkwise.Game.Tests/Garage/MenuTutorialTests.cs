using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;

namespace Parkwise.Game.Tests.Garage;

/// <summary>The first visit of the menu steers to the beginner levels; from the next visit on everything is open.</summary>
public sealed class MenuTutorialTests
{
    private static readonly string[] Gated = ["FreeModeButton", "TimeModeButton", "ExpertModeButton", "DriftModeButton"];
    private static readonly string[] Open = ["ParkingModeButton", "BeginnerModeButton", "FunModeButton", "DriveButton"];

    [Fact]
    public void The_first_visit_locks_the_other_play_options_and_points_the_way_the_second_opens_them()
    {
        using var g = GarageGame.Start();
        var tutorial = g.Game.Find<Tutorial_MainMenu>()!;
        Assert.All(Gated, n => Assert.False(g.Button(n).Interactable, n));
        Assert.All(Open, n => Assert.True(g.Button(n).Interactable, n));
        var pointers = new[] { tutorial.arrow! }.Concat(tutorial.pathArrows).ToList();
        Assert.Equal(3, pointers.Count);
        Assert.All(pointers, p => Assert.True(p.GameObject.ActiveSelf));
        // The first pointer sits on DRIVE and bobs towards it.
        Assert.Equal("DriveButton", tutorial.arrow!.GameObject.Parent!.Name);
        var rest = tutorial.arrow.RectTransform!.AnchoredPosition;
        g.Game.RunSeconds(0.5);
        Assert.NotEqual(rest, tutorial.arrow.RectTransform.AnchoredPosition);

        // The garage's start-up wrote the first-run marker during this visit; the gating holds until the next one.
        Assert.True(g.Game.Plain.HasKey("FirstPlay"));
        g.Game.LoadScene(SceneIndex.Menu);
        g.Game.RunFrames(2);
        tutorial = g.Game.Find<Tutorial_MainMenu>()!;
        Assert.All(Gated.Concat(Open), n => Assert.True(g.Button(n).Interactable, n));
        Assert.All(new[] { tutorial.arrow! }.Concat(tutorial.pathArrows), p => Assert.False(p.GameObject.ActiveSelf));
    }
}
