using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The stars of a completion panel: three gold stars in an arc under the ribbon (the middle one larger), the line of
/// reasons beneath, and a time chip (the attempt's time over the level's best, or "new best" when it just was).
/// </summary>
public static class CompletionStarsBuilder
{
    public const string RowName = "Stars";
    public const float MiddleStar = 132f;
    public const float SideStar = 108f;

    /// <param name="starsY">Centre height of the middle star in the card.</param>
    /// <param name="reasonsY">Centre height of the line of reasons.</param>
    /// <param name="timeAt">Centre of the time chip.</param>
    public static CompletionStars Build(GameObject card, Language texts, float starsY, float reasonsY, Vector2 timeAt, float cardWidth)
    {
        var row = card.CreateRect(RowName).Place(Center, new Vector2(0f, starsY), new Vector2(MiddleStar + 2 * SideStar + 60f, MiddleStar)).GameObject;
        var stars = new[]
        {
            Star(row, 1, new Vector2(-(MiddleStar + SideStar) / 2f - 20f, -16f), SideStar, 12f),
            Star(row, 2, Vector2.Zero, MiddleStar, 0f),
            Star(row, 3, new Vector2((MiddleStar + SideStar) / 2f + 20f, -16f), SideStar, -12f),
        };

        var reasons = Text(card, "StarReasons", texts.perfectParking, 30f, UiPalette.TextDark, Center, new Vector2(0f, reasonsY),
            new Vector2(cardWidth - 100f, 64f));
        reasons.FontStyle = FontStyle.Normal;

        var chip = Plate(card, "TimeChip", UiArt.Pill, UiPalette.PanelTint, Center, timeAt, new Vector2(360f, 96f)).GameObject;
        Picture(chip, "Clock", UiArt.Icons.Timer, UiPalette.PrimaryBlue, Center, new Vector2(-128f, 0f), new Vector2(64f));
        var time = Text(chip, "RunTime", "0:00.0", 40f, UiPalette.TextDark, Center, new Vector2(34f, 14f), new Vector2(240f, 52f));
        var best = Text(chip, "BestTime", "", 24f, UiPalette.TextMuted, Center, new Vector2(34f, -24f), new Vector2(240f, 34f));

        var component = row.AddComponent<CompletionStars>();
        component.stars = stars;
        component.earnedSprite = UiArt.Icons.StarGold;
        component.missedSprite = UiArt.Icons.StarEmpty;
        component.reasons = reasons;
        component.timeText = time;
        component.bestText = best;
        return component;
    }

    private static Image Star(GameObject row, int n, Vector2 at, float size, float tilt)
    {
        // A faint hollow where the star will pop in, so the row reads as three stars to come while the reward counts.
        var slot = Picture(row, "StarSlot" + n, UiArt.Icons.StarEmpty, CompletionStars.MissedColor.WithAlpha(0.3f), Center, at, new Vector2(size));
        slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var star = Picture(row, "Star" + n, UiArt.Icons.StarEmpty, CompletionStars.MissedColor, Center, at, new Vector2(size));
        star.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        return star;
    }
}
