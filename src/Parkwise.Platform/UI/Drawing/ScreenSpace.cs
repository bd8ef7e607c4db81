using System.Numerics;

namespace Parkwise.Platform.UI;

/// <summary>
/// Maps one element's pivot space to window pixels, split the way the backend draws: a pivot point, a scale on each
/// axis, a clockwise angle and a mirror flag. Shear (non-uniform scale under a turned parent) is not representable
/// and is dropped.
/// </summary>
internal readonly struct ScreenSpace
{
    private readonly Matrix3x2 _toCanvas;
    private readonly float _canvasScale;
    private readonly float _screenHeight;

    public ScreenSpace(in Matrix3x2 toCanvas, float canvasScale, float screenHeight)
    {
        _toCanvas = toCanvas;
        _canvasScale = canvasScale;
        _screenHeight = screenHeight;
        Pivot = new Vector2(toCanvas.M31 * canvasScale, screenHeight - toCanvas.M32 * canvasScale);
        ScaleX = new Vector2(toCanvas.M11, toCanvas.M12).Length() * canvasScale;
        ScaleY = new Vector2(toCanvas.M21, toCanvas.M22).Length() * canvasScale;
        Mirrored = toCanvas.M11 * toCanvas.M22 - toCanvas.M12 * toCanvas.M21 < 0;
        var angle = MathF.Atan2(-toCanvas.M21, toCanvas.M22);
        Rotation = -angle * (180f / MathF.PI);
        if (MathF.Abs(Rotation) < 1e-4f) Rotation = 0f;
    }

    public Vector2 Pivot { get; }

    /// <summary>Window pixels per local unit along the element's x axis.</summary>
    public float ScaleX { get; }

    public float ScaleY { get; }

    public float Rotation { get; }

    public bool Mirrored { get; }

    /// <summary>The unrotated box of a local rect, in window pixels.</summary>
    public PixelRect Box(UiRect r)
    {
        var x = Mirrored ? Pivot.X - r.XMax * ScaleX : Pivot.X + r.XMin * ScaleX;
        return new PixelRect(x, Pivot.Y - r.YMax * ScaleY, r.Width * ScaleX, r.Height * ScaleY);
    }

    /// <summary>A local point in window pixels, through the full matrix.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var c = Vector2.Transform(local, _toCanvas);
        return new Vector2(c.X * _canvasScale, _screenHeight - c.Y * _canvasScale);
    }

    /// <summary>Whether a box of this element can touch a window of the given size (turned boxes are never culled).</summary>
    public bool MayBeVisible(PixelRect box, float width, float height) =>
        Rotation != 0f || box.Overlaps(new PixelRect(0, 0, width, height));
}
