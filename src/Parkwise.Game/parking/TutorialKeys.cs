using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>Enter (or the pad's West button) presses the button of the guide's pop-up on screen, as a click would.</summary>
public sealed class TutorialKeys : Component
{
    public Tutorial? tutorial;
    public List<Button> nextButtons = [];

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.KeypadEnter) && !input.GetButtonDown(GamepadButton.West)) return;
        if (tutorial is null) return;
        for (var i = 0; i < tutorial.popUps.Count && i < nextButtons.Count; i++)
        {
            if (!tutorial.popUps[i].ActiveInHierarchy) continue;
            nextButtons[i].OnClick.Invoke();
            return;
        }
    }
}
