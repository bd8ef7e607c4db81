/*
 * Pins down how command-line arguments turn into desktop options or into an error. Each test goes
 * through the Parse helper and looks at either Options or, for a refused line, Ok and Error. Date
 * addresses are the exception to refusal: an unacceptable one still gives a successful result, but
 * lands in RefusedDateUrl instead of DateUrl.
 */
using Parkwise.Desktop.Cli;

namespace Parkwise.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    /// <summary>
    /// Supplies a fixed default profile directory, so results do not depend on the machine or user
    /// running the tests.
    /// </summary>
    private static ParseResult Parse(params string[] args) => CommandLineParser.Parse(args, () => "/default/profile");

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = Parse().Options!;
        Assert.Equal("/default/profile", o.ProfileDirectory);
        Assert.Equal(0, o.StartScene);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.False(o.NoAds);
        Assert.False(o.IsAutomated);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes both spellings, a value as the next argument and a value after an equals sign, in
        // a single line to show they can be combined.
        var o = Parse("--profile", "/tmp/p", "--scene=2", "--frames", "30", "--screenshot=/tmp/a.png", "--date-url", "https://time.example/d", "--no-ads").Options!;
        Assert.Equal("/tmp/p", o.ProfileDirectory);
        Assert.Equal(2, o.StartScene);
        Assert.Equal(30, o.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotPath);
        Assert.Equal("https://time.example/d", o.DateUrl!.AbsoluteUri);
        Assert.True(o.NoAds);
        Assert.True(o.IsAutomated);
    }

    [Fact]
    public void The_start_up_probe_runs_in_real_time_as_the_player_would()
    {
        var o = Parse("--exit-when-interactive", "--profile", "/tmp/p").Options!;
        Assert.True(o.ExitWhenInteractive);
        // Unlike a run with a frame count and screenshot, the probe must not count as automated.
        Assert.False(o.IsAutomated);
        Assert.False(Parse().Options!.ExitWhenInteractive);
        Assert.True(Parse("--ui-test-card").Options!.UiTestCard);
    }

    [Fact]
    public void A_screenshot_without_frames_runs_the_default_count()
    {
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, Parse("--screenshot", "x.png").Options!.Frames);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag) => Assert.True(Parse(flag).Options!.ShowHelp);

    /// <summary>
    /// The rows cover unknown names, missing or empty values, numbers out of range or not plain
    /// digits, values given to switches, and options that exclude each other. In the row with
    /// --frames followed by --no-ads, the second option must not be swallowed as the frame count.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("scene")]
    [InlineData("--scene")]
    [InlineData("--scene", "two")]
    [InlineData("--scene", "-1")]
    [InlineData("--scene", "99999")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "--no-ads")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--profile", "")]
    [InlineData("--no-ads=yes")]
    [InlineData("--bench-frames", "10", "--frames", "10")]
    [InlineData("--exit-when-interactive=yes")]
    [InlineData("--ui-test-card=on")]
    [InlineData("--exit-when-interactive", "--frames", "10")]
    [InlineData("--exit-when-interactive", "--screenshot", "menu.png")]
    public void Malformed_command_lines_are_refused_with_a_reason(params string[] args)
    {
        var result = Parse(args);
        Assert.False(result.Ok);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000/VANTIX/DateTime.php")]
    [InlineData("http://localhost:5000/x")]
    [InlineData("https://time.example/d")]
    public void A_date_url_over_https_or_on_loopback_is_taken(string url)
    {
        var o = Parse("--date-url", url).Options!;
        Assert.Equal(new Uri(url), o.DateUrl);
        Assert.Null(o.RefusedDateUrl);
    }

    /// <summary>
    /// Plain http beyond loopback, another scheme, embedded credentials and unparsable text all
    /// take this path. The raw text is kept unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://10.0.0.1/x")]
    [InlineData("http://time.example/d")]
    [InlineData("ftp://time.example/d")]
    [InlineData("https://user:pw@time.example/")]
    [InlineData("not an address")]
    public void Any_other_date_url_is_set_aside_for_the_app_to_refuse_without_stopping_the_game(string url)
    {
        var result = Parse("--date-url", url);
        Assert.True(result.Ok);
        Assert.Null(result.Options!.DateUrl);
        Assert.Equal(url, result.Options.RefusedDateUrl);
    }
}
