/*
 * Builds the end-of-run panel as a tree of UI objects and hands back the pieces that later code
 * has to fill, move or fade. Build works from the outside in: overlay, card, ribbon, stars, two
 * figure rows, high score lines, buttons. It leaves the overlay inactive and both rows parked to
 * the sides, with their resting places returned alongside them. Nothing here reacts to clicks or
 * knows a score; DriftModeBuilder copies the parts into DriftUIManager and adds the button
 * listeners there.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>What the drift run's results panel is made of.</summary>
public sealed class DriftResultsParts
{
    /// <summary>
    /// Being required, a member left out of the initializer in Build stops compilation, so a new
    /// part has to be set there too.
    /// </summary>
    public required GameObject Menu { get; init; }
    /// <summary>
    /// The group sits on the card, not on Menu, so its alpha covers the card and its children but
    /// not the overlay behind.
    /// </summary>
    public required CanvasGroup Panel { get; init; }
    public required Label Header { get; init; }
    /// <summary>
    /// Ordered left to right, so index 1 is the raised middle star; all start with the empty
    /// sprite.
    /// </summary>
    public required Image[] Stars { get; init; }
    public required GameObject TotalScoreDisplayer { get; init; }
    public required Label TotalScoreText { get; init; }
    public required Label ScoreText { get; init; }
    /// <summary>
    /// Where the row ends its slide, not where it is built.
    /// </summary>
    public required Vector2 TotalScoreRest { get; init; }
    public required GameObject MoneyDisplayer { get; init; }
    public required Label MoneyText { get; init; }
    public required Label MoneyNumText { get; init; }
    public required Vector2 MoneyRest { get; init; }
    public required Label NewHighScoreText { get; init; }
    public required Label HighScoreText { get; init; }
    /// <summary>
    /// DriftModeBuilder assigns this one button to both tripleRewardButton and watchADButton.
    /// </summary>
    public required Button WatchAd { get; init; }
    public required Label MoreMoneyText { get; init; }
    public required Button Restart { get; init; }
    public required Button MainMenu { get; init; }
}

/// <summary>
/// The drift run's results over the arena: a "time's up" ribbon, three stars, the score and the payout sliding in
/// from either side, the high score line, and the end buttons (the triple payout through an advert, play again, main
/// menu), each fading in last.
/// </summary>
public static class DriftResultsBuilder
{
    public const string MenuName = "DriftResultsMenu";

    /// <summary>
    /// Each row is built at the Y given here and only its X differs, so the slide to rest is purely
    /// horizontal.
    /// </summary>
    private static readonly Vector2 TotalScoreRest = new(0f, 160f);
    private static readonly Vector2 MoneyRest = new(0f, 58f);

    public static DriftResultsParts Build(GameObject root, Language texts)
    {
        var menu = Overlay(root, MenuName);
        var panel = GameplayMenusBuilder.Card(menu, "Panel", new Vector2(1080f, 880f), Vector2.Zero);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var ribbon = GameplayMenusBuilder.Ribbon(panel.GameObject, "Header", UiArt.ButtonOrange, texts.driftTimeUp, new Vector2(860f, 140f), UiArt.Icons.Timer);
        ribbon.AnchoredPosition = new Vector2(0f, 450f);
        // The ribbon has to contain a label; without one, Header would be null despite its type.
        var header = ribbon.GameObject.GetComponentInChildren<Label>(true)!;

        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Gives (-180, 290), (0, 308) and (180, 290), the middle star standing 18 higher.
            var at = new Vector2((i - 1) * 180f, 290f + (i == 1 ? 18f : 0f));
            stars[i] = Picture(panel.GameObject, "Star" + (i + 1), UiArt.Icons.StarEmpty, Color.White, Center, at, new Vector2(150f));
        }

        // At X -1500 a 760 wide row has its right edge at -1120, well outside the card's left edge
        // at -540; the money row mirrors this on the right.
        var (scoreRow, totalScore, score) = Row(panel.GameObject, "TotalScoreDisplayer", UiArt.Icons.Trophy, UiPalette.Gold, texts.totalScore,
            new Vector2(-1500f, TotalScoreRest.Y));
        var (moneyRow, money, moneyNum) = Row(panel.GameObject, "MoneyDisplayer", UiArt.Icons.Cash, Color.White, texts.totalMoney,
            new Vector2(1500f, MoneyRest.Y));
        var newBest = Text(panel.GameObject, "NewHighScore", texts.newHighScore, 50f, UiPalette.AccentOrange, Center, new Vector2(0f, -42f), new Vector2(900f, 70f));
        newBest.OutlineColor = UiPalette.TextOutline;
        newBest.OutlineDistance = new Vector2(1.5f, 1.5f);
        var best = Text(panel.GameObject, "HighScore", "", 36f, UiPalette.TextDark, Center, new Vector2(0f, -104f), new Vector2(900f, 56f));

        var watch = Glossy(panel.GameObject, "DriftWatchAdButton", UiArt.ButtonOrange, texts.watchAD, UiArt.Icons.Video, Center,
            new Vector2(0f, -218f), new Vector2(700f, 120f), 42f);
        // Moves the caption left to make room for the amount: it spans -240 to 20, and the chip
        // added next spans 55 to 325, inside the button's half width of 350.
        LabelOf(watch).RectTransform!.Place(Center, new Vector2(-110f, 4f), new Vector2(260f, 86f));
        var chip = Plate(watch.GameObject, "Amount", UiArt.Pill, new Color(1f, 1f, 1f, 0.28f), Center, new Vector2(190f, 5f), new Vector2(270f, 78f)).GameObject;
        Picture(chip, "Cash", UiArt.Icons.Cash, Color.White, Center, new Vector2(-96f, 0f), new Vector2(58f));
        // Spans -67 to 123 in the chip, starting exactly where the cash icon ends, so widening
        // either makes them overlap.
        var more = Text(chip, "MoreMoney", "+00", 40f, UiPalette.TextLight, Center, new Vector2(28f, 0f), new Vector2(190f, 70f));
        more.ShadowColor = UiPalette.Shadow;
        var restart = Glossy(panel.GameObject, "DriftRestartButton", UiArt.ButtonGreen, texts.playAgain, UiArt.Icons.Restart, Center,
            new Vector2(-185f, -352f), new Vector2(350f, 116f), 36f);
        var mainMenu = Glossy(panel.GameObject, "DriftMainMenuButton", UiArt.ButtonBlue, texts.mainMenu, UiArt.Icons.Home, Center,
            new Vector2(185f, -352f), new Vector2(350f, 116f), 36f);
        // A group per button lets each one fade separately from the card and from the others.
        foreach (var b in new[] { watch, restart, mainMenu }) b.GameObject.AddComponent<CanvasGroup>();
        menu.SetActive(false);

        return new DriftResultsParts
        {
            Menu = menu,
            Panel = group,
            Header = header,
            Stars = stars,
            TotalScoreDisplayer = scoreRow,
            TotalScoreText = totalScore,
            ScoreText = score,
            TotalScoreRest = TotalScoreRest,
            MoneyDisplayer = moneyRow,
            MoneyText = money,
            MoneyNumText = moneyNum,
            MoneyRest = MoneyRest,
            NewHighScoreText = newBest,
            HighScoreText = best,
            WatchAd = watch,
            MoreMoneyText = more,
            Restart = restart,
            MainMenu = mainMenu,
        };
    }

    // A plate with an icon, a caption typed in from the left and a figure typed in on the right.
    private static (GameObject Row, Label Caption, Label Figure) Row(GameObject panel, string name, Sprite icon, Color iconColor, string caption, Vector2 start)
    {
        // The start position is used as given, so the caller decides which side the row waits on.
        var row = panel.CreateRect(name).Place(Center, start, new Vector2(760f, 92f)).GameObject;
        Plate(row, "Backing", UiArt.Pill, UiPalette.PanelTint, Center, Vector2.Zero, new Vector2(760f, 92f));
        Picture(row, "Icon", icon, iconColor, Center, new Vector2(-320f, 0f), new Vector2(66f));
        var label = Text(row, "Caption", caption, 40f, UiPalette.TextDark, Center, new Vector2(-110f, 2f), new Vector2(330f, 76f), TextAnchor.MiddleLeft);
        // Stays empty until the run's result is written in; right alignment keeps the last digit
        // in place as the number grows.
        var figure = Text(row, "Figure", "", 50f, UiPalette.PrimaryBlueDark, Center, new Vector2(200f, 2f), new Vector2(300f, 80f), TextAnchor.MiddleRight);
        return (row, label, figure);
    }
}
