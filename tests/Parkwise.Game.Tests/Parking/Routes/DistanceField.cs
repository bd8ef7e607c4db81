using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Shortest 2D driving distance to a goal around obstacles, on a grid of cells free for a disc of the car's half
/// width: the route search's estimate of how far is left, which steers it round rows of parked cars and walls.
/// </summary>
internal sealed class DistanceField : IRouteEstimate
{
    private readonly RouteGrid _grid;
    private readonly float[] _distance;
    private readonly Vector2 _goal;

    public DistanceField(RouteWorld world, Vector2 goal, Vector2 other, float radius, float margin = 40f)
    {
        _grid = new RouteGrid(goal, other, margin);
        _goal = goal;
        var w = _grid.Width;
        _distance = new float[_grid.Count];
        Array.Fill(_distance, float.PositiveInfinity);
        var free = new bool[_grid.Count];
        var probe = Obb2.FromHeading(Vector2.Zero, 0, radius * 0.7f, radius * 0.7f);
        for (var y = 0; y < _grid.Height; y++)
        for (var x = 0; x < w; x++)
            free[y * w + x] = !world.Hits(probe with { Center = _grid.Center(x, y) });

        var queue = new PriorityQueue<int, float>();
        var (gx, gy) = _grid.CellOf(goal);
        if (gx < 0) return;
        var start = gy * w + gx;
        _distance[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var i, out var d))
        {
            if (d > _distance[i]) continue;
            int cx = i % w, cy = i / w;
            foreach (var (dx, dy, cost) in RouteGrid.Steps)
            {
                int nx = cx + dx, ny = cy + dy;
                if (!_grid.Inside(nx, ny)) continue;
                var j = ny * w + nx;
                if (!free[j]) continue;
                var nd = d + cost * RouteGrid.Cell;
                if (nd >= _distance[j]) continue;
                _distance[j] = nd;
                queue.Enqueue(j, nd);
            }
        }
    }

    /// <summary>Distance left from <paramref name="p"/>; straight-line when outside the grid or cut off.</summary>
    public float Remaining(Vector2 p, float y)
    {
        var (x, cy) = _grid.CellOf(p);
        if (x < 0) return Vector2.Distance(p, _goal) * 1.5f;
        var d = _distance[cy * _grid.Width + x];
        return float.IsPositiveInfinity(d) ? Vector2.Distance(p, _goal) * 1.5f : d;
    }
}
