using System.Numerics;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>Lays out rows of bays and decides which hold a parked car, repeatably.</summary>
public static class BayRows
{
    public static readonly Vector2 StandardBay = new(2.6f, 5.2f);
    public static readonly Vector2 TightBay = new(2.4f, 5.0f);
    public static readonly Vector2 KerbSlot = new(2.4f, 6.0f);

    /// <summary>
    /// <paramref name="count"/> bays from <paramref name="first"/> in steps of <paramref name="step"/>, all facing
    /// <paramref name="yaw"/>. Roughly <paramref name="takenPercent"/> of them hold a car; runs of free bays stay.
    /// </summary>
    public static List<BaySite> Row(string label, Vector3 first, Vector3 step, float yaw, int count, Vector2 size, int takenPercent, int seed)
    {
        var list = new List<BaySite>(count);
        var rng = new Random(seed);
        for (var k = 0; k < count; k++)
        {
            var taken = rng.Next(100) < takenPercent;
            list.Add(new BaySite($"{label} {k + 1}", new SitePose(first + step * k, yaw), size, taken));
        }

        return list;
    }

    /// <summary>A row whose occupancy follows a pattern string: 'x' taken, '.' free (repeated).</summary>
    public static List<BaySite> Pattern(string label, Vector3 first, Vector3 step, float yaw, int count, Vector2 size, string pattern)
    {
        var list = new List<BaySite>(count);
        for (var k = 0; k < count; k++)
            list.Add(new BaySite($"{label} {k + 1}", new SitePose(first + step * k, yaw), size, pattern[k % pattern.Length] == 'x'));
        return list;
    }
}
