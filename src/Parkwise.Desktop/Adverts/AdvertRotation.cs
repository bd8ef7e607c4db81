namespace Parkwise.Desktop.Adverts;

/// <summary>
/// Takes the designs in turn, and the garage's cars in turn whenever the car design comes up, passing over what the
/// player already has: a mode they unlocked, a car they own (with every car owned, the car design is passed over too).
/// </summary>
public sealed class AdvertRotation
{
    private static readonly AdvertDesign[] Order = Enum.GetValues<AdvertDesign>();

    private int _next;
    private int _car;

    public AdvertRotation(int start = 0) => _next = ((start % Order.Length) + Order.Length) % Order.Length;

    /// <summary>When set, every show uses this design (a debug run that wants one picture).</summary>
    public AdvertDesign? Forced { get; set; }

    /// <param name="carCount">How many cars the garage has.</param>
    /// <param name="owned">Whether the player already has what a design promotes (a mode); null: nothing is owned.</param>
    /// <param name="carOwned">Whether the player owns the car of a catalogue index; null: none is owned.</param>
    /// <returns>The design and, for the car design, the catalogue index of the car (else -1).</returns>
    public (AdvertDesign Design, int CarIndex) Next(int carCount, Func<AdvertDesign, bool>? owned = null, Func<int, bool>? carOwned = null)
    {
        if (Forced is { } forced) return forced == AdvertDesign.Cars && carCount > 0 ? (forced, NextCar(carCount, carOwned) ?? 0) : (forced, -1);
        for (var tries = 0; tries < Order.Length; tries++)
        {
            var design = Order[_next];
            _next = (_next + 1) % Order.Length;
            if (owned?.Invoke(design) == true) continue;
            if (design != AdvertDesign.Cars) return (design, -1);
            if (carCount > 0 && NextCar(carCount, carOwned) is { } car) return (design, car);
        }

        // Everything promoted is owned: the paints are never used up.
        return (AdvertDesign.Paints, -1);
    }

    /// <summary>The next car in turn that the player does not own; null when they own them all.</summary>
    private int? NextCar(int carCount, Func<int, bool>? carOwned)
    {
        for (var tries = 0; tries < carCount; tries++)
        {
            var car = _car % carCount;
            _car = (_car + 1) % carCount;
            if (carOwned?.Invoke(car) != true) return car;
        }

        return null;
    }
}
