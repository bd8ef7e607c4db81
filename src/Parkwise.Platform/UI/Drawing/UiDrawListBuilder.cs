/*
 * Builds one frame's UI as a flat list of draw commands. Build stores the frame's window size and
 * measurer, then Walk goes down each canvas depth first, working out every object's layout frame
 * and inherited opacity before handing the builder itself to the object's graphics. AddImage and
 * AddLabel turn local rects into window pixels through a ScreenSpace and append quads, triangles
 * or text runs. They read fields that Build sets, so they give right results only while a Build is
 * running. Order in the list is paint order: what is added later covers what came before.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// Walks the live canvases back to front and turns their graphics into <see cref="UiDrawCommand"/>s. Subtrees that
/// are inactive or whose canvas groups multiply to zero alpha are skipped, as are graphics wholly off screen.
/// Reuses one <see cref="UiDrawList"/>; with layouts unchanged a build allocates nothing.
/// </summary>
internal sealed class UiDrawListBuilder
{
    /// <summary>
    /// The four diagonals an outline is drawn along; each is multiplied by the label's
    /// OutlineDistance, so an outline costs four extra commands per visible run.
    /// </summary>
    private static readonly Vector2[] OutlineDirections = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    private readonly UiDrawList _list = new();
    /// <summary>
    /// Scratch space for RadialFill.Outline, which writes at most six points: the start, up to four
    /// corners and the end.
    /// </summary>
    private readonly Vector2[] _radial = new Vector2[8];
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();
    /// <summary>
    /// Scale of the canvas being walked. Build changes it between canvases, so it must not be read
    /// as a value for the whole frame.
    /// </summary>
    private float _canvasScale = 1f;
    private float _width;
    private float _height;

    public UiDrawList Build(IReadOnlyList<Canvas> canvases, int width, int height, ITextMeasurer measurer)
    {
        // The list is the same instance on each call, so this empties the result the previous
        // Build returned.
        _list.Reset(width, height);
        _measurer = measurer;
        _width = width;
        _height = height;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Has to be set before Walk, because AddImage and AddLabel read it while the graphics
            // emit.
            _canvasScale = canvas.ScaleFactor;
            Walk(canvas.GameObject, canvas.Frame, 1f, isCanvasRoot: true);
        }

        return _list;
    }

    /// <summary>
    /// The frame is copied to a local and alpha is passed by value, so what one object changes
    /// reaches its own subtree but not its siblings.
    /// </summary>
    private void Walk(GameObject obj, in LayoutFrame parentFrame, float alpha, bool isCanvasRoot)
    {
        // The object's own flag is enough below the canvas, since an inactive parent returns
        // before its children are visited.
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        var frame = parentFrame;
        // A full pass of its own, so that the frame and opacity are final before anything is
        // emitted. A CanvasGroup listed after a graphic on the same object still fades it.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The canvas root is left out because the frame passed in for it is already its
                // own, not its parent's.
                case RectTransform { IsDestroyed: false } rt when !isCanvasRoot:
                    frame = rt.Refresh(parentFrame);
                    break;
                // Nested groups multiply: 0.5 inside 0.5 leaves 0.25 for the graphics below.
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    alpha *= group.Alpha;
                    break;
            }
        }

        // This also skips the Refresh of the rects further down, so this walk does not update
        // layout under a fully faded object.
        if (alpha <= 0f) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g && g.RectTransform is not null)
                g.Emit(this, frame, alpha);

        // Children follow the object's own graphics and so cover them, and later siblings cover
        // earlier ones.
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], frame, alpha, isCanvasRoot: false);
    }

    /// <summary>
    /// Takes no group alpha, unlike AddLabel: the colour is written to the commands as given, so it
    /// must already be faded.
    /// </summary>
    public void AddImage(Image image, in LayoutFrame frame, Color color)
    {
        if (color.A <= 0f) return;
        var pivot = image.RectTransform!.Pivot;
        var rect = image.DrawRect(frame.Rect, pivot);
        // Besides saving work, this keeps the divisions by rect width and height in Vertex away
        // from zero.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var space = new ScreenSpace(frame.ToCanvas, _canvasScale, _height);
        var sprite = image.Sprite;
        switch (image.Type)
        {
            // A sliced image without a border falls through to the default case and is stretched
            // as one quad.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                AddSliced(space, rect, sprite, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                // A full circle covers the whole rect, so one quad replaces the triangle fan.
                if (image.FillAmount >= 1f) AddQuad(space, rect, sprite, FullSource(sprite), color);
                else AddRadial(space, rect, sprite, image, color);
                break;
            case ImageType.Filled:
                AddLinearFill(space, rect, sprite, image, color);
                break;
            default:
                AddQuad(space, rect, sprite, FullSource(sprite), color);
                break;
        }
    }

    public void AddLabel(Label label, in LayoutFrame frame, float groupAlpha)
    {
        var baseColor = label.DrawColor(groupAlpha);
        if (baseColor.A <= 0f) return;
        var rect = frame.Rect;
        var layout = label.LayoutFor(rect.Size, _measurer);
        if (layout.Runs.Count == 0) return;
        var space = new ScreenSpace(frame.ToCanvas, _canvasScale, _height);
        // Shadow and outline fade with the text. A shadow alpha of 0.5 on a label at 0.8 in a
        // group at 0.5 ends up at 0.2.
        var opacity = label.Color.A * groupAlpha;

        // Shadow, outline and text are added as complete layers in that order, so the shadow of
        // one run cannot cover the letters of another.
        if (label.ShadowColor is { } shadow)
            AddRuns(space, rect, layout, label.ShadowOffset, shadow with { A = shadow.A * opacity }, null);
        if (label.OutlineColor is { } outline)
        {
            var outlineColor = outline with { A = outline.A * opacity };
            foreach (var d in OutlineDirections) AddRuns(space, rect, layout, d * label.OutlineDistance, outlineColor, null);
        }

        AddRuns(space, rect, layout, Vector2.Zero, baseColor, label);
    }

    /// <summary>Adds every run once, moved by <paramref name="offset"/>; with <paramref name="styled"/> set, runs keep
    /// their rich-text colours (tinted and faded like the label), otherwise all take <paramref name="color"/>.</summary>
    private void AddRuns(in ScreenSpace space, UiRect rect, TextLayout layout, Vector2 offset, Color color, Label? styled)
    {
        var lines = layout.Lines;
        var runs = layout.Runs;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                // Run.Top counts down from the rect's top while local y points up. With YMax 50,
                // Top 10, Height 20 and no offset, the run spans y 20 to 40.
                var top = rect.YMax - run.Top + offset.Y;
                var local = new UiRect(rect.XMin + run.X + offset.X, top - run.Height, run.Width, run.Height);
                var box = space.Box(local);
                if (!space.MayBeVisible(box, _width, _height)) continue;
                var runColor = color;
                if (styled is not null && run.Color is { } tag)
                {
                    var tinted = tag * styled.Tint;
                    // The tag replaces the label's colour but not its fade: color.A carries that,
                    // so a tinted alpha of 0.5 under a base alpha of 0.4 gives 0.2.
                    runColor = tinted with { A = tinted.A * color.A };
                }

                _list.Add(new UiDrawCommand
                {
                    Kind = UiDrawCommandKind.Text,
                    X = box.X,
                    Y = box.Y,
                    Width = box.Width,
                    Height = box.Height,
                    PivotX = space.Pivot.X,
                    PivotY = space.Pivot.Y,
                    Rotation = space.Rotation,
                    Color = runColor,
                    Text = run.Text,
                    FontSize = run.Size * space.ScaleY,
                    FontStyle = run.Style,
                    RightToLeft = line.RightToLeft,
                });
            }
        }
    }

    private void AddQuad(in ScreenSpace space, UiRect local, Sprite? sprite, PixelRect source, Color color)
    {
        // Drops the empty cells AddSliced produces when a border side is zero or the middle has no
        // room left.
        if (local.Width <= 0f || local.Height <= 0f) return;
        var box = space.Box(local);
        if (!space.MayBeVisible(box, _width, _height)) return;
        _list.Add(new UiDrawCommand
        {
            Kind = UiDrawCommandKind.Quad,
            Texture = sprite?.Texture,
            SourceX = source.X,
            SourceY = source.Y,
            SourceWidth = space.Mirrored ? -source.Width : source.Width,
            SourceHeight = source.Height,
            X = box.X,
            Y = box.Y,
            Width = box.Width,
            Height = box.Height,
            PivotX = space.Pivot.X,
            PivotY = space.Pivot.Y,
            Rotation = space.Rotation,
            Color = color,
        });
    }

    /// <summary>Nine quads: corners at their border size (scaled down together when the rect is too small for them).</summary>
    private void AddSliced(in ScreenSpace space, UiRect rect, Sprite sprite, Color color)
    {
        var b = sprite.Border;
        // Scales the borders on screen only; the texture cuts below use the unscaled border. Zero
        // or a negative scale counts as 1.
        var scale = sprite.BorderScale > 0f ? sprite.BorderScale : 1f;
        float left = b.Left * scale, right = b.Right * scale, top = b.Top * scale, bottom = b.Bottom * scale;
        // Each axis shrinks on its own. Borders of 30 and 10 in a width of 20 get f = 0.5 and
        // become 15 and 5, leaving a middle column of zero width.
        if (left + right > rect.Width)
        {
            var f = rect.Width / (left + right);
            left *= f;
            right *= f;
        }

        if (top + bottom > rect.Height)
        {
            var f = rect.Height / (top + bottom);
            top *= f;
            bottom *= f;
        }

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width];
        Span<float> vs = [sprite.Y, sprite.Y + b.Top, sprite.Y + sprite.Height - b.Bottom, sprite.Y + sprite.Height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            // Local rows count up from the bottom; texture rows count down from the top.
            var local = new UiRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
            // Row 0 is the bottom row on screen and takes vs[2] to vs[3], the lowest strip of the
            // sprite.
            var source = new PixelRect(us[col], vs[2 - row], us[col + 1] - us[col], vs[3 - row] - vs[2 - row]);
            AddQuad(space, local, sprite, source, color);
        }
    }

    private void AddLinearFill(in ScreenSpace space, UiRect rect, Sprite? sprite, Image image, Color color)
    {
        var a = image.FillAmount;
        if (a <= 0f) return;
        var source = FullSource(sprite);
        var fromEnd = image.EffectiveFillOrigin == 1;
        UiRect local;
        PixelRect src;
        // The rect and the source are cut by the same fraction, so the sprite is revealed rather
        // than squeezed. At 0.25 from the end, a width of 200 draws its last 50 units with the
        // last quarter of the source.
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * a;
            local = new UiRect(fromEnd ? rect.XMax - w : rect.XMin, rect.YMin, w, rect.Height);
            var sw = source.Width * a;
            src = source with { X = fromEnd ? source.Right - sw : source.X, Width = sw };
        }
        else
        {
            var h = rect.Height * a;
            local = new UiRect(rect.XMin, fromEnd ? rect.YMax - h : rect.YMin, rect.Width, h);
            var sh = source.Height * a;
            // Texture y points down, so a fill from the bottom takes the source's lower strip: at
            // 0.25, a height of 64 starts 16 pixels above Bottom.
            src = source with { Y = fromEnd ? source.Y : source.Bottom - sh, Height = sh };
        }

        AddQuad(space, local, sprite, src, color);
    }

    private void AddRadial(in ScreenSpace space, UiRect rect, Sprite? sprite, Image image, Color color)
    {
        var n = RadialFill.Outline(rect, image.EffectiveFillOrigin, image.FillClockwise, image.FillAmount, _radial);
        // A fan of n points makes n - 1 triangles. A quarter fill from an edge's middle passes one
        // corner, giving 3 points, 2 triangles and 6 vertices.
        if (n < 2) return;
        var source = FullSource(sprite);
        var texture = sprite?.Texture;
        var start = _list.VertexCount;
        var center = Vertex(space, rect, rect.Center, source, texture);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Vertex(space, rect, _radial[i], source, texture);
            var b = Vertex(space, rect, _radial[i + 1], source, texture);
            // Counter-clockwise on screen (y down) has a negative signed area.
            var area = (a.X - center.X) * (b.Y - center.Y) - (a.Y - center.Y) * (b.X - center.X);
            // Fill direction and mirroring both flip the winding, so the order is chosen from the
            // screen positions. With the centre at (0,0), a at (10,0) and b at (0,-10), the area
            // is -100 and a stays first.
            _list.AddVertex(center);
            _list.AddVertex(area <= 0 ? a : b);
            _list.AddVertex(area <= 0 ? b : a);
        }

        // The box describes the whole unrotated rect, not the swept part. The vertices came
        // through ToScreen and already include turn and mirror.
        var bounds = space.Box(rect);
        _list.Add(new UiDrawCommand
        {
            Kind = UiDrawCommandKind.Triangles,
            Texture = texture,
            X = bounds.X,
            Y = bounds.Y,
            Width = bounds.Width,
            Height = bounds.Height,
            PivotX = space.Pivot.X,
            PivotY = space.Pivot.Y,
            Rotation = space.Rotation,
            Color = color,
            VertexStart = start,
            VertexCount = _list.VertexCount - start,
        });
    }

    private static UiVertex Vertex(in ScreenSpace space, UiRect rect, Vector2 local, PixelRect source, Texture2D? texture)
    {
        var p = space.ToScreen(local);
        if (texture is null) return new UiVertex(p.X, p.Y, 0f, 0f);
        var tx = (local.X - rect.XMin) / rect.Width;
        var ty = (local.Y - rect.YMin) / rect.Height;
        // The fractions are taken across the whole rect, so a partial fill shows the matching part
        // of the sprite. For a source at Y 32 with height 64 in a 128 pixel texture, the rect's
        // bottom edge gets v = 96 / 128 = 0.75.
        return new UiVertex(p.X, p.Y, (source.X + source.Width * tx) / texture.Width, (source.Y + source.Height * (1f - ty)) / texture.Height);
    }

    /// <summary>
    /// Without a sprite the source is all zeros, which cropping leaves at zero, and the command's
    /// null texture makes it a solid colour.
    /// </summary>
    private static PixelRect FullSource(Sprite? sprite) =>
        sprite is null ? default : new PixelRect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
}
