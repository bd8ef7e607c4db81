/*
 * Starts the game as a child process and judges it from outside, by its exit code, console output
 * and the files it leaves in a throwaway profile folder. The scene test needs a display and is
 * skipped without one, while the help, profile-in-use and bad-option tests must end before a
 * window is needed.
 */
using Parkwise.Desktop.Services;
using Parkwise.Desktop.Tests.Support;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>The real app in a real window: every scene renders a picture with no error in the log.</summary>
public class WindowSmokeTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_scene_runs_its_frames_and_saves_a_real_picture(int scene)
    {
        Skip.If(DesktopProcess.NoWindowReason is not null, DesktopProcess.NoWindowReason);
        using var profile = new TempFolder();
        var png = profile.File($"scene{scene}.png");

        // A frame limit makes the game end by itself, so the screenshot and log are read only once
        // the process has gone.
        var result = DesktopProcess.Run(["--profile", profile.Path, "--scene", scene.ToString(), "--frames", "120", "--screenshot", png], needsWindow: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(png), "no screenshot was written\n" + result);
        var picture = PngPicture.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The two picture checks catch different failures: a plain clear has too few colours,
        // while a nearly empty frame with a few specks may have eight but still leaves one colour
        // on 95% or more.
        Assert.True(picture.DistinctColors >= 8, $"only {picture.DistinctColors} colours: the frame is blank");
        Assert.True(picture.DominantShare < 0.95, $"one colour covers {picture.DominantShare:P0} of the frame");

        var log = File.ReadAllLines(Path.Combine(profile.Path, DesktopLog.FileName));
        Assert.DoesNotContain(log, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("Screenshot saved"));
    }

    [Fact]
    public void Help_prints_the_options_and_exits_cleanly()
    {
        var result = DesktopProcess.Run(["--help"], needsWindow: false);
        Assert.True(result.ExitCode == 0, result.ToString());
        foreach (var option in new[] { "--profile", "--scene", "--frames", "--screenshot", "--date-url", "--no-ads", "--help" })
            Assert.Contains(option, result.Stdout);
    }

    [Fact]
    public void A_second_game_on_a_profile_in_use_is_refused_with_a_clear_message_and_leaves_its_log_alone()
    {
        using var profile = new Support.TempFolder();
        // The test process holds the lock in place of a first game. It must stay held until the
        // child has exited, and it is released before the folder is removed because using
        // declarations are disposed in reverse order.
        using var held = Parkwise.Platform.Storage.ProfileLock.TryAcquire(profile.Path, out _);
        Assert.NotNull(held);
        File.WriteAllText(profile.File("parkwise.log"), "the first game's log\n");

        var result = DesktopProcess.Run(["--profile", profile.Path, "--frames", "1"], needsWindow: false);
        Assert.True(result.ExitCode == DesktopApp.ProfileInUseExitCode, result.ToString());
        Assert.Contains("Another Parkwise is already playing the profile", result.Stderr);
        Assert.Equal("the first game's log\n", File.ReadAllText(profile.File("parkwise.log")));
        // A numbered log here would mean the refused game had moved the first game's log aside
        // before noticing the lock.
        Assert.False(File.Exists(profile.File("parkwise.log.1")));
    }

    /// <summary>
    /// The cases are an unknown option, a value that is not a number and an option with its value
    /// missing. The help goes to stderr here, so stdout stays empty, unlike with --help.
    /// </summary>
    [Theory]
    [InlineData("--warp-speed")]
    [InlineData("--scene", "banana")]
    [InlineData("--frames")]
    public void A_bad_option_prints_the_help_and_exits_with_two(params string[] args)
    {
        var result = DesktopProcess.Run(args, needsWindow: false);
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("--screenshot", result.Stderr);
        Assert.Empty(result.Stdout);
    }
}
