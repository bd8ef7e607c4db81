using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Browses the garage with the pad's shoulder buttons while the garage itself is in front (the menu's left and right,
/// keys, D-pad or stick, are the garage controller's own), and keeps the body-type label in step.
/// </summary>
public sealed class GarageBrowseInput : Component
{
    public CarSelection? selection;
    public CarType? carTypeLabel;
    public MenuController? controller;

    protected override void Update()
    {
        if (selection is null || controller?.currentMenu != MenuNames.Garage) return;
        if (selection.customizationMenu is { ActiveInHierarchy: true }) return;
        var input = Host.Input;
        if (input.ActionsBlocked) return;
        if (input.GetButtonDown(GamepadButton.RightShoulder)) Browse(CarSelection.Right);
        else if (input.GetButtonDown(GamepadButton.LeftShoulder)) Browse(CarSelection.Left);
    }

    private void Browse(string direction)
    {
        selection!.ChangeCar(direction);
        carTypeLabel?.ChangeText();
    }
}
