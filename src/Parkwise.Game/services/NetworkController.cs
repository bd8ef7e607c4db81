/*
 * Lets other code raise one common error panel: Awake offers this component to Singletons, and
 * NetworkError, reached through Instance, activates the panel or does nothing when none is
 * assigned.
 */
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Services;

/// <summary>Shows the shared no-connection panel.</summary>
public sealed class NetworkController : Component
{
    public GameObject? networkErrorPanel;

    public static NetworkController? Instance
    {
        get => Singletons.Get<NetworkController>();
        set => Singletons.Set(value);
    }

    public void NetworkError() => networkErrorPanel?.SetActive(true);

    protected override void Awake() => Singletons.TrySet(this);
}
