/*
 * Builds the card grid of the daily-reward calendar and wires a DailyRewards component to it.
 * Build first checks that the panel, its content and a menu button exist; then Days makes the
 * board and the card container, Arrow makes a single marker shared by the cards, and Day adds one
 * card per calendar entry. The component gets its references after the cards exist, and the click
 * listeners come last. A card's place among the container's children decides which day it claims,
 * so the cards must be created in calendar order and nothing else may be parented there.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The daily-reward calendar: the fourteen days in two rows, each card with its number, its reward's picture and
/// amount, a tick once taken, a glow and a bobbing arrow on the day on offer. The calendar logic sits on the menu
/// controller's object (it must run from the menu's start, and the controller tells it of every menu change); the
/// main menu's DAILY REWARDS button runs its check instead of opening the panel itself, and the back button shows
/// only once nothing is owed today.
/// </summary>
public static class DailyRewardsPanel
{
    public const string DaysName = "Days";

    /// <summary>
    /// Design units, before FitInParent scales them. With the gaps, seven columns take 7 * 228 + 6
    /// * 22 = 1728 across and two rows take 2 * 300 + 40 = 640 down.
    /// </summary>
    private static readonly Vector2 CardSize = new(228f, 300f);
    private const float Gap = 22f;
    private const float RowGap = 40f;

    /// <summary>
    /// Returns the wired component, or null after a warning when the panel, its content or the menu
    /// button is missing; in that case nothing has been created and the button keeps its state.
    /// </summary>
    public static DailyRewards? Build(MenuSceneContext ctx)
    {
        var host = ctx.Scene.Host;
        var panel = ctx.Panel(MenuNames.DailyRewards);
        var content = ctx.ContentOf(MenuNames.DailyRewards);
        // A missing key and an empty list both end as null here. Only the first button of the list
        // is wired to the calendar.
        var entry = ctx.Entries.GetValueOrDefault(MenuNames.DailyRewards)?.FirstOrDefault();
        if (panel is null || content is null || entry is null)
        {
            host.Log.Warning("The menu has no daily-rewards panel or button to fill; the calendar is left out.");
            return null;
        }

        var days = Days(content);
        // The arrow goes beside the card container, not into it, because the listener loop below
        // takes each child of the container for a day.
        var arrow = Arrow(days.Parent ?? content);
        var cars = ctx.Content.Cars;
        var calendar = ctx.Content.Calendar;
        for (var i = 0; i < calendar.Count; i++) Day(days, i, calendar[i], cars, arrow);

        var daily = ctx.ControllerObject.AddComponent<DailyRewards>();
        daily.dateURL = host.Local<DateServiceSettings>().DateUrl;
        daily.dailyRewardsButton = entry;
        daily.dailyRewardsMenu = panel;
        daily.mainMenu = ctx.Panel(MenuNames.Main);
        daily.backButton = panel.FindChild("BackButton");
        daily.rewardButtonsParent = days;
        daily.canvas = ctx.Animator;
        // Days are counted from one: 7 and 14 are the last cards of the two rows. Either picture
        // is null when that day pays no car.
        daily.car1Sprite = CarPicture(calendar, cars, 7);
        daily.car2Sprite = CarPicture(calendar, cars, 14);

        for (var i = 0; i < days.ChildCount; i++)
        {
            // Each listener needs its own copy. A lambda capturing i would read the loop's final
            // value on every card, whereas value stays 1 for the first child, 2 for the second and
            // so on.
            var value = i + 1;
            days.GetChild(i).GetComponent<Button>()?.OnClick.AddListener(() => daily.RewardPlayer(value));
        }

        daily.backButton?.GetComponent<Button>()?.OnClick.AddListener(daily.BackButton);

        // The button asks the calendar, which opens itself once it knows the day (or shows the network notice).
        entry.OnClick.RemoveAllListeners();
        entry.OnClick.AddListener(daily.DailyCheck);
        // Unlocked only now that its listener is in place.
        entry.Interactable = true;
        return daily;
    }

    /// <summary>
    /// Makes the scaled block, its board and the empty card container, and returns the container.
    /// The board and the container share a centre, so the cards keep a margin of 36 units on each
    /// side of the board.
    /// </summary>
    private static GameObject Days(GameObject content)
    {
        var width = 7 * CardSize.X + 6 * Gap;
        var height = 2 * CardSize.Y + RowGap;
        // Laid out at one design size and shrunk evenly where the window is narrower (4:3, 5:4).
        var calendar = content.CreateRect("Calendar");
        // The outer size is 1800 by 822: the grid, 72 of margin and a strip of 110. Everything
        // inside is centred 55 lower, half the strip, which leaves the 110 units free above the
        // board.
        calendar.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width + 72f, height + 72f + 110f));
        // FitInParent reads the size set just above, margins included, and scales the whole block.
        // A parent 1500 wide gives 1500 / 1800, about 0.83, for board, cards and arrow alike.
        calendar.GameObject.AddComponent<FitInParent>();

        // A calm board behind the cards: the showroom stays in view round it, not between the days.
        var board = calendar.GameObject.CreateImage("Board", UiPalette.PanelDarker.WithAlpha(0.62f), UiArt.PanelLarge);
        board.RaycastTarget = false;
        board.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(width + 72f, height + 72f));
        var rect = calendar.GameObject.CreateRect(DaysName);
        rect.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(width, height));
        return rect.GameObject;
    }

    private static RectTransform Arrow(GameObject content)
    {
        var image = content.CreateImage("TodayArrow", UiPalette.Gold, UiArt.Icons.Arrow);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var rect = image.RectTransform!;
        rect.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(86f, 86f));
        // A quarter turn clockwise, since positive angles about Z turn the other way.
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var bob = image.GameObject.AddComponent<Arrow_MainMenu>();
        bob.moveY = 48f;
        bob.time = 0.6f;
        bob.ease = Ease.InOutSine;
        // Starts hidden; every card's CalendarDayLook receives this same arrow, so it can mark one
        // day at a time.
        image.GameObject.SetActive(false);
        return rect;
    }

    private static void Day(GameObject days, int index, CalendarDay data, Garage.CarCatalog cars, RectTransform arrow)
    {
        var number = index + 1;
        var column = index % 7;
        var row = index / 7;
        var carDay = data.Type == RewardType.Car;
        var button = days.CreateButton("Day" + number, null, UiArt.PanelShadow, Color.White);
        // Column 3 is the centre, so x runs from -750 to 750 in steps of 250, and the rows sit at
        // y = 170 and -170. Index 8 (day 9) is column 1, row 1, at (-500, -170). An index of 14
        // would fall in a third row at y = -510, below the board.
        var x = -3f * (CardSize.X + Gap) + column * (CardSize.X + Gap);
        var y = (CardSize.Y + RowGap) / 2f - row * (CardSize.Y + RowGap);
        button.Rect().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(x, y), CardSize);
        var face = button.GetComponent<Image>()!;

        // The glow sits behind the card's content: the day on offer shines through its edges.
        var glow = button.GameObject.CreateImage("Glow", UiPalette.Gold.WithAlpha(0.85f), UiArt.Glow);
        glow.RaycastTarget = false;
        glow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize * 1.45f);
        // First among the siblings, so the card's other children are drawn over it. At 1.45 times
        // the card size it still shows round the edges.
        glow.GameObject.SetSiblingIndex(0);
        var rays = glow.GameObject.CreateImage("Rays", Color.White.WithAlpha(0.5f), UiArt.Rays);
        rays.RaycastTarget = false;
        rays.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(300f, 300f));
        rays.GameObject.AddComponent<Spin>();
        // The rays are a child of the glow, so this one switch hides and shows both.
        glow.GameObject.SetActive(false);

        var inside = button.GameObject.CreateRect("Content").SetStretch();
        // The group covers the band, badge, picture and amount but not the glow, so the content
        // can be dimmed without dimming the light behind it.
        var group = inside.GameObject.AddComponent<CanvasGroup>();
        var shadow = UiArt.PanelShadowInsets;
        if (carDay)
        {
            // Inset by the shadow's width plus 6, which keeps the tint on the visible face and off
            // the shadow drawn into the card's sprite.
            var band = inside.GameObject.CreateImage("CarBand", UiPalette.Gold.WithAlpha(0.3f), UiArt.Panel);
            band.RaycastTarget = false;
            band.RectTransform!.SetStretch(shadow.Left + 6f, shadow.Bottom + 6f, shadow.Right + 6f, shadow.Top + 6f);
        }

        var badge = inside.GameObject.CreateImage("DayBadge", carDay ? UiPalette.AccentOrange : UiPalette.PrimaryBlue, UiArt.Pill);
        badge.RaycastTarget = false;
        badge.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 14f), new Vector2(96f, 56f), new Vector2(0.5f, 1f));
        var dayNumber = MenuWidgets.Outlined(MenuWidgets.Text(badge.GameObject, "DayNumber", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 36));
        dayNumber.RectTransform!.SetStretch(6f, 2f, 6f, 2f);

        var picture = inside.GameObject.CreateImage("RewardImage", Color.White, null);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(168f, 93f));

        var amount = MenuWidgets.Text(inside.GameObject, "RewardText", "", 40, UiPalette.TextDark, minSize: 20);
        amount.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 16f), new Vector2(CardSize.X - 40f, 54f), new Vector2(0.5f, 0f));

        var asset = new DailyRewardAsset
        {
            moneySprite = RewardPictures.Cash,
            goldSprite = RewardPictures.Gold,
            tickSprite = RewardPictures.Tick,
            rewardType = data.Type,
            rewardValue = data.Value,
        };
        // The index is checked before the lookup. A car day whose index the catalogue lacks keeps
        // its car styling, but its asset carries neither car nor car picture.
        if (carDay && cars.Contains(data.CarIndex))
        {
            asset.rewardCar = cars[data.CarIndex];
            asset.carSprite = RewardPictures.Car(cars[data.CarIndex]);
        }

        var day = button.GameObject.AddComponent<DailyRewards_Day>();
        day.dailyRewardAsset = asset;
        day.dayNumber = number;
        day.dayNumberText = dayNumber;
        day.rewardImage = picture;
        day.rewardText = amount;

        MenuWidgets.Focusable(button, round: false);
        var look = button.GameObject.AddComponent<CalendarDayLook>();
        look.day = day;
        look.button = button;
        look.face = face;
        look.glow = glow.GameObject;
        look.content = group;
        look.arrow = arrow;
        look.normalColor = carDay ? Color.Hex("#FFF3D1") : Color.White;
    }

    /// <summary>
    /// Takes a day counted from one, so day 7 reads calendar[6]. The length test comes first and
    /// guards the lookup: a calendar of ten days gives null for day 14, as does a day of another
    /// reward type or a car the catalogue lacks.
    /// </summary>
    private static Sprite? CarPicture(IReadOnlyList<CalendarDay> calendar, Garage.CarCatalog cars, int day) =>
        day <= calendar.Count && calendar[day - 1] is { Type: RewardType.Car } d && cars.Contains(d.CarIndex) ? RewardPictures.Car(cars[d.CarIndex]) : null;
}
