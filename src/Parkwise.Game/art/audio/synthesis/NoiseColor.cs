namespace Parkwise.Game.Art.Audio;

public enum NoiseColor
{
    /// <summary>Flat spectrum.</summary>
    White,

    /// <summary>−3 dB per octave: even energy per octave, sounds like rain or surf.</summary>
    Pink,

    /// <summary>−6 dB per octave: rumble.</summary>
    Brown,
}
