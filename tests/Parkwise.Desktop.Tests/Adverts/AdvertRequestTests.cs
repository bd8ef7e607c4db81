/*
 * Runs the --show-ad option through the real command line parser, checking that good values become
 * an AdvertRequest and bad ones give an error.
 */
using Parkwise.Desktop.Adverts;
using Parkwise.Desktop.Cli;

namespace Parkwise.Desktop.Tests.Adverts;

public sealed class AdvertRequestTests
{
    /// <summary>
    /// Kind and design are matched without regard to case; without a colon the design stays null.
    /// </summary>
    [Theory]
    [InlineData("rewarded", AdvertKind.Rewarded, null)]
    [InlineData("Interstitial", AdvertKind.Interstitial, null)]
    [InlineData("rewarded:drift", AdvertKind.Rewarded, AdvertDesign.DriftParkour)]
    [InlineData("interstitial:cars", AdvertKind.Interstitial, AdvertDesign.Cars)]
    [InlineData("rewarded:PAINTS", AdvertKind.Rewarded, AdvertDesign.Paints)]
    public void The_debug_option_names_a_kind_and_maybe_a_design(string text, AdvertKind kind, AdvertDesign? design)
    {
        var parsed = CommandLineParser.Parse(["--show-ad", text], () => "/tmp/profile");

        Assert.True(parsed.Ok, parsed.Error);
        Assert.Equal(new AdvertRequest(kind, design), parsed.Options!.ShowAd);
    }

    /// <summary>
    /// A colon promises a design, so "rewarded:" fails just as an unknown design does, and ":fun"
    /// fails for want of a kind.
    /// </summary>
    [Theory]
    [InlineData("video")]
    [InlineData("rewarded:")]
    [InlineData("rewarded:boats")]
    [InlineData(":fun")]
    public void A_bad_advert_name_is_refused_with_the_choices(string text)
    {
        var parsed = CommandLineParser.Parse(["--show-ad", text], () => "/tmp/profile");

        Assert.False(parsed.Ok);
        // The message must list the valid kinds, not merely reject the value.
        Assert.Contains("rewarded or interstitial", parsed.Error);
    }

    [Fact]
    public void The_debug_option_stays_out_of_the_help() => Assert.DoesNotContain("--show-ad", HelpText.Usage);
}
