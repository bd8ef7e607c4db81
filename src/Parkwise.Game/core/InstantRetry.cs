using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Core;

/// <summary>
/// The retry key (R and the pad's B by default): starts the level being played again from its start, at once and
/// without a menu, whether the player is driving, paused, or looking at the level's outcome. The scene's
/// <see cref="IRetryTarget"/> decides whether it can.
/// </summary>
public sealed class InstantRetry : Component
{
    protected override void Update()
    {
        if (!Host.Input.IsActionDown(InputAction.Retry)) return;
        foreach (var c in Scene.ComponentsOf<IRetryTarget>())
        {
            if (!c.IsActiveAndEnabled || c is not IRetryTarget target || !target.CanRetry) continue;
            Host.Log.Info("Retry from the retry key.");
            target.Retry();
            return;
        }
    }
}
