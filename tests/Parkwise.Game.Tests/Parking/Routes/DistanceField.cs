using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Shortest 2D driving distance to a goal around obstacles, on a grid of cells free for a disc of the car's half
/// width: the route search's estimate of how far is left, which steers it round rows of parked cars and walls.
/// </summary>
internal sealed class DistanceField : IRouteEstimate
{
    private const float Cell = 0.5f;
    private readonly float[] _distance;
    private readonly int _w;
    private readonly int _h;
    private readonly Vector2 _origin;
    private readonly Vector2 _goal;

    public DistanceField(RouteWorld world, Vector2 goal, Vector2 other, float radius, float margin = 40f)
    {
        var min = Vector2.Min(goal, other) - new Vector2(margin);
        var max = Vector2.Max(goal, other) + new Vector2(margin);
        _origin = min;
        _goal = goal;
        _w = (int)MathF.Ceiling((max.X - min.X) / Cell);
        _h = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        _distance = new float[_w * _h];
        Array.Fill(_distance, float.PositiveInfinity);
        var free = new bool[_w * _h];
        var probe = Obb2.FromHeading(Vector2.Zero, 0, radius * 0.7f, radius * 0.7f);
        for (var y = 0; y < _h; y++)
        for (var x = 0; x < _w; x++)
            free[y * _w + x] = !world.Hits(probe with { Center = Center(x, y) });

        var queue = new PriorityQueue<int, float>();
        var (gx, gy) = CellOf(goal);
        if (gx < 0) return;
        var start = gy * _w + gx;
        _distance[start] = 0;
        queue.Enqueue(start, 0);
        ReadOnlySpan<(int dx, int dy, float cost)> steps =
        [
            (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
            (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f),
        ];
        while (queue.TryDequeue(out var i, out var d))
        {
            if (d > _distance[i]) continue;
            int cx = i % _w, cy = i / _w;
            foreach (var (dx, dy, cost) in steps)
            {
                int nx = cx + dx, ny = cy + dy;
                if (nx < 0 || ny < 0 || nx >= _w || ny >= _h) continue;
                var j = ny * _w + nx;
                if (!free[j]) continue;
                var nd = d + cost * Cell;
                if (nd >= _distance[j]) continue;
                _distance[j] = nd;
                queue.Enqueue(j, nd);
            }
        }
    }

    /// <summary>Distance left from <paramref name="p"/>; straight-line when outside the grid or cut off.</summary>
    public float Remaining(Vector2 p, float y)
    {
        var (x, cy) = CellOf(p);
        if (x < 0) return Vector2.Distance(p, _goal) * 1.5f;
        var d = _distance[cy * _w + x];
        return float.IsPositiveInfinity(d) ? Vector2.Distance(p, _goal) * 1.5f : d;
    }

    private Vector2 Center(int x, int y) => _origin + new Vector2((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    private (int, int) CellOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - _origin.X) / Cell);
        var y = (int)MathF.Floor((p.Y - _origin.Y) / Cell);
        return x < 0 || y < 0 || x >= _w || y >= _h ? (-1, -1) : (x, y);
    }
}
