using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// The car pictures of car adverts. Only one advert is ever up, so one texture serves them all: each new car is
/// painted over the last, and the GPU copy is refreshed rather than a new one made.
/// </summary>
public sealed class CarPortraits
{
    public const int Width = 960;
    public const int Height = 540;

    private readonly Texture2D _texture = new("House Advert Car", Width, Height);
    private readonly Sprite _sprite;
    private Car? _car;
    private Color _paint;

    public CarPortraits() => _sprite = new Sprite("House Advert Car", _texture);

    /// <param name="paint">A paint to show instead of the car's own (the paints advert).</param>
    public Sprite Draw(CarCatalog catalog, Car car, Color? paint = null)
    {
        var colour = paint ?? car.bodyMaterial.GetColor(Material.ColorProperty);
        if (ReferenceEquals(car, _car) && colour == _paint) return _sprite;
        var parts = catalog.Models.PartsFor(car);
        CarPortraitPainter.Paint(parts, colour, parts.BrakeLightMaterial.GetColor(Material.ColorProperty), _texture);
        _car = car;
        _paint = colour;
        return _sprite;
    }
}
