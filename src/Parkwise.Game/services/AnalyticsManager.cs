using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Services;

/// <summary>
/// The single point through which the game reports usage events. The hooks record nothing themselves; they hand
/// their arguments to the host's analytics sink (which by default drops them), so a service can be attached later
/// without touching the callers. Survives scene loads.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance
    {
        get => Singletons.Get<AnalyticsManager>();
        set => Singletons.Set(value);
    }

    public void SendFirebaseEvent(string eventName) => Record(nameof(SendFirebaseEvent), eventName);

    public void ResourceEvent(string currency, float amount, string category, string item) =>
        Record(nameof(ResourceEvent), currency, amount, category, item);

    public void LevelProgressStart(int level) => Record(nameof(LevelProgressStart), level);

    public void LevelProgressFailed(int level) => Record(nameof(LevelProgressFailed), level);

    public void LevelProgressFinish(int level) => Record(nameof(LevelProgressFinish), level);

    public void DesignEvent(string eventName) => Record(nameof(DesignEvent), eventName);

    public void FreeReward(string rewardType) => Record(nameof(FreeReward), rewardType);

    public void RewardedVideoOpened() => Record(nameof(RewardedVideoOpened));

    public void RewardedVideoCompleted() => Record(nameof(RewardedVideoCompleted));

    public void RewardedVideoFailed() => Record(nameof(RewardedVideoFailed));

    protected override void Awake()
    {
        Singletons.TrySet(this);
        Host.Scenes.DontDestroyOnLoad(GameObject);
    }

    private void Record(string hook, params object?[] arguments) => Host.Services.Analytics.Record(hook, arguments);
}
