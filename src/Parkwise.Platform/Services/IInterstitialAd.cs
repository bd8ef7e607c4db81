namespace Parkwise.Platform.Services;

public interface IInterstitialAd
{
    bool IsLoaded { get; }

    /// <summary>Starts loading with a default request.</summary>
    void Load();

    void Show();

    void Destroy();
}
