/*
 * String keys for ADManager.ShowRewarded, which holds the given one until the advert reports the
 * reward earned, then passes it to RewardTargets.Pay.
 */
namespace Parkwise.Game.Services;

/// <summary>The names of what a watched rewarded advert pays. Compared exactly.</summary>
public static class RewardKeys
{
    public const string UnlockFreeMode = "UnlockFreeMode";
    public const string Camouflage = "Camouflage";
    public const string TestDrive = "TestDrive";
    /// <summary>
    /// The value starts with a lower-case x, unlike the constant's name, so nameof would yield a
    /// different key.
    /// </summary>
    public const string X3MoreReward = "x3MoreReward";
    public const string ContinueFree = "ContinueFree";
    public const string X3MoreRewardFunMode = "x3MoreReward_FunMode";
    public const string X3MoreRewardDriftMode = "x3MoreReward_DriftMode";
    public const string FreeReward = "FreeReward";
}
