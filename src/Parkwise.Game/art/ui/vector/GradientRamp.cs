/*
 * Sorts and premultiplies the stops once, then At finds the pair around a position and blends
 * between them. Positions outside the stops take the nearest end colour.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// The colour ramp shared by linear and radial gradients. It blends premultiplied, so fading to transparent never
/// passes through a dark fringe.
/// </summary>
public sealed class GradientRamp
{
    private readonly float[] _offsets;
    private readonly Vector4[] _colours;

    public GradientRamp(IReadOnlyList<GradientStop> stops)
    {
        if (stops.Count == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        // OrderBy is stable, so stops sharing an offset keep their given order, which decides the
        // colour on each side of a hard edge. With stops at 0, 0.5, 0.5 and 1, t = 0.5 returns the
        // first 0.5 stop and anything above blends from the second.
        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        _offsets = sorted.Select(s => s.Offset).ToArray();
        _colours = sorted.Select(s => Paint.Premultiply(s.Color)).ToArray();
    }

    public static GradientRamp Of(Color from, Color to) => new([new GradientStop(0, from), new GradientStop(1, to)]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 At(float t)
    {
        if (t <= _offsets[0]) return _colours[0];
        for (var i = 1; i < _offsets.Length; i++)
        {
            if (t > _offsets[i]) continue;
            var span = _offsets[i] - _offsets[i - 1];
            var f = span > 1e-6f ? (t - _offsets[i - 1]) / span : 1f;
            return Vector4.Lerp(_colours[i - 1], _colours[i], f);
        }

        return _colours[^1];
    }
}
