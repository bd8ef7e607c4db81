using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// The parts of the window a UI draw list can touch, as horizontal spans of square tiles. The UI layer is laid over
/// the view only there: a software rasteriser blends every pixel of a quad, and a menu leaves much of the window
/// empty.
/// </summary>
public sealed class UiCoverage
{
    public const int Tile = 32;

    private readonly List<PixelRect> _spans = [];
    private bool[] _covered = [];

    /// <summary>The spans of the last <see cref="Update"/>, top row first, each clipped to the window.</summary>
    public IReadOnlyList<PixelRect> Spans => _spans;

    public void Update(UiDrawList list)
    {
        var width = Math.Max(1, list.ScreenWidth);
        var height = Math.Max(1, list.ScreenHeight);
        var columns = (width + Tile - 1) / Tile;
        var rows = (height + Tile - 1) / Tile;
        if (_covered.Length < columns * rows) _covered = new bool[columns * rows];
        Array.Clear(_covered, 0, columns * rows);

        var vertices = list.Vertices;
        foreach (ref readonly var cmd in list.Commands)
        {
            if (cmd.Color.A <= 0f) continue;
            var e = UiDamage.Extent(cmd, vertices);
            var c0 = Math.Clamp((int)MathF.Floor(e.X / Tile), 0, columns);
            var c1 = Math.Clamp((int)MathF.Ceiling(e.Right / Tile), 0, columns);
            var r0 = Math.Clamp((int)MathF.Floor(e.Y / Tile), 0, rows);
            var r1 = Math.Clamp((int)MathF.Ceiling(e.Bottom / Tile), 0, rows);
            for (var r = r0; r < r1; r++)
                Array.Fill(_covered, true, r * columns + c0, c1 - c0);
        }

        _spans.Clear();
        for (var r = 0; r < rows; r++)
        {
            var y = r * Tile;
            var h = Math.Min(Tile, height - y);
            for (var c = 0; c < columns;)
            {
                if (!_covered[r * columns + c])
                {
                    c++;
                    continue;
                }

                var start = c;
                while (c < columns && _covered[r * columns + c]) c++;
                var x = start * Tile;
                _spans.Add(new PixelRect(x, y, Math.Min(c * Tile, width) - x, h));
            }
        }
    }
}
