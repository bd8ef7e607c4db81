namespace Parkwise.Game.Art.Audio;

public enum FilterMode
{
    LowPass,
    HighPass,

    /// <summary>Unity gain at the centre frequency; the bandwidth narrows as Q rises.</summary>
    BandPass,

    /// <summary>A bell boost or cut of a given gain around the centre frequency.</summary>
    Peak,

    /// <summary>Lifts or lowers everything above the corner frequency by a gain.</summary>
    HighShelf,
}
