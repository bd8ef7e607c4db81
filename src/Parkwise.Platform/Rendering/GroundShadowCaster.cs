using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Gives an object without a rigidbody (a car on a showroom turntable) the soft ground shadow that moving bodies get,
/// lying at this object's own height instead of on ground found below it. It covers the active renderers under this
/// object that cast shadows, so swapping the car shown under it swaps the shadow too.
/// </summary>
public sealed class GroundShadowCaster : Component
{
    /// <summary>How dark the shadow is at its core (0 to 1).</summary>
    public float Opacity { get; set; } = 1f;
}
