namespace Parkwise.Game.Rewards;

/// <summary>The reward types the free-reward offers pass, and what each pays.</summary>
public static class FreeRewardTypes
{
    public const string Instagram = "Instagram";
    public const string Youtube = "Youtube";
    public const string WatchAD = "WatchAD";

    /// <summary>The name the subscribe offer's connection notice answers to when it is taken down.</summary>
    public const string DownloadGame = "DownloadGame";

    public const int Money = 5000;
    public const int Gold = 50;
}
