namespace Parkwise.Desktop.Adverts;

/// <summary>What a house advert promotes; shows take them in turn.</summary>
public enum AdvertDesign
{
    Cars,
    DriftParkour,
    FunMode,
    FreeMode,
    Paints,
}
