using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>The square cells the distance estimates are worked out on: round a goal and a start, with a margin.</summary>
internal readonly struct RouteGrid
{
    public const float Cell = 0.5f;

    public RouteGrid(Vector2 a, Vector2 b, float margin)
    {
        var min = Vector2.Min(a, b) - new Vector2(margin);
        var max = Vector2.Max(a, b) + new Vector2(margin);
        Origin = min;
        Width = (int)MathF.Ceiling((max.X - min.X) / Cell);
        Height = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
    }

    public Vector2 Origin { get; }

    public int Width { get; }

    public int Height { get; }

    public int Count => Width * Height;

    /// <summary>The eight neighbours of a cell and the length of the step to each, in cells.</summary>
    public static readonly (int Dx, int Dy, float Cost)[] Steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f),
    ];

    public Vector2 Center(int x, int y) => Origin + new Vector2((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    /// <summary>The cell holding <paramref name="p"/>, or (-1, -1) outside the grid.</summary>
    public (int X, int Y) CellOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - Origin.X) / Cell);
        var y = (int)MathF.Floor((p.Y - Origin.Y) / Cell);
        return x < 0 || y < 0 || x >= Width || y >= Height ? (-1, -1) : (x, y);
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;
}
