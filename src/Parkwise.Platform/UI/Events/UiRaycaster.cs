using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>
/// Hit-testing: the topmost raycast-target graphic under a window point, searching canvases from the highest sort
/// order down and, inside a canvas, from the last-drawn graphic back. Inactive objects, disabled graphics, graphics
/// with <see cref="Graphic.RaycastTarget"/> off and everything under a canvas group that does not block raycasts are
/// transparent to the pointer. Alpha does not matter: an invisible graphic still catches the pointer.
/// </summary>
public sealed class UiRaycaster
{
    private readonly UiSystem _ui;
    private readonly List<RaycastTarget> _targets = [];

    internal UiRaycaster(UiSystem ui) => _ui = ui;

    /// <summary>Lays out for the host's window and returns the topmost graphic at <paramref name="pixels"/>.</summary>
    public UiHit? Raycast(Vector2 pixels)
    {
        Collect(_ui.PrepareForEvents());
        return HitCollected(pixels);
    }

    /// <summary>Gathers the raycast targets of <paramref name="canvases"/> (back to front) for the queries that follow.</summary>
    internal void Collect(IReadOnlyList<Canvas> canvases)
    {
        _targets.Clear();
        for (var i = 0; i < canvases.Count; i++)
            Walk(canvases[i].GameObject, canvases[i], canvases[i].Frame, isCanvasRoot: true, hittable: true);
    }

    /// <summary>Queries the targets of the last <see cref="Collect"/>.</summary>
    internal UiHit? HitCollected(Vector2 pixels)
    {
        Canvas? canvas = null;
        var point = Vector2.Zero;
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var t = _targets[i];
            if (!ReferenceEquals(t.Canvas, canvas))
            {
                canvas = t.Canvas;
                point = canvas.ScreenToCanvas(pixels);
            }

            if (t.Rect.Contains(Vector2.Transform(point, t.CanvasToLocal))) return new UiHit(t.Graphic, t.Canvas);
        }

        return null;
    }

    /// <summary>Lays out every active rect (so transforms stay current) and gathers the hittable graphics.</summary>
    private void Walk(GameObject obj, Canvas canvas, in LayoutFrame parentFrame, bool isCanvasRoot, bool hittable)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        var frame = parentFrame;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform { IsDestroyed: false } rt when !isCanvasRoot:
                    frame = rt.Refresh(parentFrame);
                    break;
                case CanvasGroup { Enabled: true, IsDestroyed: false, BlocksRaycasts: false }:
                    hittable = false;
                    break;
            }
        }

        for (var i = 0; i < components.Count && hittable; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } g || g.RectTransform is null) continue;
            if (Matrix3x2.Invert(frame.ToCanvas, out var inverse)) _targets.Add(new RaycastTarget(g, canvas, inverse, frame.Rect));
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], canvas, frame, isCanvasRoot: false, hittable);
    }
}
