using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Builds the drift run on the arena shell: the scoring and the obstacle banking on every car, the run's controller
/// with the camera intro, the drift HUD, the results panel and their texts, keys and focus.
/// </summary>
public static class DriftModeBuilder
{
    public static void Build(ArenaShell shell)
    {
        var scene = shell.Scene;
        var texts = LanguageManager.Current;
        foreach (var car in shell.Cars.Cars)
        {
            car.AddComponent<DriftSystem>().Enabled = false;
            car.AddComponent<Collision_Drift>();
        }

        // No resetting a drift run back to its start: the clock runs on, and the harbour brings a fallen car back.
        shell.Driving.ResetButton.GameObject.SetActive(false);
        var hud = DriftHudBuilder.Build(shell.Hud.Root, texts);
        var intro = DriftIntroBuilder.Build(scene, texts, scene.Host.SecurePrefs.GetInt(ProfileKeys.HighScore, 0));
        var results = DriftResultsBuilder.Build(shell.Menus.Root, texts);

        var cameraObject = scene.FindIncludingInactive(ChaseCameraRig.CameraName)!;
        var marker = cameraObject.AddComponent<Animationended>();
        var sweep = cameraObject.AddComponent<DriftIntroCamera>();
        sweep.marker = marker;

        var controller = shell.Controller.AddComponent<DriftModeController>();
        controller.cars = shell.Cars.GameObject;
        controller.spawnPoint = shell.DriftSpawn;
        controller.currentScoreDisplayer = hud.CurrentScoreDisplayer;
        controller.totalScoreDisplayer = hud.ScoreDisplayer;
        controller.currentDriftText = hud.CurrentText;
        controller.totalDriftText = hud.TotalText;
        controller.multiplierText = hud.MultiplierText;
        controller.timerText = hud.TimerText;
        controller.menu = shell.Driving.GameObject;
        controller.cinematicanimator = intro.Cinematic;
        controller.cameraanimator = sweep;
        controller.camera = cameraObject.GetComponent<VehicleCamera>();
        // A drift run has no bay to look down into: standing or slow, the chase camera keeps its driving place
        // behind the car instead of rising over it (the run would start looking down on the roof).
        if (cameraObject.GetComponent<VehicleCameraController>() is { } chase)
        {
            chase.SlowDistance = chase.smoothFollowSettings.distance;
            chase.SlowHeight = chase.smoothFollowSettings.height;
        }

        controller.cameratransform = cameraObject.Transform;
        controller.targetscript = marker;
        controller.introCard = intro.Card;
        controller.goSign = intro.GoSign;

        WireResults(shell.Ui, hud, results);
        shell.Navigation.panels.Insert(shell.Navigation.panels.Count, new PanelFocus(results.Menu, results.Restart, results.WatchAd, results.MainMenu));

        var t = shell.Texts;
        t.score = hud.ScoreLabel;
        t.totalScoreText = results.TotalScoreText;
        t.totalMoneyText = results.MoneyText;
        t.mainMenu_end = LabelOf(results.MainMenu);
        t.restart_end = LabelOf(results.Restart);
        t.watchAD = LabelOf(results.WatchAd);
    }

    private static void WireResults(DriftUIManager ui, DriftHudParts hud, DriftResultsParts r)
    {
        ui.levelCompletedMenu = r.Menu;
        ui.levelCompletedPanel = r.Panel;
        ui.tripleRewardButton = r.WatchAd;
        ui.watchADButton = r.WatchAd;
        ui.restartButton = r.Restart;
        ui.mainMenuButton = r.MainMenu;
        ui.filledStar = UiArt.Icons.StarGold;
        ui.emptyStar = UiArt.Icons.StarEmpty;
        ui.starImages = r.Stars;
        ui.totalScoreDisplayer = r.TotalScoreDisplayer;
        ui.scoreDisplayer = hud.ScoreDisplayer;
        ui.timeDisplayer = hud.TimeDisplayer;
        ui.totalScore_text = r.TotalScoreText;
        ui.score_text = r.ScoreText;
        ui.newHighScore_text = r.NewHighScoreText;
        ui.highScore_text = r.HighScoreText;
        ui.lastTransform_TS = new Vector3(r.TotalScoreRest, 0f);
        ui.moneyDisplayer = r.MoneyDisplayer;
        ui.money_text = r.MoneyText;
        ui.moneyNum_text = r.MoneyNumText;
        ui.lastTransform_Money = new Vector3(r.MoneyRest, 0f);
        ui.moreMoney_text = r.MoreMoneyText;
        r.WatchAd.OnClick.AddListener(ui.TripleReward);
        r.Restart.OnClick.AddListener(ui.Restart);
        r.MainMenu.OnClick.AddListener(ui.MainMenu);
    }
}
