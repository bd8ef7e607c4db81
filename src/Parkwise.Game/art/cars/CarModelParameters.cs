using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The shape of one car model in metres, plus its details. Positions along the car (cowl, roofStart, roofEnd, deck)
/// are fractions of the length from the nose (0) to the tail (1), so a longer car keeps its proportions.
/// The lower-case names are the keys of the "model" object in cars.json.
/// </summary>
public sealed class CarModelParameters
{
    public float length = 4.5f;
    public float width = 1.8f;

    /// <summary>Ground to the top of the roof.</summary>
    public float height = 1.45f;

    public float wheelbase = 2.7f;

    /// <summary>From the front axle to the nose; the rear overhang is what is left of the length.</summary>
    public float frontOverhang = 0.9f;

    public float wheelRadius = 0.33f;
    public float tyreWidth = 0.22f;

    /// <summary>Rim radius as a fraction of the wheel radius: larger means lower-profile tyres.</summary>
    public float rimRatio = 0.64f;

    public int rimSpokes = 5;
    public Color rimColor = new(0.78f, 0.79f, 0.8f);

    /// <summary>Ground to the underside between the wheels.</summary>
    public float clearance = 0.16f;

    /// <summary>Top of the nose, where the bonnet begins.</summary>
    public float noseHeight = 0.72f;

    /// <summary>The window line: top of the doors, base of the side windows.</summary>
    public float beltHeight = 0.96f;

    /// <summary>Boot lid or engine cover behind the rear window.</summary>
    public float bootHeight = 0.94f;

    /// <summary>Top of the rear face.</summary>
    public float tailHeight = 0.88f;

    public float cowl = 0.33f;
    public float roofStart = 0.45f;
    public float roofEnd = 0.68f;
    public float deck = 0.8f;

    /// <summary>How much narrower the roof is than the base of the windows, per side.</summary>
    public float tumblehome = 0.14f;

    /// <summary>Width at the doors as a fraction of the full width (below 1 gives haunches over the wheels).</summary>
    public float waist = 0.99f;

    public int doors = 4;

    /// <summary>A third side window behind the rear doors.</summary>
    public bool quarterWindow;

    public SpoilerKind spoiler = SpoilerKind.None;
    public bool roofRails;

    /// <summary>Black plastic flares round the wheel arches.</summary>
    public bool archCladding;

    public bool grille = true;
    public bool bonnetScoop;
    public bool sideIntakes;
    public bool diffuser;

    /// <summary>One light strip across the tail instead of two corner lamps.</summary>
    public bool lightBar;

    public int exhausts = 1;

    public CarModelParameters Clone() => (CarModelParameters)MemberwiseClone();

    public float RearOverhang => length - wheelbase - frontOverhang;
}
