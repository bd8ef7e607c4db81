using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Tests.Drift;
using Parkwise.Game.Tests.Driving;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Core;

/// <summary>
/// Ten seconds of play in each kind of screen, with the player doing something there: the log gets a line when
/// something changes, never one per frame.
/// </summary>
public sealed class LogRateTests(ITestOutputHelper output)
{
    private const double Seconds = 10;

    // Ten seconds at 60 frames are 600 frames: a line logged every frame, or every few, is far above this.
    private const int MostLines = 40;
    private const int MostRepeats = 8;

    [Theory]
    [InlineData("menu")]
    [InlineData("chests")]
    [InlineData("garage")]
    [InlineData("calendar")]
    [InlineData("city")]
    [InlineData("timed city")]
    [InlineData("drift")]
    [InlineData("fun")]
    public void Ten_seconds_of_play_log_a_few_lines_not_one_a_frame(string place)
    {
        var (game, play, dispose) = Open(place);
        try
        {
            var from = game.Log.Entries.Count;
            play();
            var lines = game.Log.Entries.Skip(from).Select(e => e.Message).ToList();
            var repeats = lines.GroupBy(Shape).OrderByDescending(g => g.Count()).ToList();
            output.WriteLine($"{place}: {lines.Count} lines in {Seconds} s");
            foreach (var g in repeats.Take(5)) output.WriteLine($"  {g.Count()} × {g.First()}");

            Assert.True(lines.Count <= MostLines, $"{place}: {lines.Count} lines in {Seconds} s; the most repeated: {Describe(repeats)}");
            Assert.True(repeats.Count == 0 || repeats[0].Count() <= MostRepeats, $"{place}: {Describe(repeats)}");
        }
        finally
        {
            dispose();
        }
    }

    private static (HeadlessGame Game, Action Play, Action Dispose) Open(string place)
    {
        switch (place)
        {
            case "menu":
            {
                var game = MenuGame.Start();
                return (game, () => game.RunSeconds(Seconds), game.Dispose);
            }
            case "chests":
            case "garage":
            case "calendar":
            {
                var game = MenuGame.Returning(_ => { });
                var button = place switch { "chests" => "SilverChestButton", "garage" => "GarageButton", _ => "DailyRewardsButton" };
                return (game, () =>
                {
                    Assert.True(game.Tap(button), $"no {button}");
                    game.RunSeconds(0.3);
                    // One chest opened and counting down, the other ready: both kinds of check run every frame.
                    if (place == "chests") Assert.True(game.Tap("SilverChest"), "the silver chest could not be opened");
                    game.RunSeconds(Seconds);
                }, game.Dispose);
            }
            case "city":
            case "timed city":
            {
                // Level 1 one crash short of the limit; level 25 (timed) four seconds before its clock runs out.
                var run = CityRun.Start(place == "city" ? 1 : 25);
                return (run.Game, () =>
                {
                    if (place == "timed city") run.Timer.extraTime = 4f - run.Timer.timeLeft;
                    else run.Crashes.crash = run.Game.Secure.GetInt(ProfileKeys.MaxCrashes, 3) - 1;
                    // Full throttle forwards and back, steering round, into whatever stands there: the attempt ends
                    // and the game-over panel stands for the rest.
                    for (var leg = 0; leg < 5; leg++)
                    {
                        var (drive, release) = leg % 2 == 0 ? (Key.Up, Key.Down) : (Key.Down, Key.Up);
                        run.Game.Release(release);
                        run.Game.Hold(drive);
                        run.Game.Hold(Key.Left);
                        run.Game.RunSeconds(Seconds / 5);
                    }
                }, run.Dispose);
            }
            case "drift":
            {
                var run = new DriftRun();
                return (run.Game, () =>
                {
                    Assert.True(run.WaitForStart(), "the drift run never started");
                    run.Drive(DriftRun.Pilot(), Seconds);
                }, run.Dispose);
            }
            default:
            {
                var arena = new ArenaDrive();
                return (arena.Game, () =>
                {
                    arena.Pad(throttle: 1f, steer: 0.6f);
                    arena.Game.RunSeconds(Seconds);
                }, arena.Dispose);
            }
        }
    }

    // Numbers set aside, so "3599 seconds left." and "3598 seconds left." count as one line said again.
    private static string Shape(string message) => new(message.Select(c => char.IsDigit(c) ? '#' : c).ToArray());

    private static string Describe(List<IGrouping<string, string>> repeats) =>
        string.Join(" | ", repeats.Take(3).Select(g => $"{g.Count()} × \"{g.First()}\""));
}
