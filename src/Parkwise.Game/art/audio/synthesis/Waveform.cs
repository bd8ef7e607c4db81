/*
 * Lists the four basic wave shapes as a choice, without any synthesis.
 */
namespace Parkwise.Game.Art.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
