/*
 * Checks the holder that carries one child object for each catalogue car and shows at most one of
 * them. Activate takes a catalogue index, switches the previous car off and returns the shown
 * object, or null for an index outside the catalogue. The shown car's controller also becomes the
 * active player vehicle.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Garage;

public sealed class CarHolderTests : IDisposable
{
    private readonly CarCatalog _catalog = CarCatalogLoader.BuiltIn();
    private readonly WorldHost _world = new("City", _ => []);
    private readonly CarHolder _holder;

    public CarHolderTests()
    {
        // The world has to be loaded first, because the holder object is created in its scene.
        _world.Load();
        _holder = CarHolder.Build(new GameObject(CarHolder.DefaultName, _world.Scene), _catalog);
    }

    [Fact]
    public void Every_catalogue_car_is_an_inactive_child_in_catalogue_order()
    {
        var holder = _holder.GameObject;

        Assert.Equal(_catalog.Count, holder.ChildCount);
        Assert.Equal(_catalog.Cars.Select(c => c.name), holder.Children.Select(c => c.Name));
        Assert.All(holder.Children, c => Assert.False(c.ActiveSelf));
        Assert.Null(_holder.Active);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(15)]
    public void Activating_an_index_shows_that_car_alone(int index)
    {
        // Another car is shown first, so the test also covers switching it off.
        _holder.Activate(3);

        var shown = _holder.Activate(index);
        _world.Step();

        Assert.Same(_holder.GameObject.GetChild(index), shown);
        Assert.Same(shown, _holder.Active);
        Assert.Single(_holder.GameObject.Children, c => c.ActiveSelf);
        Assert.Same(shown!.GetComponent<VehicleController>(), VehicleController.ActivePlayerVehicle);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_catalogue_shows_no_car(int index)
    {
        // Starts with a visible car: a bad index must clear it, not leave it standing.
        _holder.Activate(5);

        Assert.Null(_holder.Activate(index));
        Assert.All(_holder.GameObject.Children, c => Assert.False(c.ActiveSelf));
    }

    public void Dispose() => _world.Dispose();
}
