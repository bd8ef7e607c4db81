namespace Parkwise.Desktop.Adverts;

/// <summary>Takes the designs in turn, and the garage's cars in turn whenever the car design comes up.</summary>
public sealed class AdvertRotation
{
    private static readonly AdvertDesign[] Order = Enum.GetValues<AdvertDesign>();

    private int _next;
    private int _car;

    public AdvertRotation(int start = 0) => _next = ((start % Order.Length) + Order.Length) % Order.Length;

    /// <summary>When set, every show uses this design (a debug run that wants one picture).</summary>
    public AdvertDesign? Forced { get; set; }

    /// <returns>The design and, for the car design, the catalogue index of the car (else -1).</returns>
    public (AdvertDesign Design, int CarIndex) Next(int carCount)
    {
        var design = Forced ?? Order[_next];
        if (Forced is null) _next = (_next + 1) % Order.Length;
        if (design == AdvertDesign.Cars && carCount <= 0)
            design = AdvertDesign.FreeMode;
        if (design != AdvertDesign.Cars) return (design, -1);
        var car = _car % carCount;
        _car = (_car + 1) % carCount;
        return (design, car);
    }
}
