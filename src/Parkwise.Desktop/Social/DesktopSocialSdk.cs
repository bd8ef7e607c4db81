using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Social;

/// <summary>
/// The social layer on the desktop: it initialises at once and notes the app's activation in the log. It has no
/// screens of its own, so it never hides the game.
/// </summary>
public sealed class DesktopSocialSdk(ILog log) : ISocialSdk
{
    public const string ReadyLine = "Social layer ready.";
    public const string ActivatedLine = "Social layer: app activated.";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onComplete, Action<bool> onVisibilityChanged)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            log.Info(ReadyLine);
        }

        onComplete();
    }

    public void ActivateApp() => log.Info(ActivatedLine);
}
