using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// The device back key of a gameplay scene: Escape or the pad's Back. While driving it pauses; on a panel it goes back
/// (closes the notice or the settings, resumes from pause, leaves an outcome panel for the main menu once its buttons
/// work). The pad's Start pauses and resumes.
/// </summary>
public sealed class GameplayBackKey : Component
{
    /// <summary>The scene's screens; the city's <see cref="UIController"/> when unset.</summary>
    public IGameplayScreens? screens;

    protected override void Update()
    {
        var input = Host.Input;
        var back = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Back);
        var start = input.GetButtonDown(GamepadButton.Start);
        if (!back && !start) return;
        if ((screens ?? UIController.Instance) is not { } ui || ui.LoadingScreen is { ActiveSelf: true }) return;

        if (back && ui.NoticePanel is { ActiveSelf: true } notice) notice.SetActive(false);
        else if (back && ui.SettingsPanel is { ActiveSelf: true }) ui.Settings();
        else if (ui.PausePanel is { ActiveSelf: true }) ui.Resume();
        else if (ui.OutcomeOpen(out var canLeave))
        {
            if (back && canLeave) ui.MainMenu();
        }
        else if (ui.CanPause) ui.Pause();
    }
}
