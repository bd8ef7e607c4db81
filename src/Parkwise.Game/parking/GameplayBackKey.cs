using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// The pause and back keys of a gameplay scene (Esc, the pad's Start and Back by default). While driving the pause key
/// pauses; on a panel the back key goes back (closes the notice or the settings, resumes from pause, leaves an
/// outcome panel for the main menu once its buttons work), and the pause key resumes from pause.
/// </summary>
public sealed class GameplayBackKey : Component
{
    /// <summary>The scene's screens; the city's <see cref="UIController"/> when unset.</summary>
    public IGameplayScreens? screens;

    protected override void Update()
    {
        var input = Host.Input;
        var back = input.IsActionDown(InputAction.Back);
        var start = input.IsActionDown(InputAction.Pause);
        if (!back && !start) return;
        if ((screens ?? UIController.Instance) is not { } ui || ui.LoadingScreen is { ActiveSelf: true }) return;
        // A question over a panel answers the back key first.
        if (back && TakenByPanel()) return;

        if (back && ui.NoticePanel is { ActiveSelf: true } notice) notice.SetActive(false);
        else if (back && ui.SettingsPanel is { ActiveSelf: true }) ui.Settings();
        else if (ui.PausePanel is { ActiveSelf: true }) ui.Resume();
        else if (ui.OutcomeOpen(out var canLeave))
        {
            if (back && canLeave) ui.MainMenu();
        }
        else if (start && ui.CanPause) ui.Pause();
    }

    private bool TakenByPanel()
    {
        foreach (var c in Scene.ComponentsOf<Core.IBackKeyTaker>())
            if (c.IsActiveAndEnabled && c is Core.IBackKeyTaker taker && taker.TakeBackKey()) return true;
        return false;
    }
}
