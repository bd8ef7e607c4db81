/*
 * Writes the body type of the garage's selected car into the Label on the same object. Awake
 * settles the four texts before Start shows the first one. ChangeText has to be called again
 * whenever the selection moves, since nothing here watches it.
 */
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Garage;

/// <summary>The body-type label of the garage: "SEDAN", "SUV"… for the car on show.</summary>
public sealed class CarType : Component
{
    public CarSelection? carSelection;
    public CarInfoGiver? carInfoGiver;
    public string sedan = "";
    public string suv = "";
    public string hatchback = "";
    public string supersport = "";

    /// <summary>Texts left empty in the scene come from the current language.</summary>
    protected override void Awake()
    {
        var l = LanguageManager.Current;
        if (sedan.Length == 0) sedan = l.sedan;
        if (suv.Length == 0) suv = l.suv;
        if (hatchback.Length == 0) hatchback = l.hatchback;
        if (supersport.Length == 0) supersport = l.supersport;
    }

    protected override void Start() => ChangeText();

    public void ChangeText()
    {
        var selection = carSelection;
        if (selection is null) return;
        var index = selection.currentCar;
        // An index outside the list, such as 3 with three cars, leaves the previous text standing.
        if (index < 0 || index >= selection.cars.Length) return;
        carInfoGiver = selection.cars[index].GetComponent<CarInfoGiver>();
        // The carInfoGiver field has already been replaced here, even if a missing car or label
        // ends the call.
        if (carInfoGiver?.car is not { } car || GetComponent<Label>() is not { } label) return;
        var text = car.carType switch
        {
            Car.CarType.Sedan => sedan,
            Car.CarType.Hatchback => hatchback,
            Car.CarType.SUV => suv,
            Car.CarType.Supersport => supersport,
            _ => null,
        };
        // A body type without a case gives null and keeps the old text.
        if (text is not null) label.Text = text;
    }
}
