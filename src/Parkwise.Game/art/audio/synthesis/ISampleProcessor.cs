namespace Parkwise.Game.Art.Audio;

/// <summary>Anything that turns one input sample into one output sample and keeps state between them: filters, delays, reverbs.</summary>
public interface ISampleProcessor
{
    float Process(float input);
}
