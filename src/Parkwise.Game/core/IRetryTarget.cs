namespace Parkwise.Game.Core;

/// <summary>
/// A level that can start again from its beginning at once (a parking level, a fun level): what the retry key
/// calls, the same way as the pause menu's restart, with its adverts and counting.
/// </summary>
public interface IRetryTarget
{
    /// <summary>Whether a retry makes sense now: a level is being played (driving, paused, won or lost) and no scene is loading.</summary>
    bool CanRetry { get; }

    void Retry();
}
