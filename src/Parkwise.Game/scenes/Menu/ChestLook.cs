using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>A chest card shines while its chest can be opened: the glow and rays show, the timer turns to the ready colour.</summary>
public sealed class ChestLook : Component
{
    public Button? button;
    public GameObject? shine;
    public Label? timer;
    public Color readyColor = Color.White;
    public Color waitingColor = Color.White;

    protected override void LateUpdate()
    {
        if (button is null) return;
        var ready = button.Interactable;
        if (shine is not null && shine.ActiveSelf != ready) shine.SetActive(ready);
        if (timer is not null) timer.Color = ready ? readyColor : waitingColor;
    }
}
