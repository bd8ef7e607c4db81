using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>
/// The rectangle of a UI object, placed in its parent rect by anchors, pivot, anchored position and size delta.
/// <para>Coordinates are canvas units with y pointing up; anchors (0,0) are the parent's bottom-left corner and
/// (1,1) its top-right. The anchored position is the offset of this rect's pivot from its anchor reference point
/// (the anchors blended by the pivot), so with centred anchors and pivot a header at (0, 279.07) sits 279.07 units
/// above the centre of its parent. With anchors apart the rect stretches: its size is the anchored span of the parent
/// plus <see cref="SizeDelta"/>.</para>
/// <para>The object's <see cref="Transform.LocalScale"/> scales the rect about its pivot and the rotation of its
/// <see cref="Transform"/> turns it (Z is the in-plane angle, counter-clockwise). Its
/// <see cref="Transform.LocalPosition"/> is kept equal to the pivot's position relative to the parent's pivot, both
/// ways: moving the transform (a local-position tween, say) moves the rect, and setting the anchored position
/// updates the transform.</para>
/// <para>Layout is computed on demand and cached: nothing is recomputed while nothing above a rect changed.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _version;

    // What we last wrote to the transform. A new transform starts at zero, so anything else found there first is a
    // placement made through the transform and is taken over.
    private Vector3 _writtenLocal;

    private object? _cachedParentOwner;
    private int _cachedParentStamp = -1;
    private int _cachedVersion = -1;
    private Vector3 _cachedScale;
    private Quaternion _cachedRotation;
    private int _stamp;
    private LayoutFrame _frame;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetPlacement(ref _anchorMin, value, movesPivot: true);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetPlacement(ref _anchorMax, value, movesPivot: true);
    }

    /// <summary>The point of the rect that sits at the anchored position, and about which it scales and turns.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPlacement(ref _pivot, value, movesPivot: true);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return _anchoredPosition;
        }
        set => SetPlacement(ref _anchoredPosition, value, movesPivot: true);
    }

    /// <summary>Size added to the anchored span of the parent (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetPlacement(ref _sizeDelta, value, movesPivot: false);
    }

    /// <summary>Distance of the bottom-left corner from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta = _sizeDelta - delta;
            AnchoredPosition = _anchoredPosition + delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>Distance of the top-right corner from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta = _sizeDelta + delta;
            AnchoredPosition = _anchoredPosition + delta * _pivot;
        }
    }

    /// <summary>Changes whenever anything of this rect's own placement changes.</summary>
    public int Version => _version;

    /// <summary>The rect around its own pivot, in canvas units (before this object's scale and rotation).</summary>
    public UiRect Rect => Refresh().Rect;

    public Vector2 Size => Refresh().Rect.Size;

    /// <summary>Matrix from this rect's pivot space to canvas units (row vectors, as System.Numerics uses).</summary>
    public Matrix3x2 LocalToCanvas => Refresh().ToCanvas;

    /// <summary>The root canvas this rect belongs to, or null for UI that is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var o = GameObject; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { Enabled: true } c) found = c;
            return found;
        }
    }

    /// <summary>Sets the anchors to one point, the pivot (by default equal to the anchor), the position and the size.</summary>
    public RectTransform SetAnchored(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches the rect over its parent, inset by the given margins in canvas units.</summary>
    public RectTransform SetStretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the final size whatever the anchors are.</summary>
    public RectTransform SetSize(Vector2 size)
    {
        var parent = ParentFrame().Rect.Size;
        SizeDelta = size - parent * (_anchorMax - _anchorMin);
        return this;
    }

    /// <summary>A point of this rect's pivot space in canvas units.</summary>
    public Vector2 LocalToCanvasPoint(Vector2 local) => Vector2.Transform(local, Refresh().ToCanvas);

    /// <summary>A canvas point in this rect's pivot space; false when the rect is scaled flat.</summary>
    public bool CanvasToLocalPoint(Vector2 canvas, out Vector2 local)
    {
        if (!Matrix3x2.Invert(Refresh().ToCanvas, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvas, inverse);
        return true;
    }

    /// <summary>A window pixel (origin top-left) in this rect's pivot space; false outside any canvas.</summary>
    public bool ScreenToLocalPoint(Vector2 pixels, out Vector2 local)
    {
        local = default;
        var canvas = Canvas;
        return canvas is not null && CanvasToLocalPoint(canvas.ScreenToCanvas(pixels), out local);
    }

    /// <summary>A point of this rect's pivot space in window pixels (origin top-left, y down).</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        var canvasPoint = LocalToCanvasPoint(local);
        return Canvas?.CanvasToScreen(canvasPoint) ?? canvasPoint;
    }

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var f = Refresh();
        var r = f.Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), f.ToCanvas);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), f.ToCanvas);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), f.ToCanvas);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), f.ToCanvas);
    }

    /// <summary>The axis-aligned bounds of the (possibly turned) rect in window pixels.</summary>
    public PixelRect GetScreenBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCanvasCorners(c);
        var canvas = Canvas;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in c)
        {
            var s = canvas?.CanvasToScreen(p) ?? p;
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        return new PixelRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The rect's centre in window pixels, where a tap on it lands.</summary>
    public Vector2 ScreenCenter => LocalToScreenPoint(Rect.Center);

    /// <summary>Computes (or reuses) this rect's frame, resolving the parents first.</summary>
    internal LayoutFrame Refresh()
    {
        if (DrivingCanvas() is { } canvas) return canvas.Frame;
        return Refresh(ParentFrame());
    }

    /// <summary>Computes (or reuses) this rect's frame in a parent frame that is already current.</summary>
    internal LayoutFrame Refresh(in LayoutFrame parent)
    {
        var transform = Transform;
        AdoptTransformMove(parent.Rect);
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        if (ReferenceEquals(parent.Owner, _cachedParentOwner) && parent.Stamp == _cachedParentStamp
            && _version == _cachedVersion && scale == _cachedScale && rotation == _cachedRotation)
            return _frame;

        var parentRect = parent.Rect;
        var size = Vector2.Max(Vector2.Zero, parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta);
        var pivotPosition = AnchorReference(parentRect) + _anchoredPosition;
        WriteTransform(pivotPosition);
        var rect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        var local = new Matrix3x2(r.M11 * scale.X, r.M12 * scale.X, r.M21 * scale.Y, r.M22 * scale.Y, pivotPosition.X, pivotPosition.Y);

        _cachedParentOwner = parent.Owner;
        _cachedParentStamp = parent.Stamp;
        _cachedVersion = _version;
        _cachedScale = scale;
        _cachedRotation = rotation;
        _stamp++;
        _frame = new LayoutFrame(local * parent.ToCanvas, rect, _stamp, this);
        return _frame;
    }

    /// <summary>The canvas that sizes this rect when it sits on a root canvas's own object.</summary>
    internal Canvas? DrivingCanvas() =>
        GameObject.GetComponent<Canvas>() is { Enabled: true } c && c.IsRoot ? c : null;

    /// <summary>The frame of the nearest ancestor rect (or canvas) this rect lays out in.</summary>
    private LayoutFrame ParentFrame()
    {
        for (var o = GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RectTransform>() is { } rt) return rt.Refresh();
            if (o.GetComponent<Canvas>() is { Enabled: true } c && c.IsRoot) return c.Frame;
        }

        return LayoutFrame.Orphan;
    }

    private Vector2 AnchorReference(UiRect parentRect) =>
        parentRect.PointAt(Vector2.Lerp(_anchorMin, _anchorMax, _pivot));

    private void SetPlacement(ref Vector2 field, Vector2 value, bool movesPivot)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return; // a NaN would poison every child
        AdoptTransformMove();
        if (field == value) return;
        field = value;
        _version++;
        if (movesPivot && GameObjectOrNull is not null && DrivingCanvas() is null)
            WriteTransform(AnchorReference(ParentFrame().Rect) + _anchoredPosition);
    }

    /// <summary>Takes over a move made through the transform since we last wrote it.</summary>
    private void AdoptTransformMove()
    {
        if (GameObjectOrNull is null || Transform.LocalPosition == _writtenLocal) return;
        AdoptTransformMove(ParentFrame().Rect);
    }

    private void AdoptTransformMove(UiRect parentRect)
    {
        var local = Transform.LocalPosition;
        if (local == _writtenLocal) return;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        _writtenLocal = local;
        _version++;
    }

    private void WriteTransform(Vector2 pivotPosition)
    {
        var transform = Transform;
        var local = new Vector3(pivotPosition.X, pivotPosition.Y, transform.LocalPosition.Z);
        _writtenLocal = local;
        transform.LocalPosition = local;
    }
}
