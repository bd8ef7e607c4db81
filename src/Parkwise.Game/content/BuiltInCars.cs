/*
 * Builds the sixteen catalogue cars in a fixed order, one Make call per car. Make fetches the
 * preset shape for the car's type, lets the car's callback overwrite the fields where it differs,
 * then joins shape, paint and driving figures in one Car. A field the callback leaves alone keeps
 * its preset value, so editing a preset also reshapes the cars of that type which do not set that
 * field. A car's place in the list serves as its catalogue index, so new cars belong at the end
 * unless the code that refers to cars by index changes too.
 */
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Content;

/// <summary>
/// The catalogue as shipped, compiled in: what the game drives when cars.json cannot be read, and the value a
/// broken field of cars.json falls back to. cars.json holds the same data (a test keeps them equal).
/// Order matters: the daily calendar gives cars 8 and 13, and test drives get shorter further down the list.
/// </summary>
public static class BuiltInCars
{
    /// <summary>
    /// Equal to the number of entries in Create. The calendar's highest car index is 13, so a
    /// catalogue of this size covers both of its car days.
    /// </summary>
    public const int MinimumCount = 16;

    /// <summary>Fresh records (with their own body materials) every call.</summary>
    public static List<Car> Create() =>
    [
        Make("Pipit", "Pipit", Car.CarType.Hatchback, Car.CarPurchaseType.Money, 12000, 24, 150, 30, 9.6f, "#F2C230", 0.55f, m =>
        {
            // Length, wheelbase and front overhang together fix the rear overhang: 4 - 2.5 - 0.78
            // leaves 0.72 m here. Change one and the others usually need checking.
            m.length = 4f; m.width = 1.7f; m.height = 1.5f; m.wheelbase = 2.5f; m.frontOverhang = 0.78f;
            m.wheelRadius = 0.29f; m.tyreWidth = 0.18f; m.noseHeight = 0.72f; m.beltHeight = 0.95f; m.bootHeight = 0.95f;
            // Where a shape sets all four, cowl, roofStart, roofEnd and deck rise in that order
            // and stay below 1; keep that order when editing one of them.
            m.tailHeight = 0.9f; m.cowl = 0.28f; m.roofStart = 0.42f; m.roofEnd = 0.9f; m.deck = 0.98f;
            m.doors = 2; m.quarterWindow = true; m.spoiler = SpoilerKind.None;
        }),
        Make("Lumo", "Lumo", Car.CarType.Sedan, Car.CarPurchaseType.Money, 25000, 30, 165, 36, 10.4f, "#4A90D9", 0.6f, m =>
        {
            m.length = 4.42f; m.width = 1.76f; m.height = 1.46f; m.wheelbase = 2.65f; m.frontOverhang = 0.88f;
            m.wheelRadius = 0.31f; m.tyreWidth = 0.2f;
        }),
        Make("Bramble", "Bramble", Car.CarType.Hatchback, Car.CarPurchaseType.Money, 36000, 34, 175, 40, 9.9f, "#5FBF8F", 0.6f, _ => { }),
        Make("Cairn", "Cairn", Car.CarType.SUV, Car.CarPurchaseType.Money, 48000, 35, 172, 44, 10.6f, "#8A9A5B", 0.5f, m =>
        {
            m.length = 4.3f; m.width = 1.82f; m.height = 1.66f; m.wheelbase = 2.62f; m.frontOverhang = 0.86f;
            m.wheelRadius = 0.35f; m.tyreWidth = 0.23f; m.clearance = 0.21f; m.noseHeight = 0.9f; m.beltHeight = 1.1f;
            m.bootHeight = 1.1f; m.tailHeight = 1.04f;
        }),
        Make("Marlowe", "Marlowe", Car.CarType.Sedan, Car.CarPurchaseType.Money, 64000, 42, 195, 48, 10.9f, "#B8BDC4", 0.72f, m =>
        {
            // The front overhang is left to the sedan preset, so the 1.9 m that remain after the
            // wheelbase (4.68 - 2.78) are split between front and rear by a value set there.
            m.length = 4.68f; m.wheelbase = 2.78f; m.spoiler = SpoilerKind.Lip; m.exhausts = 2; m.rimRatio = 0.66f;
        }),
        Make("Fennec", "Fennec GTi", Car.CarType.Hatchback, Car.CarPurchaseType.Gold, 1500, 55, 215, 58, 10.2f, "#F07F1F", 0.7f, m =>
        {
            m.length = 4.12f; m.width = 1.8f; m.height = 1.44f; m.wheelRadius = 0.33f; m.tyreWidth = 0.23f;
            m.rimRatio = 0.7f; m.rimSpokes = 5; m.rimColor = new Color(0.2f, 0.21f, 0.23f); m.clearance = 0.12f;
            m.noseHeight = 0.66f; m.beltHeight = 0.92f; m.bootHeight = 0.92f; m.tailHeight = 0.85f;
            m.doors = 2; m.quarterWindow = true; m.exhausts = 2; m.diffuser = true;
        }),
        Make("Quill", "Quill E", Car.CarType.Hatchback, Car.CarPurchaseType.Money, 88000, 48, 205, 52, 9.8f, "#F2F2EE", 0.8f, m =>
        {
            m.length = 4.28f; m.width = 1.82f; m.height = 1.5f; m.wheelbase = 2.7f; m.frontOverhang = 0.82f;
            m.wheelRadius = 0.34f; m.tyreWidth = 0.22f; m.rimRatio = 0.68f; m.rimSpokes = 10;
            // No exhausts and no grille have to be written out, because an unset field would keep
            // whatever the hatchback preset holds.
            m.roofEnd = 0.86f; m.deck = 0.96f; m.tumblehome = 0.14f; m.lightBar = true; m.exhausts = 0; m.grille = false;
        }),
        Make("Bastion", "Bastion", Car.CarType.SUV, Car.CarPurchaseType.Money, 118000, 47, 200, 55, 11.4f, "#2E4A7A", 0.65f, m =>
        {
            m.length = 4.85f; m.width = 1.95f; m.height = 1.8f; m.wheelbase = 2.9f; m.frontOverhang = 0.97f;
            m.wheelRadius = 0.39f; m.cowl = 0.29f; m.roofStart = 0.42f; m.roofEnd = 0.93f; m.deck = 0.985f;
        }),
        Make("VireoRS", "Vireo RS", Car.CarType.Supersport, Car.CarPurchaseType.Money, 160000, 66, 260, 70, 10.8f, "#18B5B0", 0.85f, m =>
        {
            // This car stands at index 8, the one calendar day 7 gives; adding or removing an
            // entry above it would make that day give another car. Skyrend at index 13 is tied to
            // day 14 in the same way.
            m.length = 4.45f; m.width = 1.92f; m.height = 1.22f; m.wheelbase = 2.6f; m.frontOverhang = 0.95f;
            m.noseHeight = 0.6f; m.beltHeight = 0.84f; m.bootHeight = 0.84f; m.tailHeight = 0.8f;
            m.cowl = 0.45f; m.roofStart = 0.56f; m.roofEnd = 0.68f; m.deck = 0.86f; m.tumblehome = 0.22f; m.waist = 0.96f;
            m.spoiler = SpoilerKind.Lip; m.grille = true; m.sideIntakes = false; m.lightBar = false; m.exhausts = 4;
            m.rimSpokes = 5; m.rimColor = new Color(0.8f, 0.81f, 0.83f);
        }),
        Make("Aurelle", "Aurelle", Car.CarType.Sedan, Car.CarPurchaseType.Money, 215000, 68, 255, 72, 11.2f, "#7A1F2B", 0.8f, m =>
        {
            m.length = 4.9f; m.width = 1.88f; m.height = 1.47f; m.wheelbase = 2.95f; m.frontOverhang = 0.95f;
            m.wheelRadius = 0.35f; m.tyreWidth = 0.24f; m.rimRatio = 0.68f; m.rimSpokes = 10; m.exhausts = 2;
        }),
        Make("Monolith", "Monolith", Car.CarType.SUV, Car.CarPurchaseType.Gold, 4500, 66, 255, 70, 11.6f, "#2B2D31", 0.55f, m =>
        {
            m.length = 4.8f; m.width = 1.96f; m.height = 1.7f; m.wheelbase = 2.9f; m.frontOverhang = 0.95f;
            m.wheelRadius = 0.38f; m.rimRatio = 0.68f; m.rimColor = new Color(0.2f, 0.21f, 0.23f);
            m.roofEnd = 0.85f; m.deck = 0.95f; m.exhausts = 4; m.archCladding = false; m.roofRails = false;
        }),
        Make("Halcyon", "Halcyon", Car.CarType.Sedan, Car.CarPurchaseType.Money, 320000, 76, 290, 78, 11.3f, "#1F5FE0", 0.85f, m =>
        {
            m.length = 4.85f; m.width = 1.9f; m.height = 1.42f; m.wheelbase = 2.9f; m.frontOverhang = 0.94f;
            m.wheelRadius = 0.35f; m.tyreWidth = 0.26f; m.rimRatio = 0.7f; m.clearance = 0.13f;
            m.bonnetScoop = true; m.spoiler = SpoilerKind.Lip; m.exhausts = 4; m.diffuser = true; m.lightBar = true;
        }),
        Make("Obsidian", "Obsidian", Car.CarType.SUV, Car.CarPurchaseType.Money, 450000, 78, 292, 82, 11.8f, "#15161A", 0.88f, m =>
        {
            m.length = 4.88f; m.width = 1.99f; m.height = 1.72f; m.wheelbase = 2.95f; m.frontOverhang = 0.96f;
            m.wheelRadius = 0.4f; m.tyreWidth = 0.27f; m.rimRatio = 0.7f; m.rimSpokes = 10; m.rimColor = new Color(0.2f, 0.21f, 0.23f);
            m.exhausts = 4; m.roofRails = false; m.archCladding = false; m.diffuser = true; m.lightBar = true;
        }),
        Make("Skyrend", "Skyrend", Car.CarType.Supersport, Car.CarPurchaseType.Money, 620000, 86, 315, 86, 11.0f, "#D81E2C", 0.85f, _ => { }),
        Make("Sabrefin", "Sabrefin", Car.CarType.Supersport, Car.CarPurchaseType.Money, 880000, 92, 330, 90, 11.3f, "#6B2FB8", 0.88f, m =>
        {
            m.length = 4.6f; m.width = 2f; m.height = 1.12f; m.wheelbase = 2.7f; m.frontOverhang = 1.02f;
            // The boot is higher than the belt here (0.84 against 0.8), as on Aetherion; the other
            // shapes that set both give them the same height.
            m.noseHeight = 0.52f; m.beltHeight = 0.8f; m.bootHeight = 0.84f; m.tailHeight = 0.82f; m.spoiler = SpoilerKind.Lip;
            m.rimSpokes = 5; m.rimColor = new Color(0.75f, 0.76f, 0.78f);
        }),
        Make("Aetherion", "Aetherion", Car.CarType.Supersport, Car.CarPurchaseType.Gold, 9000, 98, 340, 95, 11.5f, "#C9A646", 0.9f, m =>
        {
            m.length = 4.7f; m.width = 2.04f; m.height = 1.1f; m.wheelbase = 2.75f; m.frontOverhang = 1.05f;
            m.wheelRadius = 0.36f; m.tyreWidth = 0.29f; m.rimRatio = 0.74f; m.noseHeight = 0.5f; m.beltHeight = 0.78f;
            // Against VireoRS, cowl, roofStart and roofEnd are each 0.12 lower while deck stays at
            // 0.86. The roof keeps its extent of 0.12, and the stretch from roofEnd to deck grows
            // from 0.18 to 0.3.
            m.bootHeight = 0.84f; m.tailHeight = 0.82f; m.cowl = 0.33f; m.roofStart = 0.44f; m.roofEnd = 0.56f; m.deck = 0.86f;
            m.tumblehome = 0.28f; m.waist = 0.93f;
        }),
    ];

    /// <summary>
    /// The figures are passed by position and several neighbours are floats, so two swapped values
    /// still compile. Pipit's 24, 150, 30, 9.6f are acceleration, top speed, brake power and
    /// turning circle, in that order.
    /// </summary>
    private static Car Make(string name, string displayName, Car.CarType type, Car.CarPurchaseType currency, int price,
        float acceleration, float maxSpeed, float brakePower, float turningCircle, string paint, float smoothness, Action<CarModelParameters> shape)
    {
        // The callback writes straight into this object, so it must belong to this car alone; a
        // preset shared between calls would carry one car's changes into the next. An empty
        // callback, as for Bramble and Skyrend, leaves the pure preset.
        var model = CarModelPresets.For(type);
        shape(model);
        // The second colour is the same mid grey for every car, so the paints differ only in their
        // hex colour and smoothness, from 0.5 for Cairn to 0.9 for Aetherion.
        var car = new Car(name, model, new CarPaint(Color.Hex(paint), new Color(0.5f, 0.5f, 0.5f), smoothness))
        {
            // Only the shown name may change freely: the calendar compares its "car" field with
            // name, so it expects "VireoRS" and not "Vireo RS".
            displayName = displayName,
            carType = type,
            carPurchaseType = currency,
            price = price,
            acceleration = acceleration,
            maxSpeed = maxSpeed,
            brakePower = brakePower,
            turningCircle = turningCircle,
        };
        return car;
    }
}
