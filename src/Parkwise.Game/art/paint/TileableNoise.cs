namespace Parkwise.Game.Art.Paint;

/// <summary>
/// Smooth value noise that repeats every <see cref="Period"/> lattice cells, with octaves at whole multiples of the
/// period, so a texture made from it tiles without a seam. Deterministic for a seed.
/// </summary>
public sealed class TileableNoise
{
    private readonly float[][] _octaves;

    public TileableNoise(int period, int seed, int octaves = 4)
    {
        if (period < 1) throw new ArgumentOutOfRangeException(nameof(period));
        Period = period;
        var random = new Random(seed);
        _octaves = new float[Math.Max(1, octaves)][];
        for (var o = 0; o < _octaves.Length; o++)
        {
            var size = period << o;
            var lattice = new float[size * size];
            for (var i = 0; i < lattice.Length; i++) lattice[i] = (float)random.NextDouble();
            _octaves[o] = lattice;
        }
    }

    public int Period { get; }

    public int Octaves => _octaves.Length;

    /// <summary>Fractal noise in 0..1 at (<paramref name="u"/>, <paramref name="v"/>), both in tile units (1 = one repeat).</summary>
    public float Fractal(float u, float v)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < _octaves.Length; o++)
        {
            var size = Period << o;
            sum += weight * Sample(_octaves[o], size, u * size, v * size);
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static float Sample(float[] lattice, int size, float x, float y)
    {
        var fx0 = MathF.Floor(x);
        var fy0 = MathF.Floor(y);
        var fx = Fade(x - fx0);
        var fy = Fade(y - fy0);
        var x0 = Wrap((int)fx0, size);
        var y0 = Wrap((int)fy0, size);
        var x1 = x0 + 1 == size ? 0 : x0 + 1;
        var y1 = y0 + 1 == size ? 0 : y0 + 1;
        var a = lattice[y0 * size + x0];
        var b = lattice[y0 * size + x1];
        var c = lattice[y1 * size + x0];
        var d = lattice[y1 * size + x1];
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static int Wrap(int i, int size) => ((i % size) + size) % size;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
