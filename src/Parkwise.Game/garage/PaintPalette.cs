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
    private readonly PaintSwatchData[] _swatches;
    private readonly Dictionary<string, Lazy<Texture2D>> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    public PaintPalette(IEnumerable<PaintSwatchData> swatches)
    {
        _swatches = swatches.ToArray();
        foreach (var swatch in _swatches)
        {
            var s = swatch;
            if (s.Camouflage is { } camouflage && !_textures.ContainsKey(s.Name))
                _textures[s.Name] = new Lazy<Texture2D>(() => CamouflageTexture.Create("paint." + s.Name, camouflage), LazyThreadSafetyMode.ExecutionAndPublication);
            _sprites.TryAdd(s.Name, new Lazy<Sprite>(() => DrawSprite(s), LazyThreadSafetyMode.ExecutionAndPublication));
        }
    }

    public IReadOnlyList<PaintSwatchData> Swatches => _swatches;

    public int Count => _swatches.Length;

    public PaintSwatchData? Find(string name) => Array.Find(_swatches, s => string.Equals(s.Name, name, StringComparison.Ordinal));

    /// <summary>The pattern laid on a body for a camouflage; null for a plain colour.</summary>
    public Texture2D? TextureFor(PaintSwatchData swatch) =>
        swatch.Camouflage is not null && _textures.TryGetValue(swatch.Name, out var texture) ? texture.Value : null;

    /// <summary>The picture on a swatch button: a chip of the colour, or cut from the camouflage's pattern.</summary>
    public Sprite SpriteFor(PaintSwatchData swatch) =>
        _sprites.TryGetValue(swatch.Name, out var sprite) ? sprite.Value : DrawSprite(swatch);

    /// <summary>Draws every pattern and picture now, side by side, so the menu's loading pays for them rather than its first frame.</summary>
    public void BuildAll() => Parallel.ForEach(_swatches, s => SpriteFor(s));

    private Sprite DrawSprite(PaintSwatchData swatch)
    {
        var name = "paint." + swatch.Name + ".swatch";
        return TextureFor(swatch) is { } texture ? SwatchSprites.Camouflage(name, texture) : SwatchSprites.Plain(name, swatch.Color);
    }
}
