using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// Text size 150 % in the window: chosen in the settings' accessibility page, then every screen looked at in English,
/// the language switched to Arabic in the settings, and every screen looked at again. A picture per screen.
/// </summary>
public sealed partial class Walkthrough
{
    private void PlayTextSize()
    {
        if (!FirstVisitToMenu()) return;
        // A player who has bought the fun and drift modes, so their screens can be seen too.
        Game.SecurePrefs.SetInt(ProfileKeys.FunModeUnlocked, 1);
        Game.SecurePrefs.SetInt(ProfileKeys.DriftModeUnlocked, 1);
        if (!Check("settings", Click("SettingsButton"))) return;
        Frames(40);
        if (!Check("accessibility_page", Click("AccessibilityTab"))) return;
        Frames(30);
        Picture("settings-accessibility-100");
        if (!Check("text_size_150", Click("TextSizeButton3") && Until(() => Game.Ui.TextScale == 1.5f, 10))) return;
        Frames(30);
        Picture("settings-accessibility-150");
        Press(Key.Escape);
        Frames(40);
        if (!Tour("eng")) return;

        if (!Check("settings_again", Until(() => MenuReadiness.IsInteractive(Game), 900) && Click("SettingsButton"))) return;
        Frames(40);
        Click("GeneralTab");
        Frames(30);
        if (!Check("arabic", Click("LanguageARA") && Until(() => LanguageManager.Current.name == "ARA" && MenuReadiness.IsInteractive(Game), 1800))) return;
        Frames(60);
        Check("text_size_kept", Game.Ui.TextScale == 1.5f);
        Tour("ara");
    }

    /// <summary>Every screen a player reaches, one picture each, starting and ending on the main menu.</summary>
    private bool Tour(string tag)
    {
        Picture($"{tag}-main-menu");
        Visit(tag, "DailyRewardsButton", "daily-rewards");
        Visit(tag, "FreeRewardsButton", "free-rewards");
        Visit(tag, "SilverChestButton", "chests");
        Visit(tag, "AboutUsButton", "about-us");
        if (Click("SettingsButton"))
        {
            Frames(40);
            foreach (var page in new[] { "General", "Controls", "Keys", "Accessibility" })
                if (Click(page + "Tab"))
                {
                    Frames(30);
                    Picture($"{tag}-settings-{page.ToLowerInvariant()}");
                }

            Back();
        }

        if (Click("GarageButton"))
        {
            Frames(60);
            Picture($"{tag}-garage");
            if (Click("CustomizeButton"))
            {
                Frames(60);
                Picture($"{tag}-paint");
                Click("PaintBackButton");
                Frames(40);
            }

            Back();
        }

        if (!Check($"{tag}_modes", Click("DriveButton"))) return false;
        Frames(40);
        Picture($"{tag}-mode-selection");
        if (Click("FunModeButton"))
        {
            // Opening the fun levels brings a between-screens advert first: looked at, at the text size, and closed.
            Frames(90);
            if (_app.AdvertHost is not null) Picture($"{tag}-advert");
            Until(AdvertClosed, 60 * 30);
            Frames(40);
            Picture($"{tag}-fun-mode-levels");
            Back();
        }

        if (!Check($"{tag}_parking_mode", Click("ParkingModeButton"))) return false;
        Frames(40);
        Picture($"{tag}-parking-mode");
        if (!Check($"{tag}_levels", Click("BeginnerModeButton"))) return false;
        Frames(40);
        Picture($"{tag}-level-grid");
        if (!Check($"{tag}_level_1", Click("Level1") && Until(() => LevelController.Instance?.currentCar is not null, 900))) return false;
        Frames(30);
        Picture($"{tag}-loading-done-hud-guide");
        Click("Next");
        Frames(20);
        Picture($"{tag}-hud");
        if (Click("PauseButton"))
        {
            Frames(40);
            Picture($"{tag}-pause");
            if (Click("SettingsButton"))
            {
                Frames(40);
                Picture($"{tag}-game-settings");
                if (Click("AccessibilityTab"))
                {
                    Frames(30);
                    Picture($"{tag}-game-settings-accessibility");
                }

                Back();
            }

            Click("ResumeButton");
            Frames(30);
        }

        var car = LevelController.Instance!.currentCar!.GetComponent<VehicleController>()!;
        var bay = LevelController.Instance.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform.Position;
        if (!Check($"{tag}_into_bay", StopAt(car, bay))) return false;
        Frames(10);
        Picture($"{tag}-parkable-sign");
        Press(Key.Q);
        if (!Check($"{tag}_completed", Until(() => UIController.Instance?.levelCompletedMenu is { ActiveSelf: true }, 180))) return false;
        Frames(150);
        Picture($"{tag}-level-completed");
        if (!Check($"{tag}_restart", Click("RestartButton") && Until(() => AdvertClosed() && LevelController.Instance?.currentCar is not null
                && UIController.Instance?.levelCompletedMenu is { ActiveSelf: false }, 1800))) return false;
        Frames(40);
        Click("Next");
        Frames(20);
        if (CrashThreeTimes())
        {
            // One game over in four brings a between-screens advert over the panel: closed first, as a player would.
            Frames(60);
            Until(AdvertClosed, 60 * 30);
            Frames(30);
            Picture($"{tag}-game-over");
        }

        // The game-over panel's buttons wake two seconds after it opens, and an advert may come up over it first.
        return Check($"{tag}_back_to_menu", Until(() => AdvertClosed() && Find(Game, "MainMenuButton") is not null, 60 * 30)
            && Click("MainMenuButton") && Until(() => MenuReadiness.IsInteractive(Game), 900));
    }

    /// <summary>Opens a screen from the main menu with <paramref name="button"/>, pictures it and goes back.</summary>
    private void Visit(string tag, string button, string picture)
    {
        if (!Click(button)) return;
        Frames(50);
        Picture($"{tag}-{picture}");
        Back();
    }

    private void Back()
    {
        Press(Key.Escape);
        Frames(40);
    }
}
