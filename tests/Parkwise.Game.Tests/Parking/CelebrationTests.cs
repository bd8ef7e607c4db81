/*
 * Checks the order and timing of what follows a good park by reading the event log that
 * LevelCelebration keeps, where an entry has a name and a time. The tests store a reward for the
 * level, park the car, let the game run and compare the log with the expected sequence or words.
 * Park wins a level with one bay and returns once the completion panel is open, so callers must
 * run further seconds for the coins and stars.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Game.UI.Effects;

namespace Parkwise.Game.Tests.Parking;

/// <summary>A good park celebrated: the chime, the light and the word of each bay, then the level's confetti, coins and stars, in that order.</summary>
public sealed class CelebrationTests
{
    [Fact]
    public void A_won_level_rings_lights_throws_confetti_pours_its_coins_in_then_pops_its_stars_one_by_one()
    {
        using var city = CityRun.Start(1, g =>
        {
            g.Secure.SetInt(ProfileKeys.LevelCost(1), 1200);
            g.Secure.SetInt(ProfileKeys.Money, 5000);
        });
        var celebration = city.Level.GetComponent<LevelCelebration>()!;
        Park(city);
        Assert.True(city.Ui.levelCompletedMenu!.ActiveSelf);
        // The reward is stored the moment the level is won; what follows only shows it.
        Assert.Equal(6200, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        city.Seconds(4);

        var steps = celebration.Events.Select(e => e.Event).ToList();
        var coins = steps.Count(s => s == "coin");
        Assert.InRange(coins, 6, 14);
        // The number of coins may vary from 6 to 14, so the count found is put back into the
        // expected list. What is tested is that the coins come in one unbroken row between the
        // confetti and the stars.
        string[] expected = ["chime", "light", "confetti", "coins", .. Enumerable.Repeat("coin", coins), "star:1", "star:2", "star:3"];
        Assert.Equal(expected, steps);

        float At(string step) => celebration.Events.First(e => e.Event == step).At;
        // Times are taken from the chime, so how long the parking itself took does not matter. The
        // margins allow 0.05 s early and 0.1 s late.
        var won = At("chime");
        Assert.InRange(At("confetti") - won, LevelCelebration.ConfettiAt - 0.05f, LevelCelebration.ConfettiAt + 0.1f);
        Assert.InRange(At("coins") - won, UIController.RewardDelay - 0.05f, UIController.RewardDelay + 0.1f);
        var lastCoin = celebration.Events.Last(e => e.Event == "coin").At;
        Assert.True(At("star:1") >= lastCoin, "the stars wait for the coins");
        // From the first star to the third there are two gaps, hence twice the spacing.
        Assert.InRange(At("star:3") - At("star:1"), 2 * LevelCelebration.StarSpacing - 0.05f, 2 * LevelCelebration.StarSpacing + 0.1f);
        Assert.All(city.Ui.completionStars!.stars, s => Assert.Equal(1f, s.Transform.LocalScale.X, 2));
        Assert.False(city.Game.Scene.FindObjectOfType<CoinShower>()!.Flying);
    }

    /// <summary>
    /// The second and third rows are still good enough to count, as the Parkable check shows, but
    /// each misses the perfect word for one reason alone: offset or angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)] // square and centred
    [InlineData(0.45f, 0f, false)] // half a metre off the centre line
    [InlineData(0f, 9f, false)] // nine degrees askew
    public void A_bay_that_counts_earns_its_word_and_a_square_centred_one_the_perfect_word(float offset, float degrees, bool perfect)
    {
        using var city = CityRun.Start(19);
        city.PlaceInBay(offset);
        var t = city.Car.Transform;
        // The turn is multiplied on the right, so it is about the car's own up axis, and the
        // position is kept so that offset and angle stay independent.
        t.SetPositionAndRotation(t.Position, t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        city.Frames(3);
        Assert.Equal(ParkingState.Parkable, city.Parking.State);
        city.SetGear(0.5f);
        // Long enough for the bay to count, yet short enough to find the word still showing; two
        // seconds later it must be gone.
        city.Seconds(1.4);

        Assert.Equal(1, city.Level.completedParkings);
        var word = city.Game.Scene.Find(FeedbackWiring.WordName)!.GetComponent<ParkWord>()!;
        Assert.True(word.GameObject.ActiveSelf);
        var texts = LanguageManager.Current;
        Assert.Equal(perfect ? texts.perfectPark : texts.bayParked, word.Text);
        Assert.Contains(perfect ? "word:perfect" : "word:parked", city.Level.GetComponent<LevelCelebration>()!.Events.Select(e => e.Event));
        city.Seconds(2);
        Assert.False(word.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_perfect_last_bay_in_a_level_that_missed_a_star_gets_the_stamp_on_the_panel()
    {
        using var city = CityRun.Start(1, g => g.Secure.SetInt(ProfileKeys.LevelCost(1), 500));
        // The hit comes before the parking, so the level is already short of a star when its last
        // bay is parked squarely.
        city.Crashes.RegisterHit("Untagged");
        city.Seconds(0.5);
        Park(city);
        city.Seconds(1);
        // The search includes inactive objects, so a stamp that stayed hidden fails on the
        // ActiveSelf check and not on a null.
        var stamp = city.Game.Scene.FindIncludingInactive(FeedbackWiring.StampName)!;
        Assert.True(stamp.ActiveSelf);
        Assert.Contains("word:perfect", city.Level.GetComponent<LevelCelebration>()!.Events.Select(e => e.Event));
    }

    [Fact]
    public void A_level_without_a_reward_pops_its_stars_without_coins()
    {
        // The reward is set to 0 explicitly, so the test does not rely on what the level pays by
        // default.
        using var city = CityRun.Start(1, g => g.Secure.SetInt(ProfileKeys.LevelCost(1), 0));
        Park(city);
        city.Seconds(3);
        var steps = city.Level.GetComponent<LevelCelebration>()!.Events.Select(e => e.Event).ToList();
        Assert.DoesNotContain("coin", steps);
        Assert.Equal(["star:1", "star:2", "star:3"], steps.Where(s => s.StartsWith("star", StringComparison.Ordinal)));
    }

    private static void Park(CityRun city)
    {
        city.PlaceInBay();
        // These frames let the parking check see the car in its new place before the gear is set.
        city.Frames(3);
        city.SetGear(0.5f);
        Assert.True(city.Game.RunUntil(() => city.Ui.levelCompletedMenu!.ActiveSelf, 3), "the level never completed");
    }
}
