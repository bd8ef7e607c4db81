/*
 * Turns text into one textured quad per glyph. Draw takes the face for the weight, has its shaper
 * lay out the line, then looks up each glyph in that face's atlas. A face without an atlas goes to
 * DrawFallback, which uses raylib's default font and ignores the requested direction.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Parkwise.Desktop.Text;

/// <summary>
/// Draws one shaped line with its top-left at a box corner, turned about a pivot like the UI's quads. Glyph
/// positions come from the shaper, so what is drawn is exactly as wide as what was measured.
/// </summary>
public sealed class TextPainter
{
    private readonly FontLibrary _fonts;

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(string text, float x, float y, float fontSize, bool bold, bool rightToLeft, RlColor color,
        Vector2 pivot = default, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0.5f || color.A == 0) return;
        var face = _fonts.For(bold);
        if (face?.Atlas is not { } atlas)
        {
            DrawFallback(text, x, y, fontSize, color, pivot, rotation);
            return;
        }

        var shaped = face.Shaper.Shape(text, rightToLeft);
        var k = face.Scale(fontSize);
        var s = face.AtlasScale(fontSize);
        var turned = rotation != 0f;
        // The pen stays in font units and is scaled only when a quad is placed, so rounding does
        // not build up along the line.
        var pen = 0f;
        foreach (var g in shaped.Glyphs)
        {
            if (atlas.TryGet(g.Codepoint, out var glyph) && glyph.Source.Width > 0)
            {
                // k turns font units into pixels, s atlas pixels into drawn ones. OffsetY is
                // subtracted because font y grows upwards and screen y downwards.
                var gx = x + (pen + g.OffsetX) * k + glyph.Offset.X * s;
                var gy = y - g.OffsetY * k + glyph.Offset.Y * s;
                var w = glyph.Source.Width * s;
                var h = glyph.Source.Height * s;
                // Raylib turns a quad about its origin, which it puts at the pivot: with pivot.X
                // 100 and gx 90 the origin is 10, so the unturned left edge still falls at 90.
                if (turned)
                    Raylib.DrawTexturePro(atlas.Texture, glyph.Source, new Rectangle(pivot.X, pivot.Y, w, h), new Vector2(pivot.X - gx, pivot.Y - gy), rotation, color);
                else
                    Raylib.DrawTexturePro(atlas.Texture, glyph.Source, new Rectangle(gx, gy, w, h), Vector2.Zero, 0f, color);
            }

            // Advances even when nothing was drawn, so a missing glyph or a space keeps its width.
            pen += g.Advance;
        }
    }

    private static void DrawFallback(string text, float x, float y, float fontSize, RlColor color, Vector2 pivot, float rotation)
    {
        var font = Raylib.GetFontDefault();
        if (rotation == 0f) Raylib.DrawTextEx(font, text, new Vector2(x, y), fontSize, fontSize / 10f, color);
        else Raylib.DrawTextPro(font, text, pivot, new Vector2(pivot.X - x, pivot.Y - y), rotation, fontSize, fontSize / 10f, color);
    }
}
