namespace Parkwise.Game.Art.Audio;

/// <summary>A Schroeder all-pass: smears the comb echoes into a dense wash without colouring the spectrum.</summary>
public sealed class AllPassFilter : ISampleProcessor
{
    private readonly float[] _line;
    private readonly float _gain;
    private int _index;

    public AllPassFilter(int delaySamples, double gain = 0.5)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _gain = (float)Math.Clamp(gain, 0.0, 0.9);
    }

    public float Process(float input)
    {
        var delayed = _line[_index];
        _line[_index] = input + delayed * _gain;
        if (++_index == _line.Length) _index = 0;
        return delayed - input;
    }
}
