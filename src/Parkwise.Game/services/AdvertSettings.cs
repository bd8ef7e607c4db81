namespace Parkwise.Game.Services;

/// <summary>The advert unit identifiers: settings, not code.</summary>
public sealed record AdvertSettings(string InterstitialAdUnitId, string RewardedAdUnitId)
{
    public static readonly AdvertSettings Default = new("parkwise-house-interstitial", "parkwise-house-rewarded");
}
