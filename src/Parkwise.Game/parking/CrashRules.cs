using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Parking;

/// <summary>
/// Which touches count as a crash. Buildings and city props never do. Soft things a car can push aside (cones) count
/// only from <see cref="SoftBumpKmh"/> up, so nudging a cone while creeping is forgiven; everything else (parked cars,
/// barriers, barrels, walls of a level) counts at any speed. The tips tell the player the same rule.
/// </summary>
public static class CrashRules
{
    /// <summary>Below this closing speed a soft object may be touched without a crash.</summary>
    public const float SoftBumpKmh = 5f;

    /// <summary>Loose bodies lighter than this are soft: a cone is, a parked car is not.</summary>
    public const float SoftMassKg = 50f;

    public static bool Counts(string tag, bool soft, float speedKmh)
    {
        if (tag.Contains(WorldTags.CityObject, StringComparison.Ordinal)) return false;
        return !soft || !(speedKmh < SoftBumpKmh);
    }
}
