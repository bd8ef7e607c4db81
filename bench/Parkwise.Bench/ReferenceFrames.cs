using Raylib_cs;

namespace Parkwise.Bench;

/// <summary>
/// The two yardsticks a game frame is measured against, drawn in the game's own window between its frames: an
/// empty frame (clear and swap) and a minimal scene (one textured quad over the whole window, one full-screen layer
/// of pixel work).
/// </summary>
public sealed class ReferenceFrames : IDisposable
{
    private readonly Texture2D _texture;

    public ReferenceFrames()
    {
        var image = Raylib.GenImageChecked(256, 256, 16, 16, new Color(90, 140, 200, 255), new Color(230, 230, 220, 255));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public static void Empty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    public void Quad()
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, _texture.Width, _texture.Height), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
