namespace Parkwise.Desktop.Adverts;

/// <summary>How long house adverts take, in real seconds.</summary>
public sealed record AdvertTiming
{
    public double LoadMinSeconds { get; init; } = 0.3;

    public double LoadMaxSeconds { get; init; } = 1.0;

    /// <summary>The countdown before an interstitial can be closed.</summary>
    public double InterstitialSeconds { get; init; } = 3.0;

    /// <summary>What a rewarded advert must be watched for.</summary>
    public double RewardedSeconds { get; init; } = 6.0;

    /// <summary>How long "closed early" stays up before the game comes back.</summary>
    public double ClosedEarlyNoticeSeconds { get; init; } = 1.5;

    public static AdvertTiming Default { get; } = new();

    public double LengthOf(AdvertKind kind) => kind == AdvertKind.Rewarded ? RewardedSeconds : InterstitialSeconds;
}
