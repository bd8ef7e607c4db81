namespace Parkwise.Game.Art.Audio;

/// <summary>A feedback comb with a low-pass in the loop: one strand of the reverb's tail, dying faster in the highs.</summary>
public sealed class CombFilter : ISampleProcessor
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _damping;
    private float _store;
    private int _index;

    public CombFilter(int delaySamples, double feedback, double damping)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = (float)Math.Clamp(feedback, 0.0, 0.98);
        _damping = (float)Math.Clamp(damping, 0.0, 0.95);
    }

    public float Process(float input)
    {
        var output = _line[_index];
        _store = output * (1 - _damping) + _store * _damping;
        _line[_index] = input + _store * _feedback;
        if (++_index == _line.Length) _index = 0;
        return output;
    }
}
