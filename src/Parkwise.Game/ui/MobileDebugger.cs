/*
 * Writes one car's parking flags to the label on its own object: Start finds the car from the
 * stored selection, and Update rebuilds the text each frame.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>An on-screen readout of the chosen car's parking flags, for finding out why a bay does not count.</summary>
public sealed class MobileDebugger : Component
{
    public GameObject? carsParent;
    public ParkingSystem? car;

    public static string Describe(ParkingSystem car, bool canIncreaseParkingArea) =>
        "isInside : " + car.isInside + " isHittingAll: " + car.isHittingAll + " isParking: " + car.isParking +
        " canIncreaseParkingArea: " + canIncreaseParkingArea + " parkingCanBeCompleted: " + car.parkingCanBeCompleted;

    protected override void Start()
    {
        // With no cars under the parent, car keeps whatever it already held; if that is null,
        // Update does nothing.
        if (carsParent is not { ChildCount: > 0 } parent) return;
        var index = CarIndex.Valid(Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar), parent.ChildCount);
        car = parent.GetChild(index).GetComponentInChildren<ParkingSystem>(true);
    }

    protected override void Update()
    {
        if (car is null || GetComponent<Label>() is not { } label) return;
        // Without a level controller the last flag reads False, the same as a controller that
        // disallows it.
        var text = Describe(car, LevelController.Instance?.canIncreaseParkingArea ?? false);
        if (label.Text != text) label.Text = text;
    }
}
