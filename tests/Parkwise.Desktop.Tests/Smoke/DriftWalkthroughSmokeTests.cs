namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>
/// Drift in the real window (the benchmark's drift walkthrough), in a class of its own so it runs beside the first
/// walkthrough: level 1 to open the modes, drift bought, the intro, a run drifted with the keys to its results, the
/// payout tripled by a rewarded advert, play again, pause, settings and back to the menu.
/// </summary>
public class DriftWalkthroughSmokeTests
{
    [SkippableFact]
    public void A_new_player_buys_drift_drifts_a_run_to_its_results_and_leaves_through_the_pause() =>
        WalkthroughSmokeTests.Walk("walkthrough-drift", "walkthrough_arena_main_menu: ok", pictures: 14);
}
