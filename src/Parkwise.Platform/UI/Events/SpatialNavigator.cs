using System.Numerics;
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.UI;

/// <summary>
/// Finds where keyboard and gamepad navigation goes. Candidates are the selectables a tap could use right now:
/// active, interactable, navigable, on a live canvas, visible (their groups' alpha above zero, on screen) and not
/// covered by another graphic at their centre, so the buttons behind a modal panel are out of reach.
/// <para>A direction picks the candidate that scores best by alignment over distance, measured from the edge of the
/// current one (an explicit neighbour wins; one that cannot take the focus passes the move on in the same
/// direction). Tab walks reading order (rows top to bottom, left to right), wrapping round.</para>
/// </summary>
internal sealed class SpatialNavigator
{
    private readonly UiSystem _ui;
    private readonly List<NavigationCandidate> _candidates = [];
    private readonly List<NavigationCandidate> _ordered = [];

    public SpatialNavigator(UiSystem ui) => _ui = ui;

    public IReadOnlyList<NavigationCandidate> Candidates => _candidates;

    /// <summary>Finds the candidates for this moment. The raycaster must hold the current targets.</summary>
    public void Collect()
    {
        _candidates.Clear();
        var size = _ui.ScreenSize;
        var screen = new PixelRect(0, 0, size.X, size.Y);
        if (_ui.Host.Scenes.ActiveScene is { IsLive: true } active) Collect(active, screen);
        Collect(_ui.Host.Scenes.PersistentScene, screen);
    }

    public bool IsCandidate(Selectable s)
    {
        foreach (var c in _candidates)
            if (ReferenceEquals(c.Selectable, s)) return true;
        return false;
    }

    /// <summary>The first selected of a screen when it can take the focus, else the top-left-most candidate.</summary>
    public Selectable? Best(Selectable? preferred)
    {
        if (preferred is not null && IsCandidate(preferred)) return preferred;
        SortReadingOrder();
        return _ordered.Count > 0 ? _ordered[0].Selectable : null;
    }

    public Selectable? Next(Selectable from, int step)
    {
        SortReadingOrder();
        if (_ordered.Count == 0) return null;
        var index = _ordered.FindIndex(c => ReferenceEquals(c.Selectable, from));
        if (index < 0) return _ordered[0].Selectable;
        var next = ((index + step) % _ordered.Count + _ordered.Count) % _ordered.Count;
        return _ordered[next].Selectable;
    }

    public Selectable? Find(Selectable from, MoveDirection direction)
    {
        var current = from;
        for (var hops = 0; hops < 32; hops++)
        {
            var neighbour = current.Navigation.NeighbourIn(direction);
            if (neighbour is null)
                return current.Navigation.Mode == NavigationMode.Explicit ? null : Automatic(current, direction, from);
            if (IsCandidate(neighbour)) return neighbour;
            current = neighbour; // cannot take the focus: the move goes on past it
        }

        return null;
    }

    private Selectable? Automatic(Selectable from, MoveDirection direction, Selectable exclude)
    {
        if (!TryBounds(from, out var bounds)) return null;
        var dir = direction switch
        {
            MoveDirection.Up => new Vector2(0, -1),
            MoveDirection.Down => new Vector2(0, 1),
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        if (dir == Vector2.Zero) return null;
        var edge = bounds.Center + dir * new Vector2(bounds.Width * 0.5f, bounds.Height * 0.5f);
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var c in _candidates)
        {
            if (ReferenceEquals(c.Selectable, from) || ReferenceEquals(c.Selectable, exclude)) continue;
            var v = c.Bounds.Center - edge;
            var along = Vector2.Dot(v, dir);
            if (along <= 0f) continue;
            var score = along / v.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = c.Selectable;
            }
        }

        return best;
    }

    private bool TryBounds(Selectable s, out PixelRect bounds)
    {
        foreach (var c in _candidates)
        {
            if (!ReferenceEquals(c.Selectable, s)) continue;
            bounds = c.Bounds;
            return true;
        }

        var rt = s.GetComponent<RectTransform>();
        bounds = rt?.GetScreenBounds() ?? default;
        return rt is not null;
    }

    private void Collect(Scene scene, PixelRect screen)
    {
        var all = scene.ComponentsOf<Selectable>();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Selectable s || !s.IsInteractableInHierarchy || s.Navigation.Mode == NavigationMode.None) continue;
            var rt = s.GetComponent<RectTransform>();
            if (rt is null || rt.Canvas is not { } canvas || !IsLiveCanvas(canvas)) continue;
            if (CanvasGroup.EffectiveAlpha(s.GameObject) <= 0f) continue;
            var bounds = rt.GetScreenBounds();
            if (!bounds.Overlaps(screen) || bounds.Width <= 0 || bounds.Height <= 0) continue;
            var hit = _ui.Raycaster.HitCollected(rt.ScreenCenter);
            if (hit is { } h && !EventDispatch.IsSelfOrDescendant(h.GameObject, s.GameObject)) continue;
            _candidates.Add(new NavigationCandidate(s, bounds));
        }
    }

    private bool IsLiveCanvas(Canvas canvas)
    {
        var canvases = _ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (ReferenceEquals(canvases[i], canvas)) return true;
        return false;
    }

    /// <summary>Rows by centre height (a new row starts half a candidate's height further down), then left to right.</summary>
    private void SortReadingOrder()
    {
        _ordered.Clear();
        _ordered.AddRange(_candidates);
        _ordered.Sort((a, b) => a.Bounds.Center.Y.CompareTo(b.Bounds.Center.Y));
        var rowStart = 0;
        for (var i = 1; i <= _ordered.Count; i++)
        {
            var newRow = i == _ordered.Count
                         || _ordered[i].Bounds.Center.Y - _ordered[rowStart].Bounds.Center.Y
                         > Math.Min(_ordered[i].Bounds.Height, _ordered[rowStart].Bounds.Height) * 0.5f;
            if (!newRow) continue;
            _ordered.Sort(rowStart, i - rowStart, Comparer<NavigationCandidate>.Create((a, b) => a.Bounds.X.CompareTo(b.Bounds.X)));
            rowStart = i;
        }
    }
}
