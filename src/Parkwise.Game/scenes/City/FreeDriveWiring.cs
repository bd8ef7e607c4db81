using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.FreeDrive;
using Parkwise.Game.Parking;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Free roaming and test drives in the city: the free-mode switch and the test-drive countdown go on
/// "_LevelController" after the level controller (so they start after it has placed the car), the countdown box
/// under the test-drive banner, and the end panel's way back to the menu.
/// </summary>
public static class FreeDriveWiring
{
    public const string CountdownName = "TestDriveTimer";

    public static void Wire(Scene scene, GameplayHud hud, GameplayMenus menus)
    {
        var controllerObject = scene.FindIncludingInactive(CityGameplayWiring.LevelControllerName);
        if (controllerObject is null)
        {
            scene.Host.Log.Error("The city has no level controller object; free mode and test drives are left out.");
            return;
        }

        controllerObject.AddComponent<FreeModeController>();
        var (box, label) = BuildCountdown(hud.Root);
        var timer = controllerObject.AddComponent<TestDrive_Timer>();
        timer.timer = box;
        timer.timerText = label;
        timer.topPanel = menus.TopPanel;
        timer.levelTimer = hud.TimeDisplayer;
        timer.endMenu = menus.TestDriveEnd;
        timer.controlsCanvas = hud.Controls;
        timer.testDrive_Text = hud.TestDriveBanner;
        menus.MainMenuTD.OnClick.AddListener(timer.MainMenu);

        // Restarting a test drive would be a second drive without its advert.
        if (scene.Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel) == ParkingLevels.TestDrive) menus.RestartPause.GameObject.SetActive(false);
    }

    private static (GameObject Box, Label Text) BuildCountdown(GameObject root)
    {
        var box = root.CreateRect(CountdownName).Place(Top, new Vector2(0f, -124f), new Vector2(260f, 86f)).GameObject;
        Plate(box, "Backing", UiArt.Pill, UiPalette.PanelDarker.WithAlpha(0.85f), Center, Vector2.Zero, new Vector2(260f, 86f));
        Picture(box, "Icon", UiArt.Icons.Timer, UiPalette.Gold, Center, new Vector2(-82f, 0f), new Vector2(60f));
        var text = HudText(box, "Time", "00:30", 48f, Center, new Vector2(32f, 0f), new Vector2(150f, 72f));
        box.SetActive(false);
        return (box, text);
    }
}
