namespace Parkwise.Platform.Services;

/// <summary>The social network layer: initialised once per run, reports app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <param name="onComplete">Called when initialisation ends, successful or not.</param>
    /// <param name="onVisibilityChanged">Called with true when the game is shown again, false when it is hidden.</param>
    void Initialize(Action onComplete, Action<bool> onVisibilityChanged);

    void ActivateApp();
}
