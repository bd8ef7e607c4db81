using System.Globalization;
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Rewards;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.ProgressPlayer;

/// <summary>
/// Plays the real game, headless, on one profile and never stops: collects the daily reward, buys the cheapest car it
/// can afford, plays parking levels (the car put into each bay, the gear to N), waits a while in the count-up, takes
/// the triple reward now and then, goes on to the next level or back to the menu, and round again.
/// <para>Before each press that earns or spends it prints "about KIND BEFORE => AFTER" (the state now and the state
/// the press must leave, worked out from the game's data), waits a few frames as a player would, presses, and once
/// the press has returned prints "ack KIND STATE". "counting" marks the start of a level's count-up and "t" every
/// frame; through <see cref="Announcer"/> the test sets the pace, so it can kill among frames whatever the
/// machine's speed. A press whose result differs from the one announced ends the run with code 3.</para>
/// </summary>
internal sealed class Player(HeadlessGame game, CarCatalog catalog, Random random, Announcer output)
{
    private const int Second = 60;
    private int _logged;

    public void Run()
    {
        if (!Until(() => MenuReadiness.IsInteractive(game.Host), 20 * Second)) Fail("the main menu never took clicks");
        // A due calendar opens by itself over the settled menu.
        Until(CalendarOffers, Second);
        output.Say("ready " + State());
        while (true)
        {
            CollectDaily();
            BuyCar();
            PlayLevels();
        }
    }

    private ProgressState State() => ProgressState.Read(game.Secure, game.Plain, catalog);

    private void CollectDaily()
    {
        if (!Until(CalendarOffers, 2 * Second))
        {
            output.Say("skip collect");
            return;
        }

        var button = OfferedDay()!;
        var asset = button.GetComponent<DailyRewards_Day>()!.dailyRewardAsset!;
        var before = State();
        var count = before.Date == "" || before.Day is < 0 or > 13 ? 1 : before.Day == 13 ? 13 : before.Day + 1;
        var after = before with { Day = count, Date = Today(before.Date) };
        after = asset.rewardType switch
        {
            RewardType.Money => after with { Money = Clamp((long)before.Money + asset.rewardValue) },
            RewardType.Gold => after with { Gold = Clamp((long)before.Gold + asset.rewardValue) },
            RewardType.Car => after.WithCar(catalog.IndexOf(asset.rewardCar!.name)) with { Selected = catalog.IndexOf(asset.rewardCar!.name) },
            _ => after,
        };
        Tap(button.GameObject);
        Frames(RewardScreen.FadeSeconds * Second + 2);
        Press("collect", before, after, () => Tap(Find("CollectButton") ?? throw Failure("no COLLECT button on the reward screen")));
        Frames(random.Next(0, 40));
        if (!Until(() => Find("BackButton") is { } back && TryTap(back), 2 * Second)) Fail("the calendar offered no way back after the collect");
        if (!Until(() => MenuReadiness.IsInteractive(game.Host), 3 * Second)) Fail("the calendar did not lead back to the main menu");
    }

    private void BuyCar()
    {
        var state = State();
        var choice = Enumerable.Range(0, catalog.Count)
            .Where(i => !state.Owns(i) && catalog[i].price <= (catalog[i].carPurchaseType == Car.CarPurchaseType.Gold ? state.Gold : state.Money))
            .OrderBy(i => catalog[i].price)
            .Cast<int?>()
            .FirstOrDefault();
        if (choice is not { } index)
        {
            output.Say("skip buy");
            return;
        }

        Tap("GarageButton");
        Frames(0.4 * Second);
        var selection = game.Find<CarSelection>() ?? throw Failure("no garage");
        for (var guard = 0; selection.currentCar != index; guard++)
        {
            if (guard > catalog.Count) Fail($"the garage never showed car {index}");
            Tap("NextCar");
        }

        Frames(2);
        Tap("PurchaseButton");
        Frames(0.4 * Second);
        var car = catalog[index];
        var after = (car.carPurchaseType == Car.CarPurchaseType.Gold ? state with { Gold = state.Gold - car.price } : state with { Money = state.Money - car.price })
            .WithCar(index) with { Selected = index };
        Press("buy", state, after, () => Tap("YesButton"));
        Frames(random.Next(0, 70)); // the balance counts down meanwhile
        Back(MenuNames.Main);
    }

    private void PlayLevels()
    {
        var level = Math.Clamp(State().LevelsOpen, 1, LevelSelectionPanel.LevelCount);
        var group = level <= 24 ? "BeginnerModeButton" : level <= 44 ? "TimeModeButton" : "ExpertModeButton";
        Tap("DriveButton");
        Frames(0.3 * Second);
        Tap("ParkingModeButton");
        Frames(0.3 * Second);
        Tap(group);
        Frames(0.3 * Second);
        Tap("Level" + level.ToString(CultureInfo.InvariantCulture));
        while (true)
        {
            if (!Until(() => LevelController.Instance?.currentCar is not null && UIController.Instance is not null, 20 * Second))
                Fail($"level {level} never started");
            Frames(5);
            WinLevel(level);
            var ui = UIController.Instance!;
            output.Say("counting");
            Frames(random.Next(0, 150));
            if (random.Next(2) == 0 && ui.x3MoreRewardButton is { IsInteractableInHierarchy: true } x3)
            {
                var before = State();
                var reward = game.Secure.GetInt(ProfileKeys.LevelCost(level), 0);
                Press("triple", before, before with { Money = Clamp(before.Money + 2L * reward) }, () =>
                {
                    Tap(x3.GameObject);
                    if (!game.WatchRewardedToEnd()) Fail("no rewarded advert showed for the triple reward");
                    Frames(1);
                });
                Frames(random.Next(0, 60));
            }

            if (ui.IsLastLevel || random.Next(3) == 0)
            {
                Tap(ui.levelCompletedMenu!.FindDescendant("MainMenuButton") ?? throw Failure("no main-menu button on the completion panel"));
                if (!Until(() => MenuReadiness.IsInteractive(game.Host), 20 * Second)) Fail("the completion panel did not lead back to the main menu");
                return;
            }

            Tap(ui.nextLevelButton!.GameObject);
            level++;
            if (!Until(() => game.Plain.GetInt(ProfileKeys.SelectedLevel) == level && LevelController.Instance is { currentCar: not null } next
                    && !ReferenceEquals(UIController.Instance, ui), 20 * Second))
                Fail($"NEXT did not lead to level {level}");
        }
    }

    /// <summary>Puts the car into each bay in turn with the gear in N; the last bay's count wins the level.</summary>
    private void WinLevel(int level)
    {
        var controller = LevelController.Instance!;
        var ui = UIController.Instance!;
        var detection = controller.levelDetection ?? controller.levels!.GetComponent<LevelDetection>()!;
        var bays = detection.parkingAreasController!.parkingAreas;
        for (var guard = 0; !ui.LevelWon; guard++)
        {
            if (guard > bays.Count * 3) Fail($"level {level}: the bays never counted");
            if (!Until(() => controller.canIncreaseParkingArea && detection.currentParkingArea is { ActiveInHierarchy: true }, 10 * Second))
                Fail($"level {level}: no bay was offered");
            var counted = controller.completedParkings;
            var last = detection.currentParkingAreaNumber == bays.Count - 1;
            controller.gearBox!.Value = GearSelector.DriveValue;
            Place(controller.currentCar!, detection.currentParkingArea!.Transform);
            Frames(3);
            if (last)
            {
                var before = State();
                var reward = game.Secure.GetInt(ProfileKeys.LevelCost(level), 0);
                var after = before with
                {
                    Money = Clamp((long)before.Money + reward),
                    LevelsOpen = ui.IsLastLevel ? before.LevelsOpen : Math.Max(before.LevelsOpen, level + 1),
                };
                Press("win", before, after, () =>
                {
                    controller.gearBox.Value = GearSelector.NeutralValue;
                    if (!Until(() => ui.levelCompletedMenu is { ActiveSelf: true }, 3 * Second)) Fail($"level {level}: parking the last bay did not win it");
                });
                return;
            }

            controller.gearBox.Value = GearSelector.NeutralValue;
            if (!Until(() => controller.completedParkings > counted, 3 * Second)) Fail($"level {level}: bay {detection.currentParkingAreaNumber + 1} did not count");
        }
    }

    /// <summary>Announces a press, waits like a player, presses, and checks that the state became the announced one.</summary>
    private void Press(string kind, ProgressState before, ProgressState after, Action press)
    {
        output.Say($"about {kind} {before} => {after}");
        Frames(random.Next(0, 12));
        press();
        if (game.Host.Store.HasUnsavedChanges) Fail($"{kind}: the press left changes unsaved");
        var now = State();
        if (now != after) Fail($"{kind}: expected {after}, the game holds {now}");
        output.Say($"ack {kind} {now}");
    }

    private static string Today(string lastDate) => DateAnswer.Stored(lastDate);

    private static int Clamp(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    private bool CalendarOffers() => OfferedDay() is not null && game.FindIncludingInactive(MenuNames.DailyRewards) is { ActiveInHierarchy: true };

    private Button? OfferedDay()
    {
        for (var n = 1; n <= 14; n++)
        {
            if (game.FindIncludingInactive("Day" + n.ToString(CultureInfo.InvariantCulture)) is not { ActiveInHierarchy: true } day) continue;
            if (day.GetComponent<Button>() is { IsInteractableInHierarchy: true } button && day.GetComponent<DailyRewards_Day>() is { isTaken: false })
                return button;
        }

        return null;
    }

    private void Back(string menu)
    {
        for (var attempt = 0; attempt < 4 && MenuController.Instance?.currentMenu != menu; attempt++)
        {
            game.Press(Key.Escape);
            output.Tick();
            Frames(0.4 * Second);
        }

        if (!MenuReadiness.IsInteractive(game.Host) || MenuController.Instance?.currentMenu != menu)
            Fail($"could not get back to {menu} from {MenuController.Instance?.currentMenu}");
    }

    private static void Place(GameObject car, Transform bay)
    {
        car.Transform.SetPositionAndRotation(bay.Position + new Vector3(0f, 0.02f, 0f), bay.Rotation);
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Presses the named button once it is there and takes the press (a panel may still be sliding over it).</summary>
    private void Tap(string name)
    {
        if (!Until(() => Find(name) is { } target && TryTap(target), 3 * Second)) Fail($"'{name}' could not be pressed in {game.ActiveSceneName}");
    }

    private void Tap(GameObject target)
    {
        if (!Until(() => TryTap(target), 3 * Second)) Fail($"'{target.Name}' did not take the press");
    }

    /// <summary>Presses as a click would (refused where something covers it) and runs the frame that handles it.</summary>
    private bool TryTap(GameObject target)
    {
        game.Host.MakeCurrent();
        var reached = game.Host.EventSystem.Tap(target);
        Frames(1);
        return reached;
    }

    /// <summary>The active, pressable button of that name in the scene in front.</summary>
    private GameObject? Find(string name)
    {
        foreach (var c in game.Scene.ComponentsOf<Button>())
            if (c is Button { GameObject.ActiveInHierarchy: true, IsInteractableInHierarchy: true } b && b.GameObject.Name == name) return b.GameObject;
        return null;
    }

    private void Frames(double count)
    {
        for (var i = 0; i < (int)count; i++)
        {
            game.RunFrames(1);
            output.Tick();
            Forward();
        }
    }

    private bool Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }

        return condition();
    }

    /// <summary>The game's warnings and errors, to standard error, for the test to show.</summary>
    private void Forward()
    {
        var entries = game.Log.Entries;
        for (; _logged < entries.Count; _logged++)
            if (entries[_logged].Level != LogLevel.Info) Console.Error.WriteLine($"{entries[_logged].Level}: {entries[_logged].Message}");
    }

    private void Fail(string problem) => throw Failure(problem);

    private static PlayerFailure Failure(string problem) => new(problem);
}

internal sealed class PlayerFailure(string message) : Exception(message);
