/*
 * Builds a car's shape from its "model" fields in two stages: each field is checked against its
 * own range, then CarModelCheck judges the finished shape as a whole. CarEntryReader first gets a
 * fallback from FallbackFor, which depends on the body type already read, and passes it to Read
 * with the nested field reader. One bad field costs only that field, while a shape that fails the
 * whole check is replaced entirely.
 */
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Garage;

namespace Parkwise.Game.Content;

/// <summary>Reads the "model" object of one car; what is missing, out of range or inconsistent comes from the fallback shape.</summary>
internal static class CarModelReader
{
    public static CarModelParameters Read(CarFieldReader? r, CarModelParameters fallback)
    {
        // A null reader means "model" was missing or not an object, which CarFieldReader.Object
        // has already logged. The fallback may be a built-in car's own model, so a clone is
        // returned instead of that object.
        if (r is null) return fallback.Clone();
        var f = fallback;
        // Both ends of a range are allowed. A wheelRadius of 0.6 lies above 0.48, so it is logged
        // and replaced by the fallback's radius, while the other fields keep the file's values.
        var m = new CarModelParameters
        {
            length = r.Float("length", 3.6f, 5.2f, f.length),
            width = r.Float("width", 1.5f, 2.2f, f.width),
            height = r.Float("height", 1f, 2.1f, f.height),
            wheelbase = r.Float("wheelbase", 2f, 3.3f, f.wheelbase),
            frontOverhang = r.Float("frontOverhang", 0.5f, 1.4f, f.frontOverhang),
            wheelRadius = r.Float("wheelRadius", 0.25f, 0.48f, f.wheelRadius),
            tyreWidth = r.Float("tyreWidth", 0.14f, 0.35f, f.tyreWidth),
            rimRatio = r.Float("rimRatio", 0.45f, 0.85f, f.rimRatio),
            rimSpokes = r.Int("rimSpokes", 3, 12, f.rimSpokes),
            rimColor = r.Colour("rimColor", f.rimColor),
            clearance = r.Float("clearance", 0.08f, 0.35f, f.clearance),
            noseHeight = r.Float("noseHeight", 0.4f, 1.2f, f.noseHeight),
            beltHeight = r.Float("beltHeight", 0.6f, 1.4f, f.beltHeight),
            bootHeight = r.Float("bootHeight", 0.5f, 1.4f, f.bootHeight),
            tailHeight = r.Float("tailHeight", 0.45f, 1.35f, f.tailHeight),
            cowl = r.Float("cowl", 0.15f, 0.6f, f.cowl),
            roofStart = r.Float("roofStart", 0.25f, 0.75f, f.roofStart),
            roofEnd = r.Float("roofEnd", 0.4f, 0.98f, f.roofEnd),
            deck = r.Float("deck", 0.5f, 0.995f, f.deck),
            tumblehome = r.Float("tumblehome", 0f, 0.35f, f.tumblehome),
            waist = r.Float("waist", 0.85f, 1f, f.waist),
            doors = r.OneOf("doors", [2, 4], f.doors),
            quarterWindow = r.Bool("quarterWindow", f.quarterWindow),
            spoiler = r.Choice("spoiler", f.spoiler),
            roofRails = r.Bool("roofRails", f.roofRails),
            archCladding = r.Bool("archCladding", f.archCladding),
            grille = r.Bool("grille", f.grille),
            bonnetScoop = r.Bool("bonnetScoop", f.bonnetScoop),
            sideIntakes = r.Bool("sideIntakes", f.sideIntakes),
            diffuser = r.Bool("diffuser", f.diffuser),
            lightBar = r.Bool("lightBar", f.lightBar),
            exhausts = r.Int("exhausts", 0, 4, f.exhausts),
        };
        // Runs after the initializer, because a field counts as known only once it has been asked
        // for.
        r.ReportUnknown();

        // Fields that pass one by one can still clash: the ranges alone accept roofStart 0.7
        // beside roofEnd 0.5, and a fallback value may not suit its neighbours from the file. The
        // whole shape is therefore given up, valid fields included.
        if (CarModelCheck.Problem(m) is { } problem)
        {
            r.Note($"\"model\": {problem}", "the built-in shape for the whole model");
            return fallback.Clone();
        }

        return m;
    }

    /// <summary>The shape to fall back on: the fallback car's own when it has the same body type, else that type's preset.</summary>
    public static CarModelParameters FallbackFor(Car? fallbackCar, Car.CarType type) =>
        fallbackCar is not null && fallbackCar.carType == type ? fallbackCar.model : CarModelPresets.For(type);
}
