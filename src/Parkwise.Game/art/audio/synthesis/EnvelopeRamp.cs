namespace Parkwise.Game.Art.Audio;

/// <summary>
/// Reads an envelope every <see cref="Block"/> samples and ramps linearly in between: the curve at a fraction of the
/// cost, with no steps to click on. A block never straddles the end of the attack or the release of the key, so the
/// corners of the envelope are kept exactly.
/// </summary>
public sealed class EnvelopeRamp
{
    public const int Block = 16;

    private readonly Adsr _envelope;
    private readonly double _gate;
    private readonly double _secondsPerSample;
    private readonly int _attackEnd;
    private readonly int _gateEnd;
    private double _value;
    private double _step;
    private int _left;
    private int _index;

    public EnvelopeRamp(Adsr envelope, double gateSeconds, int sampleRate)
    {
        _envelope = envelope;
        _gate = gateSeconds;
        _secondsPerSample = 1.0 / sampleRate;
        _value = envelope.Level(0, gateSeconds);
        _attackEnd = (int)Math.Round(Math.Min(envelope.Attack, gateSeconds) * sampleRate);
        _gateEnd = (int)Math.Round(gateSeconds * sampleRate);
    }

    public double Next()
    {
        if (_left == 0)
        {
            var block = Block;
            if (_index < _attackEnd) block = Math.Min(block, _attackEnd - _index);
            else if (_index < _gateEnd) block = Math.Min(block, _gateEnd - _index);
            var target = _envelope.Level((_index + block) * _secondsPerSample, _gate);
            _step = (target - _value) / block;
            _left = block;
        }

        var value = _value;
        _value += _step;
        _left--;
        _index++;
        return value;
    }
}
