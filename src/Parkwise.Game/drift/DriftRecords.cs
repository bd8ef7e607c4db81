using Parkwise.Game.Core;
using Parkwise.Platform.Hosting;

namespace Parkwise.Game.Drift;

/// <summary>What a drift run leaves in the profile: its payout and, when it ties or beats it, the high score.</summary>
public static class DriftRecords
{
    /// <summary>
    /// Stores the payout and the new high score together the moment the run ends, before any results animation, so
    /// leaving at once keeps both. Returns the high score as it stood before the run.
    /// </summary>
    public static int Store(GameHost host, int score, int payout)
    {
        var secure = host.SecurePrefs;
        var before = secure.GetInt(ProfileKeys.HighScore, 0);
        // A tie counts as a new high score (and a first run of 0 stores 0).
        Wallet.Of(host).Earn(ProfileKeys.Money, Math.Max(0, payout), () =>
        {
            if (score >= before) secure.SetInt(ProfileKeys.HighScore, score);
        });
        return before;
    }
}
