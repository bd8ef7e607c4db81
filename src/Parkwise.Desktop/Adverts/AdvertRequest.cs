using System.Diagnostics.CodeAnalysis;

namespace Parkwise.Desktop.Adverts;

/// <summary>An advert to show on purpose (a debug run): its kind and, optionally, the one design to use.</summary>
public sealed record AdvertRequest(AdvertKind Kind, AdvertDesign? Design = null)
{
    /// <summary>Reads "rewarded", "interstitial", or either followed by ":" and a design ("rewarded:drift").</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out AdvertRequest? request)
    {
        request = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split(':', 2);
        AdvertKind kind;
        switch (parts[0].ToLowerInvariant())
        {
            case "rewarded":
                kind = AdvertKind.Rewarded;
                break;
            case "interstitial":
                kind = AdvertKind.Interstitial;
                break;
            default:
                return false;
        }

        AdvertDesign? design = null;
        if (parts.Length == 2)
        {
            design = parts[1].ToLowerInvariant() switch
            {
                "cars" or "car" => AdvertDesign.Cars,
                "drift" or "parkour" => AdvertDesign.DriftParkour,
                "fun" => AdvertDesign.FunMode,
                "free" => AdvertDesign.FreeMode,
                "paints" or "paint" => AdvertDesign.Paints,
                _ => null,
            };
            if (design is null) return false;
        }

        request = new AdvertRequest(kind, design);
        return true;
    }
}
