using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Services;

/// <summary>Starts the social layer once per run and reports the app's activation to it.</summary>
public sealed class FBScript : Component
{
    protected override void Awake()
    {
        var social = Host.Services.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }

        social.Initialize(InitCallback, OnHideUnity);
    }

    private void InitCallback()
    {
        var social = Host.Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else Host.Log.Info("Failed to Initialize the Facebook SDK");
    }

    // The social layer's own screens cover the game: stop it while they are up.
    private void OnHideUnity(bool isGameShown) => Host.Time.TimeScale = isGameShown ? 1f : 0f;
}
