/*
 * Interpolates between keys gathered by chained Add calls; Evaluate reads the first key
 * unconditionally, so at least one Add must come before it.
 */
namespace Parkwise.Game.Art.Cars;

/// <summary>A piecewise-linear function through keys added in increasing order; keys out of order are skipped.</summary>
internal sealed class LinearCurve
{
    private readonly List<(float X, float Y)> _keys = [];

    public IEnumerable<float> Keys => _keys.Select(k => k.X);

    public LinearCurve Add(float x, float y)
    {
        // The minimum gap keeps x1 - x0 in Evaluate above zero, so its division is defined.
        if (_keys.Count == 0 || x > _keys[^1].X + 1e-4f) _keys.Add((x, y));
        return this;
    }

    public float Evaluate(float x)
    {
        // Outside the keys the end values hold.
        if (x <= _keys[0].X) return _keys[0].Y;
        for (var i = 1; i < _keys.Count; i++)
        {
            if (x <= _keys[i].X)
            {
                var (x0, y0) = _keys[i - 1];
                var (x1, y1) = _keys[i];
                return y0 + (y1 - y0) * (x - x0) / (x1 - x0);
            }
        }

        return _keys[^1].Y;
    }
}
