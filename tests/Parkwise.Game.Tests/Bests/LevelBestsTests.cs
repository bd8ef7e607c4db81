using Parkwise.Game.Bests;
using Parkwise.Game.Hosting;
using Parkwise.Game.Tests.Core;

namespace Parkwise.Game.Tests.Bests;

/// <summary>Bests only ever improve, and outlive the game.</summary>
public sealed class LevelBestsTests
{
    [Theory]
    // finishes as stars@seconds → best stars, best time in tenths
    [InlineData("2@40", 2, 400)]
    [InlineData("2@40 3@55", 3, 400)] // more stars in a slower run: the stars rise, the time stays
    [InlineData("3@40 1@30", 3, 300)] // a faster run with fewer stars: the time falls, the stars stay
    [InlineData("3@30 1@50 2@35", 3, 300)]
    [InlineData("1@30.01", 1, 301)]
    public void A_best_never_goes_down(string finishes, int stars, int tenths)
    {
        using var game = Headless.Start(new HeadlessOptions());
        var bests = new LevelBests(game.Secure);
        foreach (var f in finishes.Split(' '))
        {
            var parts = f.Split('@');
            var before = bests.Of(BestKind.Parking, 7);
            bests.Record(BestKind.Parking, 7, int.Parse(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            var after = bests.Of(BestKind.Parking, 7);
            Assert.True(after.Stars >= before.Stars && (!before.HasTime || after.Tenths <= before.Tenths), $"{f} lowered the best");
        }

        Assert.Equal(new BestRecord(stars, tenths), bests.Of(BestKind.Parking, 7));
        Assert.Equal(BestRecord.None, bests.Of(BestKind.Fun, 7)); // the fun levels keep their own
        Assert.Equal(BestRecord.None, bests.Of(BestKind.Parking, 8));
    }

    [Fact]
    public void Bests_survive_a_restart_as_sealed_rows()
    {
        var profile = Directory.CreateTempSubdirectory("parkwise-bests-").FullName;
        try
        {
            using (var first = Headless.Start(new HeadlessOptions { ProfileDirectory = profile }))
            {
                var bests = new LevelBests(first.Secure);
                bests.Record(BestKind.Parking, 3, 3, 21.5f);
                bests.Record(BestKind.Fun, 12, 2, 48f);
                first.RunFrames(1); // the frame's writes are committed at its end
            }

            using var later = Headless.Start(new HeadlessOptions { ProfileDirectory = profile });
            var again = new LevelBests(later.Secure);
            Assert.Equal(new BestRecord(3, 215), again.Of(BestKind.Parking, 3));
            Assert.Equal(new BestRecord(2, 480), again.Of(BestKind.Fun, 12));
            Assert.Equal(3, again.TotalStars(BestKind.Parking, 59));
            Assert.True(later.Secure.HasKey("LevelStars3") && later.Secure.HasKey("LevelBestTime3"));
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    [Theory]
    [InlineData(7, 300, 0, 0)] // more stars than a level has
    [InlineData(-1, 300, 0, 0)]
    [InlineData(2, -5, 2, 0)] // a time below zero is no time
    [InlineData(0, 300, 0, 0)] // a time without a finish is no best
    public void A_nonsense_row_reads_as_no_best_and_the_next_finish_writes_a_sound_one(int storedStars, int storedTenths, int stars, int tenths)
    {
        using var game = Headless.Start(new HeadlessOptions());
        game.Secure.SetInt(LevelBests.StarsKey(BestKind.Parking, 5), storedStars);
        game.Secure.SetInt(LevelBests.TimeKey(BestKind.Parking, 5), storedTenths);
        var bests = new LevelBests(game.Secure, game.Log);
        Assert.Equal(new BestRecord(stars, tenths), bests.Of(BestKind.Parking, 5));

        bests.Record(BestKind.Parking, 5, 1, 60f);
        Assert.Equal(new BestRecord(Math.Max(1, stars), 600), bests.Of(BestKind.Parking, 5));
    }
}
