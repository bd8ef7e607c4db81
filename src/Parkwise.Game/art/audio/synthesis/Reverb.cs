namespace Parkwise.Game.Art.Audio;

/// <summary>
/// A small mono room: six damped combs in parallel, then three all-passes in series. The comb lengths are mutually
/// prime-ish so their echoes do not line up into a metallic ring. Returns only the wet signal (a send effect).
/// </summary>
public sealed class Reverb : ISampleProcessor
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];

    private readonly CombFilter[] _combs;
    private readonly AllPassFilter[] _allPasses;
    private readonly OnePoleFilter _lowCut;

    /// <param name="size">0..1: 0 a small room (~0.4 s tail), 1 a hall (~3 s).</param>
    /// <param name="damping">0..1: how much faster the highs die.</param>
    public Reverb(int sampleRate, double size, double damping = 0.4)
    {
        var scale = sampleRate / 44100.0 * (0.75 + 0.5 * Math.Clamp(size, 0, 1));
        var feedback = 0.7 + 0.26 * Math.Clamp(size, 0, 1);
        _combs = CombLengths.Select(n => new CombFilter((int)(n * scale), feedback, damping)).ToArray();
        _allPasses = AllPassLengths.Select(n => new AllPassFilter((int)(n * scale))).ToArray();
        // A wet signal full of low end is what makes a mix muddy.
        _lowCut = OnePoleFilter.HighPass(sampleRate, 180);
    }

    public float Process(float input)
    {
        var x = _lowCut.Process(input) * 0.02f;
        var sum = 0f;
        foreach (var comb in _combs) sum += comb.Process(x);
        foreach (var allPass in _allPasses) sum = allPass.Process(sum);
        return sum;
    }
}
