/*
 * Checks how adverts get their words and their turn, calling the copy and rotation code directly,
 * with no game host or frame loop. The copy tests fill a countdown text and write whole adverts
 * from a language table; the writer may swap the design it was asked for, so the copy it returns
 * says which one is shown. A rotation remembers its place between calls to Next, so the tests
 * start from a new one and read the shows in order.
 */
using Parkwise.Desktop.Adverts;
using Parkwise.Game.Settings;

namespace Parkwise.Desktop.Tests.Adverts;

public sealed class AdvertCopyTests
{
    /// <summary>
    /// A format that cannot be filled, by a wrong index or a stray brace, is kept as written with a
    /// blank and the number after it. A valid text without a placeholder stays as it is, and an
    /// empty one gives the number alone.
    /// </summary>
    [Theory]
    [InlineData("Close in {0}", 3, "Close in 3")]
    [InlineData("{0} ثانية", 5, "5 ثانية")]
    [InlineData("Reward in {1}", 4, "Reward in {1} 4")]
    [InlineData("Broken {", 2, "Broken { 2")]
    [InlineData("No number", 2, "No number")]
    [InlineData("", 6, "6")]
    public void A_translated_countdown_never_breaks_the_advert(string format, int seconds, string expected) =>
        Assert.Equal(expected, AdvertCopy.Fill(format, seconds));

    [Fact]
    public void Every_design_takes_its_texts_from_the_language_table()
    {
        var language = new Language
        {
            advertisement = "PUBLICITÉ", parkourMode = "DÉRIVE", funMode = "MODE FUN", freeMode = "MODE LIBRE", paint = "PEINTURE",
            adPromoDrift = "drift", adPromoFun = "fun", adPromoFree = "free", adPromoPaint = "paint",
        };

        // Cars is left out because, without a car, it turns into free mode and would add a second
        // free mode row.
        var written = Enum.GetValues<AdvertDesign>().Where(d => d != AdvertDesign.Cars)
            .Select(d => AdvertCopyWriter.Write(AdvertKind.Rewarded, d, language, null))
            .Select(c => (c.Header, c.Title, c.Tagline));

        Assert.Equal(
            [("PUBLICITÉ", "DÉRIVE", "drift"), ("PUBLICITÉ", "MODE FUN", "fun"), ("PUBLICITÉ", "MODE LIBRE", "free"), ("PUBLICITÉ", "PEINTURE", "paint")],
            written);
    }

    [Fact]
    public void A_car_advert_without_a_car_promotes_free_mode_instead()
    {
        var copy = AdvertCopyWriter.Write(AdvertKind.Interstitial, AdvertDesign.Cars, new Language(), null);

        Assert.Equal(AdvertDesign.FreeMode, copy.Design);
        Assert.Null(copy.Car);
    }

    [Fact]
    public void The_rotation_takes_every_design_in_turn_and_the_cars_one_by_one()
    {
        var rotation = new AdvertRotation();

        var shows = Enumerable.Range(0, 11).Select(_ => rotation.Next(carCount: 3)).ToArray();

        // Five designs make two full rounds of ten, and the eleventh show opens the third round
        // with Cars, so three cars get one show apiece.
        Assert.Equal(Enum.GetValues<AdvertDesign>().Concat(Enum.GetValues<AdvertDesign>()).Append(AdvertDesign.Cars), shows.Select(s => s.Design));
        Assert.Equal([0, 1, 2], shows.Where(s => s.Design == AdvertDesign.Cars).Select(s => s.CarIndex));
        Assert.All(shows.Where(s => s.Design != AdvertDesign.Cars), s => Assert.Equal(-1, s.CarIndex));
        // With no car to show, the car design is passed over for the next in turn.
        Assert.Equal(AdvertDesign.DriftParkour, new AdvertRotation().Next(carCount: 0).Design);
    }

    [Theory]
    [InlineData(new AdvertDesign[0], new int[0])]
    [InlineData(new[] { AdvertDesign.DriftParkour }, new[] { 0 })]
    [InlineData(new[] { AdvertDesign.FunMode, AdvertDesign.FreeMode }, new[] { 0, 1, 3 })]
    [InlineData(new[] { AdvertDesign.DriftParkour, AdvertDesign.FunMode, AdvertDesign.FreeMode }, new[] { 0, 1, 2, 3 })]
    public void The_rotation_never_promotes_a_mode_or_a_car_the_player_has(AdvertDesign[] modesOwned, int[] carsOwned)
    {
        var rotation = new AdvertRotation();
        // Forty shows are enough even with nothing owned: five designs give eight rounds, so the
        // four cars come up twice.
        var shows = Enumerable.Range(0, 40).Select(_ => rotation.Next(4, modesOwned.Contains, carsOwned.Contains)).ToArray();

        Assert.DoesNotContain(shows, s => modesOwned.Contains(s.Design));
        Assert.DoesNotContain(shows, s => s.Design == AdvertDesign.Cars && carsOwned.Contains(s.CarIndex));
        // Cars stays on offer while at least one of the four is not owned; in the last case only
        // Paint is left.
        var offered = Enum.GetValues<AdvertDesign>().Where(d => !modesOwned.Contains(d) && (d != AdvertDesign.Cars || carsOwned.Length < 4));
        Assert.Equal(offered.Order(), shows.Select(s => s.Design).Distinct().Order()); // everything else still comes round
        // With cars 0, 1 and 3 owned, only index 2 may appear.
        Assert.Equal(Enumerable.Range(0, 4).Except(carsOwned).Order(), shows.Where(s => s.Design == AdvertDesign.Cars).Select(s => s.CarIndex).Distinct().Order());
    }
}
