using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>F3 shows or hides the parking readout (why a bay does not count), for testers and curious players.</summary>
public sealed class DebugOverlayToggle : Component
{
    public GameObject? overlay;

    protected override void Update()
    {
        if (overlay is not null && Host.Input.GetKeyDown(Key.F3)) overlay.SetActive(!overlay.ActiveSelf);
    }
}
