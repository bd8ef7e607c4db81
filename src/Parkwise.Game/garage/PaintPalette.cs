using Parkwise.Game.Art.Paint;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Garage;

/// <summary>
/// The swatches of the paint screen in palette order, with the pattern texture and swatch picture of every
/// camouflage. It lives for the whole run of the app like the car catalogue: a body material painted in the menu
/// keeps pointing at these textures in every scene, and a second menu visit reuses them instead of drawing anew.
/// </summary>
public sealed class PaintPalette
{
    private readonly PaintSwatchSpec[] _swatches;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public PaintPalette(IEnumerable<PaintSwatchSpec> swatches) => _swatches = swatches.ToArray();

    public IReadOnlyList<PaintSwatchSpec> Swatches => _swatches;

    public int Count => _swatches.Length;

    public PaintSwatchSpec? Find(string name) => Array.Find(_swatches, s => string.Equals(s.Name, name, StringComparison.Ordinal));

    /// <summary>The pattern laid on a body for a camouflage; null for a plain colour.</summary>
    public Texture2D? TextureFor(PaintSwatchSpec swatch)
    {
        if (swatch.Camouflage is not { } camouflage) return null;
        lock (_gate)
        {
            if (!_textures.TryGetValue(swatch.Name, out var texture))
            {
                texture = CamouflageTexture.Create("paint." + swatch.Name, camouflage);
                _textures.Add(swatch.Name, texture);
            }

            return texture;
        }
    }

    /// <summary>The picture on a swatch button: a chip of the colour, or cut from the camouflage's pattern.</summary>
    public Sprite SpriteFor(PaintSwatchSpec swatch)
    {
        var texture = TextureFor(swatch);
        lock (_gate)
        {
            if (!_sprites.TryGetValue(swatch.Name, out var sprite))
            {
                var name = "paint." + swatch.Name + ".swatch";
                sprite = texture is null ? SwatchSprites.Plain(name, swatch.Color) : SwatchSprites.Camouflage(name, texture);
                _sprites.Add(swatch.Name, sprite);
            }

            return sprite;
        }
    }

    /// <summary>Draws every pattern now, so the loading of the menu pays for them rather than its first frame.</summary>
    public void BuildAll()
    {
        foreach (var swatch in _swatches) SpriteFor(swatch);
    }
}
