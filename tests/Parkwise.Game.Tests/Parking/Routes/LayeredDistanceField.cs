using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Shortest driving distance to a goal over ground with heights: each grid cell holds the surfaces a car can stand on
/// there (the deck, a platform above it), neighbouring surfaces join where their heights differ by less than a step,
/// so the estimate leads round a platform's wall to the foot of its ramp.
/// </summary>
internal sealed class LayeredDistanceField : IRouteEstimate
{
    private const int MaxLayers = 3;
    private readonly RouteGrid _grid;
    private readonly Vector2 _goal;
    private readonly float[] _height;
    private readonly float[] _distance;
    private readonly byte[] _layers;

    public LayeredDistanceField(TerrainWorld world, Vector2 goal, float goalY, Vector2 other, float radius, float margin = 40f)
    {
        _grid = new RouteGrid(goal, other, margin);
        _goal = goal;
        var w = _grid.Width;
        _height = new float[_grid.Count * MaxLayers];
        _distance = new float[_grid.Count * MaxLayers];
        _layers = new byte[_grid.Count];
        Array.Fill(_distance, float.PositiveInfinity);

        var tops = new List<float>();
        for (var y = 0; y < _grid.Height; y++)
        for (var x = 0; x < w; x++)
        {
            var c = _grid.Center(x, y);
            world.Surfaces(c, tops);
            var i = y * w + x;
            foreach (var t in tops)
            {
                if (_layers[i] >= MaxLayers || !world.Clear(c, t, radius * 0.7f)) continue;
                _height[i * MaxLayers + _layers[i]] = t;
                _layers[i]++;
            }
        }

        var (gx, gy) = _grid.CellOf(goal);
        if (gx < 0) return;
        var g = gy * w + gx;
        var start = -1;
        for (var l = 0; l < _layers[g]; l++)
            if (start < 0 || MathF.Abs(_height[g * MaxLayers + l] - goalY) < MathF.Abs(_height[start] - goalY)) start = g * MaxLayers + l;
        if (start < 0) return;

        var queue = new PriorityQueue<int, float>();
        _distance[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var node, out var d))
        {
            if (d > _distance[node]) continue;
            var cell = node / MaxLayers;
            var height = _height[node];
            int cx = cell % w, cy = cell / w;
            foreach (var (dx, dy, cost) in RouteGrid.Steps)
            {
                int nx = cx + dx, ny = cy + dy;
                if (!_grid.Inside(nx, ny)) continue;
                var j = ny * w + nx;
                for (var l = 0; l < _layers[j]; l++)
                {
                    var n = j * MaxLayers + l;
                    if (MathF.Abs(_height[n] - height) > TerrainWorld.StepHeight) continue;
                    var nd = d + cost * RouteGrid.Cell;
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
        var (x, cy) = _grid.CellOf(p);
        var straight = Vector2.Distance(p, _goal) * 1.5f;
        if (x < 0) return straight;
        var i = cy * _grid.Width + x;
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
}
