using System.Globalization;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Bests;

/// <summary>
/// Every level's best stars and best time, kept as sealed rows of the secure store ("LevelStars7", "LevelBestTime7",
/// "FunLevelStars7", "FunLevelBestTime7"). A finish only ever raises the stars and lowers the time; a row that reads
/// as nonsense (a damaged or edited profile) counts as no best, and the next finish writes a sound one.
/// </summary>
public sealed class LevelBests
{
    /// <summary>Longest time kept: ten hours, in tenths of a second.</summary>
    public const int MaxTenths = 360_000;

    private readonly SecurePrefs _secure;
    private readonly ILog? _log;

    public LevelBests(SecurePrefs secure, ILog? log = null)
    {
        _secure = secure;
        _log = log;
    }

    public static string StarsKey(BestKind kind, int level) => Prefix(kind) + "Stars" + Decimal(level);

    public static string TimeKey(BestKind kind, int level) => Prefix(kind) + "BestTime" + Decimal(level);

    public BestRecord Of(BestKind kind, int level)
    {
        var stars = _secure.GetInt(StarsKey(kind, level), 0);
        var tenths = _secure.GetInt(TimeKey(kind, level), 0);
        if (stars is < 0 or > StarResult.Max)
        {
            _log?.Warning($"\"{StarsKey(kind, level)}\" holds {stars.ToString(CultureInfo.InvariantCulture)} stars; read as none.");
            stars = 0;
        }

        if (tenths is < 0 or > MaxTenths) tenths = 0;
        return new BestRecord(stars, stars > 0 ? tenths : 0);
    }

    /// <summary>Keeps a finish of <paramref name="level"/> with <paramref name="stars"/> in <paramref name="seconds"/>,
    /// where it beats the best; written at once, in the same frame as the finish.</summary>
    public BestUpdate Record(BestKind kind, int level, int stars, float seconds)
    {
        var before = Of(kind, level);
        stars = Math.Clamp(stars, 1, StarResult.Max);
        var tenths = float.IsFinite(seconds) ? (int)Math.Clamp(MathF.Ceiling(seconds * 10f - 1e-3f), 1, MaxTenths) : MaxTenths;
        var after = new BestRecord(Math.Max(before.Stars, stars), before.HasTime ? Math.Min(before.Tenths, tenths) : tenths);
        if (after.Stars != before.Stars || !before.Finished) _secure.SetInt(StarsKey(kind, level), after.Stars);
        if (after.Tenths != before.Tenths) _secure.SetInt(TimeKey(kind, level), after.Tenths);
        return new BestUpdate(before, after);
    }

    /// <summary>Best stars summed over levels 1 to <paramref name="count"/>.</summary>
    public int TotalStars(BestKind kind, int count)
    {
        var total = 0;
        for (var n = 1; n <= count; n++) total += Of(kind, n).Stars;
        return total;
    }

    private static string Prefix(BestKind kind) => kind == BestKind.Fun ? "FunLevel" : "Level";

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
