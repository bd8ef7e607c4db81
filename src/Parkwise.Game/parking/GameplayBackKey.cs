using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// The device back key of the city: Escape or the pad's Back. While driving it pauses; on a panel it goes back (closes
/// the notice or the settings, resumes from pause, leaves an outcome panel for the main menu once its buttons work).
/// The pad's Start pauses and resumes.
/// </summary>
public sealed class GameplayBackKey : Component
{
    protected override void Update()
    {
        var input = Host.Input;
        var back = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Back);
        var start = input.GetButtonDown(GamepadButton.Start);
        if (!back && !start) return;
        if (UIController.Instance is not { } ui || ui.loadingScreen is { ActiveSelf: true }) return;

        if (back && ui.notEnoughMoneyPanel is { ActiveSelf: true } notice) notice.SetActive(false);
        else if (back && ui.settingsMenu is { ActiveSelf: true }) ui.Settings();
        else if (ui.pauseMenu is { ActiveSelf: true }) ui.Resume();
        else if (ui.levelCompletedMenu is { ActiveSelf: true })
        {
            if (back) ui.MainMenu();
        }
        else if (ui.gameOverMenu is { ActiveSelf: true })
        {
            if (back && ui.mainMenuButton_GO is { Interactable: true }) ui.MainMenu();
        }
        else if (ui.controlsCanvas is { ActiveInHierarchy: true }) ui.Pause();
    }
}
