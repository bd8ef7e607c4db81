using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>On the bay counter's label: bays parked over bays in the level, such as 1/3.</summary>
public sealed class DisplayParkingLot : Component
{
    public GameObject? levels;
    public LevelController? levelController;
    public ParkingAreas? parkingAreas;

    private Label? _label;

    protected override void Start() => parkingAreas = levels?.GetComponentInChildren<ParkingAreas>();

    protected override void Update()
    {
        if (parkingAreas is null || levelController is null || (_label ??= GetComponent<Label>()) is not { } label) return;
        var text = levelController.completedParkings + "/" + parkingAreas.parkingAreas.Count;
        if (label.Text != text) label.Text = text;
    }
}
