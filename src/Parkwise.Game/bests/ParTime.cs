using System.Numerics;

namespace Parkwise.Game.Bests;

/// <summary>
/// The time a good driver needs for a level, for its time star: each leg from the start to a bay and from bay to bay
/// at a careful <see cref="SpeedMetresPerSecond"/> along a path <see cref="DetourFactor"/> times the straight line,
/// plus <see cref="SecondsPerBay"/> to line up, stop and shift to N; rounded up to five seconds. A timed level's par
/// is never more than <see cref="TimedShare"/> of its limit.
/// </summary>
public static class ParTime
{
    public const float SpeedMetresPerSecond = 5f;
    public const float DetourFactor = 1.4f;
    public const float SecondsPerBay = 15f;
    public const float TimedShare = 0.7f;

    public static int For(Vector3 start, IReadOnlyList<Vector3> bays, int timeLimit = 0)
    {
        var seconds = 0f;
        var from = start;
        foreach (var bay in bays)
        {
            var leg = new Vector2(bay.X - from.X, bay.Z - from.Z).Length();
            seconds += leg * DetourFactor / SpeedMetresPerSecond + SecondsPerBay;
            from = bay;
        }

        var par = RoundUp(Math.Max(seconds, SecondsPerBay));
        if (timeLimit > 0) par = Math.Min(par, Math.Max(5, (int)MathF.Floor(timeLimit * TimedShare)));
        return par;
    }

    private static int RoundUp(float seconds) => (int)(MathF.Ceiling(seconds / 5f) * 5f);
}
