using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Remembers last frame's UI draw list and works out which part of the window this frame's list changes: the union
/// of the screen bounds, before and after, of every command that differs (its fields, its texture's version or its
/// triangles). A menu that stands still changes nothing; a bobbing pointer changes only the box it moves in.
/// </summary>
public sealed class UiDamage
{
    /// <summary>Extra pixels round each command: bilinear filtering reads one texel past an edge.</summary>
    public const float Bleed = 2f;

    /// <summary>Glyphs reach past their run's box (accents, Arabic marks, outlines) by up to this share of the size.</summary>
    public const float TextReach = 0.6f;

    /// <summary>Separate boxes kept at most; beyond it the two that grow least when joined are joined.</summary>
    public const int MaxRegions = 6;

    /// <summary>Boxes this close are joined: drawing one box costs less than two nearly touching ones.</summary>
    public const float JoinGap = 16f;

    private readonly BoxSet _regions = new(MaxRegions, JoinGap);
    private UiDrawCommand[] _commands = [];
    private int[] _versions = [];
    private UiVertex[] _vertices = [];
    private int _count;
    private int _width;
    private int _height;
    private bool _valid;

    /// <summary>
    /// The changed pixels of the last <see cref="Update"/> as a few separate boxes inside <c>region</c> (two pulsing
    /// buttons far apart are two small boxes, not the large one round both).
    /// </summary>
    public IReadOnlyList<PixelRect> Regions => _regions.Boxes;

    /// <summary>Pixels the <see cref="Regions"/> cover.</summary>
    public float RegionArea => _regions.Area;

    /// <summary>Forgets the last frame: the next <see cref="Update"/> reports the whole window.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// Compares <paramref name="list"/> with the last one and remembers it. Returns false when nothing changed;
    /// otherwise <paramref name="region"/> holds the changed window pixels (whole pixels, inside the window), or the
    /// whole window after a resize or an <see cref="Invalidate"/>.
    /// </summary>
    public bool Update(UiDrawList list, out PixelRect region)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        var full = !_valid || list.ScreenWidth != _width || list.ScreenHeight != _height;
        var bounds = new ScreenBounds();
        _regions.Clear();
        if (!full)
        {
            var shared = Math.Min(_count, commands.Length);
            for (var i = 0; i < shared; i++)
            {
                if (Same(i, commands[i], vertices)) continue;
                AddChange(ref bounds, Extent(_commands[i], _vertices));
                AddChange(ref bounds, Extent(commands[i], vertices));
            }

            for (var i = shared; i < _count; i++)
                if (_commands[i].Color.A8 > 0) AddChange(ref bounds, Extent(_commands[i], _vertices));
            for (var i = shared; i < commands.Length; i++)
                if (commands[i].Color.A8 > 0) AddChange(ref bounds, Extent(commands[i], vertices));
        }

        Remember(list);
        if (full)
        {
            region = new PixelRect(0, 0, _width, _height);
            _regions.Clear();
            _regions.Add(region);
            return true;
        }

        if (bounds.IsEmpty)
        {
            region = default;
            return false;
        }

        var x0 = Math.Clamp(MathF.Floor(bounds.MinX), 0, _width);
        var y0 = Math.Clamp(MathF.Floor(bounds.MinY), 0, _height);
        var x1 = Math.Clamp(MathF.Ceiling(bounds.MaxX), 0, _width);
        var y1 = Math.Clamp(MathF.Ceiling(bounds.MaxY), 0, _height);
        region = new PixelRect(x0, y0, x1 - x0, y1 - y0);
        _regions.ClipToWholePixels(_width, _height);

        return region.Width > 0 && region.Height > 0;
    }

    private void AddChange(ref ScreenBounds bounds, PixelRect box)
    {
        if (box.Width <= 0f && box.Height <= 0f) return;
        bounds.Add(box);
        _regions.Add(box);
    }

    /// <summary>Window pixels a command can touch: its box turned about its pivot, or its triangles, plus bleed.</summary>
    public static PixelRect Extent(in UiDrawCommand cmd, ReadOnlySpan<UiVertex> vertices)
    {
        var b = new ScreenBounds();
        if (cmd.Kind == UiDrawCommandKind.Triangles)
        {
            var end = Math.Min(vertices.Length, cmd.VertexStart + cmd.VertexCount);
            for (var i = Math.Max(0, cmd.VertexStart); i < end; i++) b.Add(vertices[i].X, vertices[i].Y);
        }
        else
        {
            var reach = cmd.Kind == UiDrawCommandKind.Text ? cmd.FontSize * TextReach : 0f;
            var (sin, cos) = MathF.SinCos(cmd.Rotation * MathF.PI / 180f);
            for (var corner = 0; corner < 4; corner++)
            {
                var cx = corner & 1;
                var cy = corner >> 1;
                // A corner relative to the pivot, turned clockwise on screen (y down) as raylib turns it.
                var dx = cmd.X - reach + cx * (cmd.Width + 2 * reach) - cmd.PivotX;
                var dy = cmd.Y - reach + cy * (cmd.Height + 2 * reach) - cmd.PivotY;
                b.Add(cmd.PivotX + dx * cos - dy * sin, cmd.PivotY + dx * sin + dy * cos);
            }
        }

        if (b.IsEmpty) return default;
        return new PixelRect(b.MinX - Bleed, b.MinY - Bleed, b.MaxX - b.MinX + 2 * Bleed, b.MaxY - b.MinY + 2 * Bleed);
    }

    private bool Same(int i, in UiDrawCommand now, ReadOnlySpan<UiVertex> vertices)
    {
        ref readonly var before = ref _commands[i];
        // Fully transparent, a command draws nothing however it moves (a hidden hint still tweening, say).
        if (before.Color.A8 == 0 && now.Color.A8 == 0) return true;
        if (!before.Equals(now) || _versions[i] != (now.Texture?.Version ?? 0)) return false;
        if (now.Kind != UiDrawCommandKind.Triangles) return true;
        var start = Math.Max(0, now.VertexStart);
        var count = Math.Max(0, Math.Min(now.VertexCount, vertices.Length - start));
        return start + count <= _vertices.Length && vertices.Slice(start, count).SequenceEqual(_vertices.AsSpan(start, count));
    }

    private void Remember(UiDrawList list)
    {
        var commands = list.Commands;
        if (_commands.Length < commands.Length)
        {
            _commands = new UiDrawCommand[commands.Length * 2];
            _versions = new int[commands.Length * 2];
        }

        Array.Clear(_commands, commands.Length, Math.Max(0, _count - commands.Length));
        commands.CopyTo(_commands);
        for (var i = 0; i < commands.Length; i++) _versions[i] = commands[i].Texture?.Version ?? 0;
        if (_vertices.Length < list.VertexCount) _vertices = new UiVertex[list.VertexCount * 2];
        list.Vertices.CopyTo(_vertices);
        _count = commands.Length;
        _width = list.ScreenWidth;
        _height = list.ScreenHeight;
        _valid = true;
    }
}
