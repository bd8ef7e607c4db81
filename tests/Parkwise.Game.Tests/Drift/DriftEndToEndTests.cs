/*
 * Plays one headless session from the first menu visit to the results of a drift run, then opens a
 * second session on the same profile directory to read back what the first one stored. The mode
 * has to be paid for before its button leads to the arena, and driving starts only once the run's
 * timer has started. The balance read before driving, the payout and the score outlive the first
 * session, because the checks in both sessions compare against them.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Drift;

/// <summary>A new player buys drift in the menu, drifts a whole run with the keys, and keeps what it paid after a restart.</summary>
public sealed class DriftEndToEndTests(ITestOutputHelper output)
{
    [Fact]
    public void A_bought_run_drifted_to_its_end_pays_and_keeps_its_high_score_across_a_restart()
    {
        var profile = Directory.CreateTempSubdirectory("parkwise-drift-").FullName;
        try
        {
            int money, payout, score;
            using (var game = Headless.Start(new HeadlessOptions { ProfileDirectory = profile }))
            {
                Assert.True(game.RunUntil(() => MenuController.Instance is not null, 5));
                game.RunSeconds(0.5);
                // A first visit of the menu opens the beginner levels only; the modes open on the next.
                game.LoadScene(SceneIndex.Menu);
                game.RunSeconds(0.5);
                var cash = game.Secure.GetInt(ProfileKeys.Money, 0);
                Assert.True(cash >= 30000, $"a fresh profile has {cash}");

                Assert.True(game.Tap("DriveButton"));
                game.RunSeconds(0.4);
                Assert.True(game.Tap("DriftModeButton")); // asks first
                Assert.True(game.Tap("QuestionYesButton"));
                Assert.Equal(cash - 30000, game.Secure.GetInt(ProfileKeys.Money, 0));
                Assert.True(game.Secure.HasKey(ProfileKeys.DriftModeUnlocked));
                game.RunSeconds(1.2);
                Assert.True(game.Tap("DriftModeButton"));
                // The active scene can change before a car is there to score, so both conditions
                // are waited for.
                Assert.True(game.RunUntil(() => game.ActiveSceneName == SceneIndex.ArenaName && DriftModeController.Instance?.carDrifter is not null, 10));

                var controller = DriftModeController.Instance!;
                Assert.True(game.RunUntil(() => controller.timerStarted, 12));
                // Read after the unlock has been paid for and before the run ends, so the later
                // difference is the payout alone.
                money = game.Secure.GetInt(ProfileKeys.Money, 0);
                var pilot = DriftPilot.AroundMainPad();
                var keys = new[] { Key.Up, Key.Left, Key.Right, Key.Space };
                var frames = 0;
                // Three things end the loop: the run is over, 7,800 frames (130 s at 60 a second)
                // have passed, or no player vehicle is active. Only the first satisfies the check
                // after it.
                while (!controller.isGameOver && frames++ < 60 * 130 && VehicleController.ActivePlayerVehicle is { } car)
                {
                    var p = pilot.Next(car, 1f / 60f);
                    bool[] down = [p.Gas, p.Left, p.Right, p.Handbrake];
                    for (var i = 0; i < keys.Length; i++)
                        if (down[i]) game.Hold(keys[i]);
                        else game.Release(keys[i]);
                    // The keys are set before the frame runs, so each frame is driven by the
                    // choice made for it.
                    game.RunFrames(1);
                }

                Assert.True(controller.isGameOver, "the clock ran out");
                var ui = DriftUIManager.Instance!;
                (payout, score) = (ui.finalMoney, ui.finalScore);
                Assert.True(score > 10000, $"scored {score}");
                Assert.Equal(money + payout, game.Secure.GetInt(ProfileKeys.Money, 0));
                Assert.Equal(score, game.Secure.GetInt(ProfileKeys.HighScore, 0));
                Assert.Empty(game.Errors);
                output.WriteLine($"Scored {score} in {frames / 60f:0} s of run; paid {payout}.");
                // Quit on the results, before the reveal has shown any of it.
            }

            // The first session was disposed with its block, so this one can only know the amounts
            // from the profile directory.
            using var again = Headless.Start(new HeadlessOptions { ProfileDirectory = profile });
            Assert.True(again.RunUntil(() => MenuController.Instance is not null, 5));
            Assert.Equal(money + payout, again.Secure.GetInt(ProfileKeys.Money, 0));
            Assert.Equal(score, again.Secure.GetInt(ProfileKeys.HighScore, 0));
        }
        finally
        {
            // Both sessions are disposed by now, since the second lives inside the try block. A
            // directory that cannot be deleted does not fail the test.
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }
}
