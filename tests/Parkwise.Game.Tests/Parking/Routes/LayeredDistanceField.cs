using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Shortest driving distance to a goal over ground with heights: each grid cell holds the surfaces a car can stand on
/// there (the deck, a platform above it), neighbouring surfaces join where their heights differ by less than a step,
/// so the estimate leads round a platform's wall to the foot of its ramp.
/// </summary>
internal sealed class LayeredDistanceField : IRouteEstimate
{
    private const float Cell = 0.5f;
    private const int MaxLayers = 3;
    private readonly int _w;
    private readonly int _h;
    private readonly Vector2 _origin;
    private readonly Vector2 _goal;
    private readonly float[] _height;
    private readonly float[] _distance;
    private readonly byte[] _layers;

    public LayeredDistanceField(TerrainWorld world, Vector2 goal, float goalY, Vector2 other, float radius, float margin = 40f)
    {
        var min = Vector2.Min(goal, other) - new Vector2(margin);
        var max = Vector2.Max(goal, other) + new Vector2(margin);
        _origin = min;
        _goal = goal;
        _w = (int)MathF.Ceiling((max.X - min.X) / Cell);
        _h = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        _height = new float[_w * _h * MaxLayers];
        _distance = new float[_w * _h * MaxLayers];
        _layers = new byte[_w * _h];
        Array.Fill(_distance, float.PositiveInfinity);

        var tops = new List<float>();
        for (var y = 0; y < _h; y++)
        for (var x = 0; x < _w; x++)
        {
            var c = Center(x, y);
            world.Surfaces(c, tops);
            var i = y * _w + x;
            foreach (var t in tops)
            {
                if (_layers[i] >= MaxLayers || !world.Clear(c, t, radius * 0.7f)) continue;
                _height[i * MaxLayers + _layers[i]] = t;
                _layers[i]++;
            }
        }

        var (gx, gy) = CellOf(goal);
        if (gx < 0) return;
        var g = gy * _w + gx;
        var start = -1;
        for (var l = 0; l < _layers[g]; l++)
            if (start < 0 || MathF.Abs(_height[g * MaxLayers + l] - goalY) < MathF.Abs(_height[start] - goalY)) start = g * MaxLayers + l;
        if (start < 0) return;

        var queue = new PriorityQueue<int, float>();
        _distance[start] = 0;
        queue.Enqueue(start, 0);
        ReadOnlySpan<(int dx, int dy, float cost)> steps =
        [
            (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
            (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f),
        ];
        while (queue.TryDequeue(out var node, out var d))
        {
            if (d > _distance[node]) continue;
            var cell = node / MaxLayers;
            var height = _height[node];
            int cx = cell % _w, cy = cell / _w;
            foreach (var (dx, dy, cost) in steps)
            {
                int nx = cx + dx, ny = cy + dy;
                if (nx < 0 || ny < 0 || nx >= _w || ny >= _h) continue;
                var j = ny * _w + nx;
                for (var l = 0; l < _layers[j]; l++)
                {
                    var n = j * MaxLayers + l;
                    if (MathF.Abs(_height[n] - height) > TerrainWorld.StepHeight) continue;
                    var nd = d + cost * Cell;
                    if (nd >= _distance[n]) continue;
                    _distance[n] = nd;
                    queue.Enqueue(n, nd);
                }
            }
        }
    }

    /// <summary>Distance left from <paramref name="p"/> at height <paramref name="y"/>; straight-line where the grid has nothing.</summary>
    public float Remaining(Vector2 p, float y)
    {
        var (x, cy) = CellOf(p);
        var straight = Vector2.Distance(p, _goal) * 1.5f;
        if (x < 0) return straight;
        var i = cy * _w + x;
        var best = float.PositiveInfinity;
        var nearest = float.PositiveInfinity;
        for (var l = 0; l < _layers[i]; l++)
        {
            var dy = MathF.Abs(_height[i * MaxLayers + l] - y);
            if (dy > 1f || dy >= nearest) continue;
            nearest = dy;
            best = _distance[i * MaxLayers + l];
        }

        return float.IsPositiveInfinity(best) ? straight : best;
    }

    private Vector2 Center(int x, int y) => _origin + new Vector2((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    private (int, int) CellOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - _origin.X) / Cell);
        var y = (int)MathF.Floor((p.Y - _origin.Y) / Cell);
        return x < 0 || y < 0 || x >= _w || y >= _h ? (-1, -1) : (x, y);
    }
}
