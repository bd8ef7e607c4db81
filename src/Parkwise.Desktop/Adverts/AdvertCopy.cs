using System.Globalization;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Adverts;

/// <summary>Everything one house advert says, in the player's language, and the colours it is drawn in.</summary>
public sealed record AdvertCopy
{
    public required AdvertKind Kind { get; init; }

    public required AdvertDesign Design { get; init; }

    /// <summary>The "ADVERTISEMENT" tag.</summary>
    public required string Header { get; init; }

    public required string CloseInFormat { get; init; }

    public required string RewardInFormat { get; init; }

    public required string RewardEarned { get; init; }

    public required string ClosedEarly { get; init; }

    public required string CloseButton { get; init; }

    /// <summary>The small line above the title (a car's body type, a mode's "available now").</summary>
    public required string Kicker { get; init; }

    public required string Title { get; init; }

    public required string Tagline { get; init; }

    public required Color Accent { get; init; }

    /// <summary>The bar captions of a car advert: acceleration, top speed, braking.</summary>
    public IReadOnlyList<string> StatNames { get; init; } = [];

    public AdvertCar? Car { get; init; }

    public string CloseIn(int seconds) => Fill(CloseInFormat, seconds);

    public string RewardIn(int seconds) => Fill(RewardInFormat, seconds);

    /// <summary>Puts the number into a translated "{0}" text; a broken text still shows, with the number after it.</summary>
    public static string Fill(string format, int seconds)
    {
        var number = seconds.ToString(CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(format)) return number;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, number);
        }
        catch (FormatException)
        {
            return format + " " + number;
        }
    }
}
