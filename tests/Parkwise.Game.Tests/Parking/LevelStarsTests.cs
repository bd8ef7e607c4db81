/*
 * Follows a finished run through three places: LevelRun, which holds its stars and the criteria
 * missed, LevelBests, which keeps the best in secure storage, and the completion panel, which
 * shows both. All but the par time check stand the car in the bay through Park instead of
 * reporting the bay directly, because the stars depend on how the car stands. A best saved before
 * the start decides whether the finish can count as a new one.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Bests;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;

namespace Parkwise.Game.Tests.Parking;

/// <summary>Stars in the real city: measured from the parked car, kept as the level's best and shown on the completion panel.</summary>
public sealed class LevelStarsTests
{
    [Fact]
    public void A_clean_square_parking_earns_three_stars_keeps_them_and_shows_them()
    {
        using var city = CityRun.Start(1);
        Park(city, degrees: 0f);

        var run = city.Level.GetComponent<LevelRun>()!;
        Assert.Equal(3, run.Result!.Stars);
        // Read through a new LevelBests over the same storage, so the stars must really have been
        // saved.
        Assert.Equal(3, new LevelBests(city.Game.Secure).Of(BestKind.Parking, 1).Stars);
        var stars = city.Ui.completionStars!;
        Assert.All(stars.stars, s => Assert.Same(UiArt.Icons.StarGold, s.Sprite));
        Assert.Equal(LanguageManager.Current.perfectParking, stars.reasons!.Text);
        Assert.False(stars.ShowsNewBest); // a first finish is not a best beaten
    }

    [Fact]
    public void A_crash_and_a_crooked_stance_cost_a_star_each_and_the_panel_says_why()
    {
        using var city = CityRun.Start(1);
        city.Crashes.RegisterHit("Obstacle");
        city.Seconds(0.5);
        // The 8 degrees cost the Square star and the hit costs the Crashes star, which leaves 3 -
        // 2 = 1. Missed lists them in that order.
        Park(city, degrees: 8f);

        var result = city.Level.GetComponent<LevelRun>()!.Result!;
        Assert.Equal(1, result.Stars);
        Assert.Equal([StarCriterion.Crashes, StarCriterion.Square], result.Missed.Select(m => m.Criterion));
        // The measured angle may differ from the 8 degrees set by up to one, as the car is
        // simulated until the bay counts.
        Assert.InRange(result.Run.Fit.AngleDegrees, 7f, 9f);
        var stars = city.Ui.completionStars!;
        Assert.Same(UiArt.Icons.StarGold, stars.stars[0].Sprite);
        Assert.All(stars.stars.Skip(1), s => Assert.Same(UiArt.Icons.StarEmpty, s.Sprite));
        Assert.Contains("Crashes: 1", stars.reasons!.Text);
        Assert.Contains("° off straight", stars.reasons.Text);
    }

    [Fact]
    public void A_worse_finish_leaves_the_best_as_it_was()
    {
        // 0.05 s cannot be beaten, since the run spends 0.5 s before it even parks. Times are kept
        // in whole tenths, so it is stored as 1 and shown as 0:00.1.
        using var city = CityRun.Start(1, g => new LevelBests(g.Secure).Record(BestKind.Parking, 1, 3, 0.05f));
        city.Crashes.RegisterHit("Obstacle");
        city.Seconds(0.5);
        Park(city, degrees: 0f);

        Assert.Equal(2, city.Level.GetComponent<LevelRun>()!.Result!.Stars);
        Assert.Equal(new BestRecord(3, 1), new LevelBests(city.Game.Secure).Of(BestKind.Parking, 1));
        Assert.False(city.Ui.completionStars!.ShowsNewBest);
        Assert.Equal(TextPattern.Fill(LanguageManager.Current.bestTime, "0:00.1"), city.Ui.completionStars.bestText!.Text);
    }

    [Fact]
    public void Beating_the_best_time_says_so_under_the_time_and_keeps_the_new_time()
    {
        // 60 s is slow enough for this run to beat; it equals the 600 tenths compared below. The
        // two stars saved with it are beaten as well.
        using var city = CityRun.Start(1, g => new LevelBests(g.Secure).Record(BestKind.Parking, 1, 2, 60f));
        Park(city, degrees: 0f);

        var stars = city.Ui.completionStars!;
        Assert.True(stars.ShowsNewBest);
        Assert.Equal(LanguageManager.Current.newBest, stars.bestText!.Text);
        var best = new LevelBests(city.Game.Secure).Of(BestKind.Parking, 1);
        Assert.Equal(3, best.Stars);
        Assert.True(best.Tenths < 600);
    }

    [Fact]
    public void The_par_time_of_every_level_is_set_and_a_timed_level_keeps_it_inside_its_limit()
    {
        using var city = CityRun.Start(1);
        var levels = city.Level.levels!;
        for (var i = 0; i < levels.ChildCount; i++)
        {
            var areas = levels.GetChild(i).GetComponent<ParkingAreas>()!;
            Assert.True(areas.parSeconds >= ParTime.SecondsPerBay * areas.parkingAreas.Count, $"Level {i + 1}: par {areas.parSeconds} s");
            // A time of 0 means the level has no limit, so there is nothing to hold its par time
            // against.
            if (areas.time > 0) Assert.True(areas.parSeconds < areas.time, $"Level {i + 1}: par {areas.parSeconds} s of {areas.time} s");
        }
    }

    /// <summary>Stands the car in the offered bay turned by <paramref name="degrees"/>, shifts to N and waits for the bay to count.</summary>
    private static void Park(CityRun city, float degrees)
    {
        city.PlaceInBay();
        var t = city.Car.Transform;
        // Set after PlaceInBay and relative to the bay's own rotation, so 8 degrees means 8 off
        // square whichever way the bay faces.
        t.Rotation = city.Bay.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        city.SetGear(0.5f);
        // The bay counts only after the car has stood in it for a while. The assert below makes a
        // parking that did not count fail here and not in a later check of the stars.
        city.Seconds(1.5);
        Assert.True(city.Ui.levelCompletedMenu!.ActiveSelf);
    }
}
