/*
 * Draws its random offsets once, at construction, then plays them back by interpolating between
 * neighbours around the position Capture read. Capture must run before Apply, or the shake centres
 * on zero. From t = 1 on, Apply writes the captured position itself, unrounded even when snapping.
 */
using System.Numerics;

namespace Parkwise.Platform.Tweening;

/// <summary>Shakes a position around its start and returns it there at the end.</summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;
    private readonly bool _fadeOut;
    private readonly bool _snap;
    private Vector3 _origin;

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato,
        float randomness, bool fadeOut, bool snapping, Random random, bool planar)
    {
        _getter = getter;
        _setter = setter;
        Duration = duration;
        _fadeOut = fadeOut;
        _snap = snapping;
        // Vibrato is swings per second: 10 over 0.5 s gives 5 + 1 = 6 points. The minimum of 2
        // keeps the divisor count - 1 above zero.
        var count = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * Math.Max(duration, 0.05f)) + 1);
        _points = new Vector3[count];
        var angle = (float)(random.NextDouble() * 360.0);
        for (var i = 0; i < count - 1; i++)
        {
            // Turns half a circle, give or take randomness degrees, so with 0 each swing goes
            // straight opposite the last.
            angle += 180f + ((float)random.NextDouble() * 2f - 1f) * Math.Clamp(randomness, 0f, 180f);
            var rad = angle * MathF.PI / 180f;
            var s = fadeOut ? strength * (1f - i / (float)(count - 1)) : strength;
            var z = planar ? 0f : ((float)random.NextDouble() * 2f - 1f) * s * 0.5f;
            _points[i] = new Vector3(MathF.Cos(rad) * s, MathF.Sin(rad) * s, z);
        }

        _points[count - 1] = Vector3.Zero;
        SetEase(Ease.Linear);
    }

    protected override void Capture() => _origin = _getter();

    protected override void Apply(float t)
    {
        if (t >= 1f)
        {
            _setter(_origin);
            return;
        }

        var f = t * (_points.Length - 1);
        // With 6 points, t = 0.5 gives f = 2.5: halfway from point 1 to point 2. Segment 0 starts
        // from zero offset, so the shake begins without a jump.
        var i = Math.Min((int)f, _points.Length - 2);
        var local = f - i;
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        var offset = Vector3.Lerp(from, _points[i], local);
        if (_fadeOut) offset *= 1f - t * 0.2f;
        var p = _origin + offset;
        if (_snap) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        _setter(p);
    }
}
