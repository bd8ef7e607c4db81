/*
 * Supplies a set of car dimensions and details for a body type, as a lookup that keeps no state. A
 * case sets the values it names over the field defaults of CarModelParameters, and a type without
 * a case gets those defaults unchanged. The numbers depend on one another: CarModelCheck.Problem
 * holds the gaps they must keep, and CarProfile turns them into positions.
 */
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>A typical shape for each body type: the starting point of every catalogue car and the fallback for a broken one.</summary>
public static class CarModelPresets
{
    /// <summary>
    /// Each call makes a new object, so a caller can alter the result without changing what the
    /// next one gets. The rear overhang is derived, so check it after editing a length: the
    /// hatchback has 4.05 - 2.55 - 0.8 = 0.7 m, above the 0.31 + 0.07 + 0.15 = 0.53 m that
    /// CarModelCheck requires.
    /// </summary>
    public static CarModelParameters For(Car.CarType type) => type switch
    {
        Car.CarType.Hatchback => new CarModelParameters
        {
            length = 4.05f, width = 1.76f, height = 1.48f, wheelbase = 2.55f, frontOverhang = 0.8f,
            wheelRadius = 0.31f, tyreWidth = 0.2f, rimRatio = 0.62f, rimSpokes = 4,
            clearance = 0.15f, noseHeight = 0.7f, beltHeight = 0.94f, bootHeight = 0.94f, tailHeight = 0.87f,
            cowl = 0.3f, roofStart = 0.44f, roofEnd = 0.89f, deck = 0.975f, tumblehome = 0.12f,
            doors = 4, spoiler = SpoilerKind.Roof, exhausts = 1,
        },
        Car.CarType.SUV => new CarModelParameters
        {
            length = 4.75f, width = 1.92f, height = 1.75f, wheelbase = 2.85f, frontOverhang = 0.95f,
            wheelRadius = 0.38f, tyreWidth = 0.25f, rimRatio = 0.6f, rimSpokes = 6,
            clearance = 0.23f, noseHeight = 0.95f, beltHeight = 1.16f, bootHeight = 1.16f, tailHeight = 1.1f,
            cowl = 0.3f, roofStart = 0.43f, roofEnd = 0.91f, deck = 0.98f, tumblehome = 0.1f,
            doors = 4, quarterWindow = true, roofRails = true, archCladding = true, spoiler = SpoilerKind.Roof, exhausts = 2,
        },
        Car.CarType.Supersport => new CarModelParameters
        {
            length = 4.5f, width = 1.98f, height = 1.16f, wheelbase = 2.65f, frontOverhang = 1f,
            wheelRadius = 0.35f, tyreWidth = 0.27f, rimRatio = 0.72f, rimSpokes = 10, rimColor = new Color(0.22f, 0.23f, 0.25f),
            clearance = 0.11f, noseHeight = 0.55f, beltHeight = 0.82f, bootHeight = 0.86f, tailHeight = 0.84f,
            cowl = 0.35f, roofStart = 0.47f, roofEnd = 0.6f, deck = 0.84f, tumblehome = 0.26f, waist = 0.94f,
            doors = 2, quarterWindow = true, spoiler = SpoilerKind.Wing, grille = false, sideIntakes = true,
            diffuser = true, lightBar = true, exhausts = 2,
        },
        _ => new CarModelParameters(),
    };
}
