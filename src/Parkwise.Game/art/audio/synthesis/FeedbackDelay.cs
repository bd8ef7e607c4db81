namespace Parkwise.Game.Art.Audio;

/// <summary>An echo with feedback; each repeat is darker than the last. Returns only the echoes (a send effect).</summary>
public sealed class FeedbackDelay : ISampleProcessor
{
    private readonly float[] _line;
    private readonly double _feedback;
    private readonly OnePoleFilter _damping;
    private int _index;

    public FeedbackDelay(int sampleRate, int delaySamples, double feedback, double dampingHz = 4000)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = double.IsFinite(feedback) ? Math.Clamp(feedback, 0.0, 0.95) : 0.0;
        _damping = OnePoleFilter.LowPass(sampleRate, dampingHz);
    }

    public float Process(float input)
    {
        var echo = _line[_index];
        _line[_index] = (float)(input + _damping.Process(echo) * _feedback);
        if (++_index == _line.Length) _index = 0;
        return echo;
    }
}
