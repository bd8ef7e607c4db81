using System.Numerics;
using Parkwise.Desktop.Text;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Draws the UI's draw list over the 3D view at full window resolution: quads, triangle fans and text, kept per host
/// in a <see cref="UiLayer"/> so unchanged parts are not drawn again.
/// </summary>
public sealed class UiPainter : IOverlayPainter, IDisposable
{
    private readonly GpuTextureCache _textures;
    private readonly TextPainter _text;
    private readonly Func<int> _frame;
    private readonly Dictionary<GameHost, PreparedUi> _hosts = new(ReferenceEqualityComparer.Instance);
    private readonly Action<UiDrawList, PixelRect?> _drawCommands;

    public UiPainter(GpuTextureCache textures, TextPainter text, Func<int> frame)
    {
        _textures = textures;
        _text = text;
        _frame = frame;
        _drawCommands = DrawCommands;
    }

    public int CommandsLastFrame { get; private set; }

    /// <summary>Whether the UI is kept in a texture and redrawn only where it changes (on unless a test turns it off).</summary>
    public bool Layered { get; set; } = true;

    /// <summary>Whether the last <see cref="Prepare"/> found a UI different from the one before (always, without a layer to compare).</summary>
    public bool Changed { get; private set; } = true;

    public IReadOnlyList<PixelRect>? ChangedAreas { get; private set; }

    public uint? Prepare(GameHost host, int width, int height)
    {
        var list = host.Ui.BuildDrawList(width, height);
        CommandsLastFrame = list.Count;
        var prepared = Prepared(host);
        prepared.List = list;
        prepared.Frame = _frame();
        Changed = true;
        ChangedAreas = null;
        if (!Layered) return null;
        prepared.Layer ??= new UiLayer();
        var layer = prepared.Layer.Update(list, _drawCommands);
        Changed = prepared.Layer.Changed;
        ChangedAreas = prepared.Layer.ChangedAreas;
        return layer;
    }

    public void Draw(GameHost host, int width, int height, IReadOnlyList<PixelRect>? within = null)
    {
        var prepared = Prepared(host);
        if (prepared.Frame != _frame() || prepared.List is null) Prepare(host, width, height);
        var list = prepared.List!;
        prepared.List = null;
        if (prepared.Layer is { } layer && Layered)
        {
            layer.Composite(list, _drawCommands, within);
            return;
        }

        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawCommands(list, null);
    }

    private PreparedUi Prepared(GameHost host)
    {
        if (_hosts.TryGetValue(host, out var prepared)) return prepared;
        prepared = new PreparedUi();
        _hosts.Add(host, prepared);
        return prepared;
    }

    /// <summary>A host's UI between <see cref="Prepare"/> and <see cref="Draw"/>, and its kept layer.</summary>
    private sealed class PreparedUi
    {
        public UiDrawList? List;
        public int Frame = -1;
        public UiLayer? Layer;
    }

    /// <summary>Draws the commands in order; with <paramref name="within"/>, only those that can touch those pixels.</summary>
    private void DrawCommands(UiDrawList list, PixelRect? within)
    {
        var vertices = list.Vertices;
        foreach (ref readonly var cmd in list.Commands)
        {
            var color = ToRaylib(cmd.Color);
            if (color.A == 0) continue;
            if (within is { } clip && !UiDamage.Extent(cmd, vertices).Overlaps(clip)) continue;
            switch (cmd.Kind)
            {
                case UiDrawCommandKind.Quad:
                    DrawQuad(cmd, color);
                    break;
                case UiDrawCommandKind.Triangles:
                    DrawTriangles(cmd, vertices, color);
                    break;
                case UiDrawCommandKind.Text when cmd.Text is { Length: > 0 } text:
                    _text.Draw(text, cmd.X, cmd.Y, cmd.FontSize, cmd.FontStyle == FontStyle.Bold, cmd.RightToLeft, color,
                        new Vector2(cmd.PivotX, cmd.PivotY), cmd.Rotation);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var prepared in _hosts.Values) prepared.Layer?.Dispose();
        _hosts.Clear();
    }

    private void DrawQuad(in UiDrawCommand cmd, RlColor color)
    {
        var dest = new Rectangle(cmd.PivotX, cmd.PivotY, cmd.Width, cmd.Height);
        var origin = new Vector2(cmd.OriginX, cmd.OriginY);
        if (cmd.Texture is null)
        {
            Raylib.DrawRectanglePro(dest, origin, cmd.Rotation, color);
            return;
        }

        var texture = _textures.Get(cmd.Texture, _frame());
        Raylib.DrawTexturePro(texture, new Rectangle(cmd.SourceX, cmd.SourceY, cmd.SourceWidth, cmd.SourceHeight), dest, origin, cmd.Rotation, color);
    }

    private void DrawTriangles(in UiDrawCommand cmd, ReadOnlySpan<UiVertex> vertices, RlColor color)
    {
        var end = Math.Min(vertices.Length, cmd.VertexStart + cmd.VertexCount);
        if (cmd.VertexStart < 0 || end - cmd.VertexStart < 3) return;
        var textureId = cmd.Texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(cmd.Texture, _frame()).Id;
        // Begin first: rlgl gives a draw whose mode changes (quads to triangles) the default texture, dropping one
        // set before it, so a filled sprite came out as a flat patch of its tint.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = cmd.VertexStart; i + 2 < end; i += 3)
        for (var k = 0; k < 3; k++)
        {
            var v = vertices[i + k];
            Rlgl.TexCoord2f(v.U, v.V);
            Rlgl.Vertex2f(v.X, v.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static RlColor ToRaylib(Parkwise.Platform.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
