/*
 * Turns an advert's kind, design and optional car into a filled-in AdvertCopy, holding no state
 * between calls. Write settles the design first, picks the four texts and colours that depend on
 * it, then adds the shared captions. For a car advert, Describe supplies the car's own data, using
 * the same body type and paint helpers as the headline.
 */
using Parkwise.Game.Art.UI;
using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Adverts;

/// <summary>Writes an advert's texts from the language table, so a house advert reads like the rest of the game.</summary>
public static class AdvertCopyWriter
{
    /// <summary>The garage bars' full scale, as the garage draws them.</summary>
    public const float TopSpeedScale = 360f;

    /// <summary>
    /// A car matters only for the Cars design; with other designs it is ignored and the copy's Car
    /// stays null.
    /// </summary>
    public static AdvertCopy Write(AdvertKind kind, AdvertDesign design, Language language, Car? car)
    {
        // Must run before the switch: the Cars arm dereferences the car, and the returned Design
        // then reports FreeMode too.
        if (design == AdvertDesign.Cars && car is null) design = AdvertDesign.FreeMode;
        var (kicker, title, tagline, accent) = design switch
        {
            AdvertDesign.Cars => (BodyType(language, car!), car!.displayName.ToUpperInvariant(), language.adPromoCars, PaintOf(car)),
            AdvertDesign.DriftParkour => (language.nowAvailable, language.parkourMode, language.adPromoDrift, UiPalette.AccentOrange),
            AdvertDesign.FunMode => (language.nowAvailable, language.funMode, language.adPromoFun, UiPalette.Premium),
            AdvertDesign.Paints => (language.garage, language.paint, language.adPromoPaint, UiPalette.SuccessGreen),
            _ => (language.nowAvailable, language.freeMode, language.adPromoFree, UiPalette.PrimaryBlue),
        };

        return new AdvertCopy
        {
            Kind = kind,
            Design = design,
            Header = language.advertisement,
            CloseInFormat = language.closeIn,
            RewardInFormat = language.rewardIn,
            RewardEarned = language.rewardEarned,
            ClosedEarly = language.adClosedEarly,
            CloseButton = language.close,
            Kicker = kicker,
            Title = title,
            Tagline = tagline,
            Accent = accent,
            StatNames = [language.acceleration, language.maxSpeed, language.brake],
            Car = design == AdvertDesign.Cars ? Describe(language, car!) : null,
        };
    }

    /// <summary>
    /// Bars are fractions of full scale: a maxSpeed of 270 gives 270 / 360 = 0.75, and an
    /// acceleration of 120 is capped at 1.
    /// </summary>
    public static AdvertCar Describe(Language language, Car car) => new(
        car.displayName.ToUpperInvariant(),
        BodyType(language, car),
        PaintOf(car),
        Clamp01(car.acceleration / 100f),
        Clamp01(car.maxSpeed / TopSpeedScale),
        Clamp01(car.brakePower / 100f));

    /// <summary>
    /// Types without their own arm read as sedan.
    /// </summary>
    private static string BodyType(Language language, Car car) => car.carType switch
    {
        Car.CarType.Hatchback => language.hatchback,
        Car.CarType.SUV => language.suv,
        Car.CarType.Supersport => language.supersport,
        _ => language.sedan,
    };

    // The body material carries the player's own paint once the garage has painted it.
    private static Color PaintOf(Car car) =>
        car.bodyMaterial.HasProperty(Material.ColorProperty) ? car.bodyMaterial.GetColor(Material.ColorProperty) : car.defaultPaint.color;

    /// <summary>
    /// NaN would pass through Math.Clamp, so non-finite values, even positive infinity, become an
    /// empty bar.
    /// </summary>
    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
