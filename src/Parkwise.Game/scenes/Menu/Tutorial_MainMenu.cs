using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The first visit of the main menu steers the player to the beginner levels: the other play options are locked
/// and a pointer shows the way. It decides once, when created, from the first-run marker, which the garage's
/// start-up writes later in that same visit, so the gating lasts exactly one visit.
/// </summary>
public sealed class Tutorial_MainMenu : Component
{
    public Button? freeMode;
    public Button? timeMode;
    public Button? expertMode;
    public Button? parkourMode;
    public Image? arrow;

    /// <summary>The same pointer on the later screens of the way: the parking mode card, the beginner group.</summary>
    public Image[] pathArrows = [];

    protected override void Awake()
    {
        var set = !FirstRun.IsNewProfile(Host.PlainPrefs, Host.SecurePrefs);
        foreach (var button in new[] { freeMode, timeMode, expertMode, parkourMode })
            if (button is not null) button.Interactable = set;
        arrow?.GameObject.SetActive(!set);
        foreach (var a in pathArrows) a.GameObject.SetActive(!set);
    }
}
