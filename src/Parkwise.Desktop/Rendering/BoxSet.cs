using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// A few separate window boxes that together cover every box added: boxes that touch or nearly touch are joined,
/// and beyond <see cref="MaxBoxes"/> the two that grow least when joined are joined. Two changes far apart stay two
/// small boxes instead of the large one round both; the boxes never overlap.
/// </summary>
public sealed class BoxSet
{
    private readonly List<PixelRect> _boxes = [];

    public BoxSet(int maxBoxes, float joinGap)
    {
        MaxBoxes = maxBoxes;
        JoinGap = joinGap;
    }

    public int MaxBoxes { get; }

    /// <summary>Boxes this close are joined: drawing one box costs less than two nearly touching ones.</summary>
    public float JoinGap { get; }

    public IReadOnlyList<PixelRect> Boxes => _boxes;

    public int Count => _boxes.Count;

    /// <summary>Pixels the boxes cover.</summary>
    public float Area
    {
        get
        {
            var area = 0f;
            foreach (var r in _boxes) area += r.Width * r.Height;
            return area;
        }
    }

    public void Clear() => _boxes.Clear();

    public void Add(PixelRect box)
    {
        if (box.Width <= 0f && box.Height <= 0f) return;
        // Join it with every box it touches (and those with each other), so the boxes never overlap.
        for (var i = 0; i < _boxes.Count; i++)
        {
            if (!Near(_boxes[i], box)) continue;
            box = Union(box, _boxes[i]);
            _boxes.RemoveAt(i);
            i = -1;
        }

        _boxes.Add(box);
        while (_boxes.Count > MaxBoxes) JoinCheapestPair();
    }

    /// <summary>Turns every box into whole pixels inside a window of this size, dropping those left empty.</summary>
    public void ClipToWholePixels(int width, int height)
    {
        for (var i = _boxes.Count - 1; i >= 0; i--)
        {
            var clipped = WholePixels(_boxes[i], width, height);
            if (clipped.Width <= 0 || clipped.Height <= 0) _boxes.RemoveAt(i);
            else _boxes[i] = clipped;
        }
    }

    public static PixelRect Union(PixelRect a, PixelRect b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new PixelRect(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }

    public static PixelRect WholePixels(PixelRect r, int width, int height)
    {
        var x0 = Math.Clamp(MathF.Floor(r.X), 0, width);
        var y0 = Math.Clamp(MathF.Floor(r.Y), 0, height);
        var x1 = Math.Clamp(MathF.Ceiling(r.Right), 0, width);
        var y1 = Math.Clamp(MathF.Ceiling(r.Bottom), 0, height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private void JoinCheapestPair()
    {
        var (best, a, b) = (float.MaxValue, 0, 1);
        for (var i = 0; i < _boxes.Count; i++)
        for (var j = i + 1; j < _boxes.Count; j++)
        {
            var u = Union(_boxes[i], _boxes[j]);
            var growth = u.Width * u.Height - _boxes[i].Width * _boxes[i].Height - _boxes[j].Width * _boxes[j].Height;
            if (growth < best) (best, a, b) = (growth, i, j);
        }

        var joined = Union(_boxes[a], _boxes[b]);
        _boxes.RemoveAt(b);
        _boxes.RemoveAt(a);
        // The joined box may now touch others.
        var rest = _boxes.ToArray();
        _boxes.Clear();
        Add(joined);
        foreach (var r in rest) Add(r);
    }

    private bool Near(PixelRect a, PixelRect b) =>
        a.X - JoinGap <= b.Right && b.X - JoinGap <= a.Right && a.Y - JoinGap <= b.Bottom && b.Y - JoinGap <= a.Bottom;
}
