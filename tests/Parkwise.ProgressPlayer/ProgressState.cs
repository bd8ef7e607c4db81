using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Storage;

namespace Parkwise.ProgressPlayer;

/// <summary>
/// Everything of a profile that a player earns or spends: both balances, the cars owned and the one selected, the
/// parking levels open, and the daily calendar's day and date. One line of text, so the player can print it and the
/// test that kills the player can compare it with what the profile holds after a restart.
/// </summary>
public sealed record ProgressState(int Money, int Gold, string Cars, int Selected, int LevelsOpen, int Day, string Date)
{
    /// <summary>The highest level number whose unlock flag could exist (one past the last level).</summary>
    private const int MaxLevel = 60;

    public static ProgressState Read(SecurePrefs secure, PlainPrefs plain, CarCatalog catalog)
    {
        var owned = Enumerable.Range(0, catalog.Count).Where(i => secure.GetInt(catalog[i].name, 0) == 1);
        var levels = 0;
        for (var n = 1; n <= MaxLevel; n++)
            if (secure.GetInt(ProfileKeys.Level(n), 0) == 1) levels = n;
        return new ProgressState(
            secure.GetInt(ProfileKeys.Money, 0),
            secure.GetInt(ProfileKeys.Gold, 0),
            string.Join(',', owned),
            plain.GetInt(ProfileKeys.SelectedCar, 0),
            levels,
            secure.GetInt(ProfileKeys.PlayGameCount, 0),
            secure.GetString(ProfileKeys.OldDate, ""));
    }

    public bool Owns(int car) => Cars.Split(',', StringSplitOptions.RemoveEmptyEntries).Contains(car.ToString(CultureInfo.InvariantCulture));

    public ProgressState WithCar(int car) =>
        Owns(car) ? this : this with { Cars = string.Join(',', Cars.Split(',', StringSplitOptions.RemoveEmptyEntries).Append(car.ToString(CultureInfo.InvariantCulture)).Select(int.Parse).Order()) };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"money={Money};gold={Gold};cars={Cars};selected={Selected};levels={LevelsOpen};day={Day};date={Date}");

    public static ProgressState Parse(string text)
    {
        var fields = text.Split(';').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f.Length > 1 ? f[1] : "");
        int Int(string name) => int.Parse(fields[name], CultureInfo.InvariantCulture);
        return new ProgressState(Int("money"), Int("gold"), fields["cars"], Int("selected"), Int("levels"), Int("day"), fields["date"]);
    }
}
