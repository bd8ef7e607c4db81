namespace Parkwise.Game.Art.Audio;

/// <summary>Seeded noise in three colours, roughly within ±1.</summary>
public sealed class NoiseSource
{
    private readonly NoiseColor _color;
    private readonly SynthRandom _random;
    private double _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    public NoiseSource(NoiseColor color, ulong seed)
    {
        _color = color;
        _random = new SynthRandom(seed);
    }

    public float Next()
    {
        double white = _random.NextSigned();
        switch (_color)
        {
            case NoiseColor.Pink:
                // A bank of leaky integrators whose sum follows 1/f within a fraction of a dB across the audible band.
                _b0 = 0.99886 * _b0 + white * 0.0555179;
                _b1 = 0.99332 * _b1 + white * 0.0750759;
                _b2 = 0.96900 * _b2 + white * 0.1538520;
                _b3 = 0.86650 * _b3 + white * 0.3104856;
                _b4 = 0.55000 * _b4 + white * 0.5329522;
                _b5 = -0.7616 * _b5 - white * 0.0168980;
                var pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362;
                _b6 = white * 0.115926;
                return (float)(pink * 0.125);
            case NoiseColor.Brown:
                // Leaky so it cannot wander off to a large offset.
                _b0 = (_b0 + 0.02 * white) / 1.02;
                return (float)(_b0 * 3.5);
            default:
                return (float)white;
        }
    }
}
